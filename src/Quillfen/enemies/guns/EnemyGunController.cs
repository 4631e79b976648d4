using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// An enemy's gun: while shooting is on it fires every <see cref="currentShootRate"/> seconds, straight down
/// the field or, with a target in its aiming volume, straight at where the target was. It keeps the bullets
/// it made and reuses the first one switched off.
/// </summary>
public class EnemyGunController : Component, IUpdatable, IKeptAcrossLoads
{
    public const float AimedBulletDistance = 80f;

    public Template? bulletPrefab;

    public float shootRate = 6f;

    public int bulletDamage = 100;

    public bool autoTargetPlayer;

    public bool activateShooting;

    public float currentShootCountUp;

    public float currentShootRate;

    public Template? currentBulletPrefab;

    public List<BulletEnemy> bulletPool = [];

    public SceneObject? target;

    public float bulletTravelDuration = 4f;

    public float bulletTravelDistance = -60f;

    public float bulletTravelDurationAutoShoot = 2f;

    public virtual void StartShooting() => activateShooting = true;

    public virtual void StopShooting() => activateShooting = false;

    public void LockInTarget(SceneObject newTarget) => target = newTarget;

    /// <summary>Its shots in flight land at once and its target of the last scene is let go.</summary>
    public virtual void RestForNextScene()
    {
        StopShooting();
        target = null;
        foreach (var bullet in bulletPool)
        {
            bullet.Transform.KillTweens();
            bullet.SceneObject.SetActive(false);
        }
    }

    public void RemoveTarget() => target = null;

    public void OnUpdate()
    {
        currentShootCountUp += Time.DeltaTime;
        if (!activateShooting)
        {
            return;
        }

        if (currentShootCountUp >= currentShootRate)
        {
            currentShootCountUp = 0f;
            Shoot();
        }

        if (autoTargetPlayer && target.IsAlive())
        {
            Transform.LookAt(target.Transform.Position);
        }
    }

    public virtual void Shoot()
    {
        var bullet = TakeBullet();
        if (bullet is null)
        {
            return;
        }

        var from = Transform.Position;
        bullet.Transform.Position = from;
        bullet.SceneObject.SetActive(true);
        bullet.Transform.KillTweens();
        bullet.SetDamageAmount(bulletDamage);
        if (!target.IsAlive())
        {
            bullet.Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
            bullet.Transform.TweenPosition(new Vector3(0f, 0f, bulletTravelDistance), bulletTravelDuration)
                .SetRelative().OnComplete(bullet.SwitchOffAction);
            return;
        }

        var offset = target.Transform.Position - from;
        var direction = offset.Length() > 1e-5f ? Vector3.Normalize(offset) : Vector3.Zero;
        var flight = direction * AimedBulletDistance;
        if (direction != Vector3.Zero)
        {
            // Faces along its flight (pointing it at the flight vector taken as a world point would tilt it
            // toward the field's origin instead).
            bullet.Transform.LookAt(from + flight);
        }

        bullet.Transform.TweenPosition(flight, bulletTravelDurationAutoShoot).SetRelative()
            .SetEase(Ease.Linear).OnComplete(bullet.SwitchOffAction);
    }

    protected override void OnCreate()
    {
        currentShootRate = shootRate;
        currentBulletPrefab = bulletPrefab;
        currentShootCountUp = shootRate;
    }

    private BulletEnemy? TakeBullet()
    {
        foreach (var pooled in bulletPool)
        {
            if (!pooled.SceneObject.ActiveSelf)
            {
                return pooled;
            }
        }

        if (currentBulletPrefab is null)
        {
            Engine.Log.Error("EnemyGunController on " + SceneObject.Name + " has no bullet template; it cannot fire.");
            return null;
        }

        var created = Engine.InstantiateBeside(currentBulletPrefab, SceneObject).GetComponent<BulletEnemy>();
        if (created is null)
        {
            Engine.Log.Error("The bullet template of " + SceneObject.Name + "'s gun has no BulletEnemy; it cannot fire.");
            return null;
        }

        created.SceneObject.SetActive(false);
        bulletPool.Add(created);
        return created;
    }
}
