namespace Quillfen;

/// <summary>Counts "ShootMiniBoss": each mini-boss destroyed.</summary>
public sealed class MissionShootMiniBossTotal : CountingMission
{
    protected override string EventName => GameEventNames.ShootMiniBoss;
}
