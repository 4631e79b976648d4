using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// A cheeky enemy: it bounces in from above, dodges sideways and sheds coins each time its health falls past
/// another step, and leaves on its own after a while. Any player shot hurts it wherever it is.
/// </summary>
public sealed class EnemyCheeky : EnemyNormal
{
    public const float FirstThreshold = 0.9f;

    public const float ThresholdStep = 0.05f;

    public int currentHitCount = 1;

    public float currentHitTreshold = FirstThreshold;

    public int direction = 1;

    public int minCoinWhenHit = 1;

    public int maxCoinWhenHit = 2;

    public int minCoinWhenDestroyed = 3;

    public int maxCoinWhenDestroyed = 6;

    public float cheekyAppearDuration = 4f;

    private TweenSequence arrival;
    private readonly Action leave;
    private readonly Action startLeaving;
    private readonly Action left;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public EnemyCheeky()
    {
        leave = Leave;
        startLeaving = StartLeaving;
        left = Left;
    }

    public override void SetInitialPosition(Vector3 localPos, bool shouldFlyDown)
    {
        Transform.LocalPosition = new Vector3(localPos.X, FlyDownHeight, localPos.Z);
        arrival.Kill();
        arrival = Engine.Tweens.Sequence()
            .Append(Transform.TweenPositionY(4f, 1f).SetEase(Ease.OutBack))
            .AppendInterval(0.6f)
            .Append(Transform.TweenPositionY(0f, 0.75f).SetEase(Ease.OutQuart))
            .AppendInterval(cheekyAppearDuration)
            .AppendCallback(leave)
            .SetTarget(Transform);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (IsCheekyLayer(other.SceneObject.Layer) && other.GetComponent<Bullet>() is { } bullet)
        {
            ActionWhenHitByBullet(bullet);
            currentHitCount++;
            DodgeCheck();
        }
    }

    public override void OnTriggerStay(Collider other)
    {
        if (IsCheekyLayer(other.SceneObject.Layer) && other.GetComponent<Bullet>() is { } bullet && AccumulateStay(bullet))
        {
            currentHitCount++;
            ActionWhenHitByBullet(bullet);
            DodgeCheck();
        }
    }

    public override void OnTriggerExit(Collider other)
    {
    }

    /// <summary>At most one dodge per hit: when the health bar has fallen to the threshold, step aside and shed coins.</summary>
    public void DodgeCheck() => CheekyDodge(ref currentHitTreshold, ThresholdStep, ref direction, minCoinWhenHit, maxCoinWhenHit);

    protected override void ExtraFunctionOnEnable() => currentHitTreshold = FirstThreshold;

    protected override void OnEnemyDestroyed()
    {
        var position = Transform.Position;
        var offset = Engine.Random.Range(-1f, 1f);
        var coins = Engine.Random.Range(minCoinWhenDestroyed, maxCoinWhenDestroyed + 1);
        for (var i = 0; i < coins; i++)
        {
            GameManager.SpawnCoin(new Vector3(position.X, 0.4f, position.Z + offset));
        }
    }

    protected override void OnDisable()
    {
        arrival.Kill();
        base.OnDisable();
    }

    private static bool IsCheekyLayer(int layer) => layer is CONSTANTS.LAYER_BULLETS or CONSTANTS.LAYER_BULLETS_SIDEKICK;

    private void Leave()
    {
        var position = Transform.Position;
        Transform.TweenPosition(new Vector3(position.X, FlyDownHeight, position.Z + 20f), 3f)
            .OnStart(startLeaving)
            .OnComplete(left);
    }

    private void StartLeaving()
    {
        Transform.TweenRotation(new Vector3(-25f, 180f, 0f), 0.25f);
        shootable = false;
    }

    private void Left()
    {
        Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        SceneObject.SetActive(false);
    }
}
