namespace Quillfen;

/// <summary>Counts "WaveCleared": each wave cleared.</summary>
public sealed class MissionWaveCleared : CountingMission
{
    protected override string EventName => GameEventNames.WaveCleared;
}
