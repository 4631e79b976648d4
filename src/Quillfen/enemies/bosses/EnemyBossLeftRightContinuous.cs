namespace Quillfen;

/// <summary>The side-to-side boss that keeps firing: its second barrage at its station, its first as the sweeps begin.</summary>
public sealed class EnemyBossLeftRightContinuous : EnemyBossSideToSide
{
    private readonly Action shot0;
    private readonly Action shot1;

    // The timeline's calls are made with the boss, so its first fight makes none.
    public EnemyBossLeftRightContinuous()
    {
        shot0 = () => StartShot(0);
        shot1 = () => StartShot(1);
    }

    protected override void ExtraFunctionOnEnable()
    {
        bossSequence.Kill();
        bossSequence = SweepTimeline()
            .InsertCallback(2f, shot1)
            .InsertCallback(5f, shot0);
    }
}
