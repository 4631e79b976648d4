using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// An enemy that stops when first hurt, shakes and glows red for two seconds with a warning painted down its
/// lane, then rushes at the player at 50 units a second.
/// </summary>
public sealed class EnemyAngry : EnemyNormal
{
    public const float ChargeSeconds = 2f;

    public const float RushSpeed = 50f;

    public bool isChargingForward;

    public Tween shakingTween;

    public Tween redTween;

    public ParticleEffect? dustTrail;

    public Template? enemyAngryChargePrefab;

    public EnemyAngryChargeController? enemyAngryChargeInstance;

    private readonly Action rush;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public EnemyAngry()
    {
        rush = Rush;
    }

    public override void OnUpdate()
    {
        if (!isChargingForward)
        {
            Walk();
        }

        FollowWithHealthBar();
    }

    protected override void ExtraFunctionOnEnable() => dustTrail?.SceneObject.SetActive(false);

    /// <summary>Its warning is built with it (beside it, so a kept enemy keeps it), hidden, rather than at its first hit in play.</summary>
    protected override void OnAwakeFunction()
    {
        base.OnAwakeFunction();
        if (enemyAngryChargeInstance is null && enemyAngryChargePrefab is not null)
        {
            var indicator = Engine.InstantiateBeside(enemyAngryChargePrefab, SceneObject);
            enemyAngryChargeInstance = indicator.GetComponent<EnemyAngryChargeController>();
            enemyAngryChargeInstance?.TurnOff();
        }
    }

    protected override void OnStartFunction() => currentEnemySpeed = enemySpeed;

    protected override void SpecialEffectOnFirstHit()
    {
        shouldBlinkWhenShot = false;
        if (enemyAngryChargeInstance is { } charge)
        {
            charge.SceneObject.SetActive(true);
            charge.Transform.Position = Transform.Position + new System.Numerics.Vector3(0f, 0.05f, healthBarOffset.Z);
            charge.AnimatingChargeImage();
        }

        isChargingForward = true;
        shakingTween = Transform.TweenShakeRotation(ChargeSeconds, 30f, 200, 90f, true);
        if (myRenderer is not null)
        {
            redTween = Engine.Tweens.Color(myRenderer.Material, new Color(1f, 0f, 0f, 1f), ChargeSeconds).OnComplete(rush);
        }
        else
        {
            Schedule(nameof(Rush), rush, ChargeSeconds);
        }
    }

    protected override void OnDisable()
    {
        shakingTween.Kill();
        redTween.Kill();
        isChargingForward = false;
        SwitchOffToRest();
        enemyAngryChargeInstance?.TurnOff();
    }

    private void Rush()
    {
        currentEnemySpeed = RushSpeed;
        dustTrail?.SceneObject.SetActive(true);
        isChargingForward = false;
    }
}
