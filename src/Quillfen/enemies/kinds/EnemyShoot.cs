using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// An enemy with a gun: inside the play area it flashes red before each volley and fires, turning smoothly
/// toward the gun's target (or back to facing down the field when there is none).
/// </summary>
public sealed class EnemyShoot : EnemyNormal
{
    public const float ChargeFlashSeconds = 0.5f;

    public Template? enemyGunPrefab;

    public Transform? enemyGunSlot;

    public EnemyGunController? enemyGunInstance;

    public float shootRate = 3f;

    public Tween redTween;

    private Action chargeFlash = null!;
    private Action fire = null!;

    public override void OnUpdate()
    {
        base.OnUpdate();
        var wanted = RestRotation;
        if (enemyGunInstance?.target is { } target && target.IsAlive())
        {
            var look = target.Transform.Position - Transform.Position;
            look.Y = 0f;
            if (look.LengthSquared() > 1e-6f)
            {
                wanted = Rotations.LookRotation(look, Vector3.UnitY);
            }
        }

        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(Time.DeltaTime * 10f, 0f, 1f));
    }

    protected override void OnStartFunction() => enemyGunInstance?.StopShooting();

    /// <summary>The gun (and with the first one, its kind's bullet pool) is built with the enemy rather than at its first use in play.</summary>
    protected override void OnAwakeFunction()
    {
        base.OnAwakeFunction();
        // Made with the enemy: made at the first flash, each cost 64 bytes in play.
        chargeFlash = ChargeFlash;
        fire = Fire;
        if (enemyGunInstance is not null)
        {
            return;
        }

        if (enemyGunPrefab is null)
        {
            Engine.Log.Error("EnemyShoot " + SceneObject.Name + " has no gun template; it walks unarmed.");
            return;
        }

        var gun = Engine.Instantiate(enemyGunPrefab, Transform);
        if (enemyGunSlot is not null)
        {
            gun.Transform.Position = enemyGunSlot.Position;
        }

        enemyGunInstance = gun.GetComponent<EnemyGunController>();
        if (enemyGunInstance is not null)
        {
            shootRate = enemyGunInstance.shootRate;
        }
    }

    protected override void OnEnterEnemyManagerCollider() => ScheduleRepeating(nameof(ChargeFlash), chargeFlash, 0f, shootRate);

    protected override void OnExitEnemyManagerCollider() => StopGun();

    protected override void OnEnemyDestroyed() => StopGun();

    protected override void OnDisable()
    {
        redTween.Kill();
        SwitchOffToRest();
        enemyGunInstance?.StopShooting();
    }

    private void ChargeFlash()
    {
        if (myRenderer is { } renderer)
        {
            redTween = Engine.Tweens.Sequence()
                .Append(Engine.Tweens.Color(renderer.Material, new Color(1f, 0.15f, 0.1f, 1f), ChargeFlashSeconds))
                .Append(Engine.Tweens.Color(renderer.Material, Color.White, 0.1f))
                .SetTarget(renderer.Material);
        }

        Schedule(nameof(Fire), fire, ChargeFlashSeconds);
    }

    private void Fire() => enemyGunInstance?.StartShooting();

    private void StopGun()
    {
        CancelAllScheduled();
        enemyGunInstance?.StopShooting();
    }
}
