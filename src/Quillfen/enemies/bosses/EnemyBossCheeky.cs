using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The cheeky boss: no timeline; it calls in a wave every five seconds, and each time its health falls past
/// another step it dodges sideways and sheds coins.
/// </summary>
public sealed class EnemyBossCheeky : EnemyBoss
{
    public const float FirstThreshold = 0.9f;

    public const float ThresholdStep = 0.025f;

    public const float WaveEverySeconds = 5f;

    public int currentHitCount = 1;

    public float currentHitTreshold = FirstThreshold;

    public int direction = 1;

    public int minCoinWhenHit = 1;

    public int maxCoinWhenHit = 2;

    private readonly Action callIn;

    // The timeline's calls are made with the boss, so its first fight makes none.
    public EnemyBossCheeky()
    {
        callIn = CallIn;
    }

    public override void ExtraBossActionWhenHitByBullet(SceneObject bullet)
    {
        currentHitCount++;
        DodgeCheck();
    }

    /// <summary>At most one dodge per hit, once the health bar has fallen to the threshold; steps half the normal kind's.</summary>
    public void DodgeCheck() => CheekyDodge(ref currentHitTreshold, ThresholdStep, ref direction, minCoinWhenHit, maxCoinWhenHit);

    protected override void ExtraFunctionOnEnable()
    {
        currentHitTreshold = FirstThreshold;
        currentHitCount = 1;
        Transform.TweenPositionZ(StationZ, 0.5f);
        ScheduleRepeating(nameof(CallIn), callIn, 1f, WaveEverySeconds);
    }

    private void CallIn() => CallInWave(Engine, enemyWavePrefab, 0, StationZ);
}
