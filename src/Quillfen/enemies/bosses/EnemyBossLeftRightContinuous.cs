namespace Quillfen;

/// <summary>The side-to-side boss that keeps firing: its second barrage at its station, its first as the sweeps begin.</summary>
public sealed class EnemyBossLeftRightContinuous : EnemyBossSideToSide
{
    private Action? shot0;
    private Action? shot1;

    protected override void ExtraFunctionOnEnable()
    {
        bossSequence.Kill();
        bossSequence = SweepTimeline()
            .InsertCallback(2f, shot1 ??= () => StartShot(1))
            .InsertCallback(5f, shot0 ??= () => StartShot(0));
    }
}
