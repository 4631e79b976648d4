using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>The missile boss: a salvo from every launcher a quarter second apart (the first at the vehicle), then a barrage as it sweeps.</summary>
public sealed class EnemyBossMissiles : EnemyBoss
{
    public const float Length = 8f;

    public const float SalvoAt = 1f;

    public const float LauncherSpacing = 0.25f;

    public EnemyGunMissile[] enemyGunMissile = [];

    private readonly Action salvo;
    private readonly Action shot0;

    // The timeline's calls are made with the boss, so its first fight makes none.
    public EnemyBossMissiles()
    {
        shot0 = () => StartShot(0);
        salvo = Salvo;
    }

    protected override void ExtraFunctionOnEnable()
    {
        bossSequence.Kill();
        bossSequence = NewTimeline(Length)
            .Insert(0f, Transform.TweenPositionZ(18f, 1f))
            .Insert(0f, FaceDownTween())
            .InsertCallback(SalvoAt, salvo)
            .InsertCallback(4f, shot0)
            .Insert(4f, Transform.TweenPositionX(-5f, 1f).SetEase(Ease.Linear))
            .Insert(5f, Transform.TweenPositionX(5f, 2f).SetEase(Ease.Linear))
            .Insert(7f, Transform.TweenPositionX(0f, 1f).SetEase(Ease.Linear));
    }

    private void Salvo()
    {
        for (var i = 0; i < enemyGunMissile.Length; i++)
        {
            enemyGunMissile[i].StartShootWithDelay(i * LauncherSpacing);
        }
    }
}
