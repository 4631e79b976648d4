namespace Quillfen;

/// <summary>Counts "ContinueTotal": each continue taken.</summary>
public sealed class MissionContinue : CountingMission
{
    protected override string EventName => GameEventNames.ContinueTotal;
}
