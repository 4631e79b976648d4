using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>The copter boss: six alternating barrages, then it climbs out of reach while two waves come in, and drops back.</summary>
public sealed class EnemyBossCopter : EnemyBoss
{
    public const float Length = 11.8f;

    public const float ClimbHeight = 4f;

    private readonly Action shot0;
    private readonly Action shot1;
    private readonly Action wave0;
    private readonly Action wave1;

    // The timeline's calls are made with the boss, so its first fight makes none.
    public EnemyBossCopter()
    {
        wave0 = () => SpawnEnemyWaves(0);
        wave1 = () => SpawnEnemyWaves(1);
        shot0 = () => StartShot(0);
        shot1 = () => StartShot(1);
    }

    protected override void ExtraFunctionOnEnable()
    {
        bossSequence.Kill();
        bossSequence = NewTimeline(Length)
            .Insert(0f, Transform.TweenPositionZ(StationZ, 1f))
            .InsertCallback(1f, shot0)
            .InsertCallback(1.4f, shot1)
            .InsertCallback(1.8f, shot0)
            .InsertCallback(2.2f, shot1)
            .InsertCallback(2.6f, shot0)
            .InsertCallback(3f, shot1)
            .Insert(3.8f, Transform.TweenPositionY(ClimbHeight, 1.5f))
            .InsertCallback(5.3f, wave0)
            .InsertCallback(7.3f, wave1)
            .Insert(10.3f, Transform.TweenPositionY(0f, 1.5f));
    }
}
