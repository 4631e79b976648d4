namespace Quillfen;

/// <summary>The side-to-side boss: a barrage at its station, another in mid-sweep, each only when it has one.</summary>
public sealed class EnemyBossLeftRight : EnemyBossSideToSide
{
    private readonly Action shot0;
    private readonly Action shot1;

    // The timeline's calls are made with the boss, so its first fight makes none.
    public EnemyBossLeftRight()
    {
        shot0 = () => StartShotIfAny(0);
        shot1 = () => StartShotIfAny(1);
    }

    protected override void ExtraFunctionOnEnable()
    {
        bossSequence.Kill();
        bossSequence = SweepTimeline()
            .InsertCallback(2f, shot0)
            .InsertCallback(12f, shot1);
    }

    private void StartShotIfAny(int index)
    {
        if (index < uniBulletShotControllerList.Count)
        {
            StartShot(index);
        }
    }
}
