using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>The laser boss: barrages, its laser grid twice a round, and two pairs of called-in waves.</summary>
public sealed class EnemyBossLazerGrid : EnemyBoss
{
    public const float Length = 19.5f;

    public BulletEnemyLaserGrid? laserGrid;

    private readonly Action shot0;
    private readonly Action shot1;
    private readonly Action wave0;
    private readonly Action wave1;
    private readonly Action grid;

    // The timeline's calls are made with the boss, so its first fight makes none.
    public EnemyBossLazerGrid()
    {
        shot0 = () => StartShot(0);
        shot1 = () => StartShot(1);
        wave0 = () => SpawnEnemyWaves(0);
        wave1 = () => SpawnEnemyWaves(1);
        grid = StartGrid;
    }

    protected override void ExtraFunctionOnEnable()
    {
        bossSequence.Kill();
        bossSequence = NewTimeline(Length)
            .Insert(0f, Transform.TweenPositionZ(StationZ, 1f))
            .Insert(0f, FaceDownTween())
            .InsertCallback(1f, shot0)
            .InsertCallback(2.5f, grid)
            .InsertCallback(5.5f, wave0)
            .InsertCallback(7.5f, wave1)
            .InsertCallback(9.5f, shot1)
            .InsertCallback(11f, grid)
            .InsertCallback(14f, wave0)
            .InsertCallback(16f, wave1);
    }

    private void StartGrid() => laserGrid?.StartAppearing();
}
