namespace Quillfen;

/// <summary>Counts "ShootTotal": each enemy or boss destroyed.</summary>
public sealed class MissionShootTotal : CountingMission
{
    protected override string EventName => GameEventNames.ShootTotal;
}
