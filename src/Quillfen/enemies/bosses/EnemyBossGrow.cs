namespace Quillfen;

/// <summary>The growing boss: its first barrage loops from its first frame; it sweeps the field and grows instead of dying.</summary>
public sealed class EnemyBossGrow : EnemyBossSideToSide
{
    private readonly Action shot1;

    // The timeline's calls are made with the boss, so its first fight makes none.
    public EnemyBossGrow()
    {
        shot1 = () => StartShot(1);
    }

    protected override void ExtraFunctionOnEnable()
    {
        bossSequence.Kill();
        bossSequence = SweepTimeline().InsertCallback(2f, shot1);
    }

    protected override void OnStartFunction()
    {
        if (uniBulletShotControllerList.Count > 0)
        {
            StartShot(0);
        }
    }
}
