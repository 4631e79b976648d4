using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>The spiral boss: a spiral barrage, then two waves as it darts left and right, and a third as it returns.</summary>
public sealed class EnemyBossLeftRightSpiral : EnemyBoss
{
    public const float Length = 7f;

    private readonly Action shot0;
    private readonly Action wave0;
    private readonly Action wave1;

    // The timeline's calls are made with the boss, so its first fight makes none.
    public EnemyBossLeftRightSpiral()
    {
        shot0 = () => StartShot(0);
        wave1 = () => SpawnEnemyWaves(1);
        wave0 = () => SpawnEnemyWaves(0);
    }

    protected override void ExtraFunctionOnEnable()
    {
        bossSequence.Kill();
        bossSequence = NewTimeline(Length)
            .Insert(0f, Transform.TweenPositionZ(StationZ, 1f))
            .Insert(0f, FaceDownTween())
            .InsertCallback(1f, shot0)
            .InsertCallback(3f, wave0)
            .Insert(3f, Transform.TweenPositionX(-5f, 1f).SetEase(Ease.Linear))
            .InsertCallback(4f, wave0)
            .Insert(4f, Transform.TweenPositionX(5f, 2f).SetEase(Ease.Linear))
            .InsertCallback(6f, wave1)
            .Insert(6f, Transform.TweenPositionX(0f, 1f).SetEase(Ease.Linear));
    }
}
