using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>The hunting boss: it calls in a wave, turns to follow the vehicle while firing, then marks where it is and rams that spot.</summary>
public sealed class EnemyBossTargetPlayer : EnemyBossCharging
{
    public const float Length = 8.5f;

    /// <summary>Where the vehicle was when the boss last took aim.</summary>
    public Vector3 chargeTarget;

    private static readonly Vector3 Station = new(0f, 0f, StationZ);

    private readonly Action wave0;
    private readonly Action shots;
    private readonly Action takeAim;
    private readonly Action charge;

    // The timeline's calls are made with the boss, so its first fight makes none.
    public EnemyBossTargetPlayer()
    {
        wave0 = CallAndFollow;
        shots = StartBoth;
        takeAim = TakeAim;
        charge = Charge;
    }

    protected override void ExtraFunctionOnEnable()
    {
        EnsureIndicator();
        playerTarget = GameManager.Player?.Transform;
        chargeTarget = playerTarget?.Position ?? Station;
        bossSequence.Kill();
        bossSequence = NewTimeline(Length)
            .Insert(0f, Transform.TweenPosition(Station, 1f))
            .Insert(0f, FaceDownTween())
            .InsertCallback(1f, wave0)
            .InsertCallback(3.5f, shots)
            .InsertCallback(5f, takeAim)
            .Insert(5f, ColorTween(Angry, 1f))
            .Insert(5.5f, ShakeTween(1f))
            .Insert(6f, ColorTween(Color.White, 0.5f))
            .InsertCallback(6.5f, charge)
            .Insert(7.5f, Transform.TweenPosition(Station, 1f));
    }

    protected override void OnDisable()
    {
        shouldLookAtPlayerTarget = false;
        base.OnDisable();
    }

    private void CallAndFollow()
    {
        SpawnEnemyWaves(0);
        shouldLookAtPlayerTarget = true;
    }

    private void StartBoth()
    {
        StartShot(0);
        StartShot(1);
    }

    private void TakeAim()
    {
        shouldLookAtPlayerTarget = false;
        if (playerTarget is not null && playerTarget.SceneObject.IsAlive())
        {
            chargeTarget = playerTarget.Position;
        }

        ShowIndicator();
    }

    private void Charge() => Transform.TweenPosition(chargeTarget, 0.5f).SetTarget(Transform);
}
