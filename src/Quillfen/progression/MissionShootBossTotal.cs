namespace Quillfen;

/// <summary>Counts "ShootBoss": each boss destroyed.</summary>
public sealed class MissionShootBossTotal : CountingMission
{
    protected override string EventName => GameEventNames.ShootBoss;
}
