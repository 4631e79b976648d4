using System.Numerics;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// A gun on a vehicle, and itself the straight gun: a firing clock, damage by level, a pool of its own
/// bullets, optional auto-targeting, a charged attack and two rapid-fire levels. Each subclass is another
/// firing pattern.
/// </summary>
public class GunController : Component, IUpdatable
{
    public const string ShootStep = "Shoot";
    public const string DeactivateRapidModeStep = "DeactivateRapidMode";
    public const float ShotVolume = 0.5f;

    public Template?[] bulletPrefabs = [];
    public AudioClip? mainGunShootSFX;
    public float[] shootRate = [0.2f, 0.14f, 0.1f];
    public int baseBulletDamage = 100;
    public int currentBulletDamage;
    public bool autoTarget;
    public bool activateShooting;
    public float currentShootCountUp;
    public float currentShootRate;
    public Template? currentBulletPrefab;
    public int secondaryMaxNumberOfBullets = 5;
    public int gunLevel;
    public List<Bullet> bulletPool = [];
    public SceneObject? target;
    public float bulletTravelDuration = 1.5f;
    public float bulletTravelDistance = 45f;
    public float bulletTravelDurationAutoShoot = 0.2f;

    /// <summary>A charge gun fires only the shots of a released charge, never a stream.</summary>
    public bool chargeOnly;

    /// <summary>Main, charge or a sidekick's; set by its template.</summary>
    public GunTemplates.Role role;

    /// <summary>The flash at the barrel's end, played with each shot's sound.</summary>
    public ParticleEffect? muzzleFlashParticle;

    private Action? shoot;
    private Action? deactivateRapidMode;

    private readonly List<Bullet> carriedShots = [];

    // Where the pool's shots are built: beside the gun, or beside the player's kept shots when the pool is theirs.
    private SceneObject? bulletHome;

    public int currentAttackLevel { get; private set; }

    /// <summary>The shots of the last charged release still to come.</summary>
    public int PendingChargedShots { get; private set; }

    /// <summary>Damage for an attack level: +10 % of the base per level, times the prestige strength, truncated.</summary>
    public static int DamageFor(int baseDamage, int attackLevel, float strength) => (int)(strength * (((attackLevel * 0.1f) + 1f) * baseDamage));

    public virtual void StartShooting() => activateShooting = true;

    public virtual void StopShooting() => activateShooting = false;

    public virtual void SetAttackLevel(int attackLevel)
    {
        currentAttackLevel = attackLevel;
        currentBulletDamage = DamageFor(baseBulletDamage, attackLevel, GameManager.StrengthMultiplier);
    }

    /// <summary>Fires ceiling(full × charge) shots, one per interval.</summary>
    public virtual void ReleaseSecondaryCharge(float amountCharged)
    {
        currentBulletPrefab = FirstBulletPrefab();
        ScheduleShots((int)MathF.Ceiling(secondaryMaxNumberOfBullets * amountCharged));
    }

    public virtual string GetBulletDamageWithAttackLevel(int attackLevel)
    {
        SetAttackLevel(attackLevel);
        return GameManager.CurrencyToString(currentBulletDamage / 100f);
    }

    public void StopReleasingSecondaryCharge()
    {
        CancelScheduled(ShootStep);
        PendingChargedShots = 0;
    }

    /// <summary>Raises the rapid-fire level (at most 2) for <paramref name="duration"/> seconds.</summary>
    public void ActivateRapidMode(float duration)
    {
        CancelAllScheduled();
        PendingChargedShots = 0;
        gunLevel = Math.Min(gunLevel + 1, 2);
        currentShootRate = shootRate[gunLevel];
        if (duration > 0f)
        {
            Schedule(DeactivateRapidModeStep, deactivateRapidMode!, duration);
        }
    }

    public void DeactivateRapidMode()
    {
        gunLevel = 0;
        currentShootRate = shootRate[0];
        currentBulletPrefab = FirstBulletPrefab();
    }

    /// <summary>Fires once: the straight shot up the field.</summary>
    public virtual void Shoot()
    {
        var bullet = TakeBullet(new Vector3(0f, 1.2f, 1f));
        PlayShotEffects();
        AutoTargetStep();
        FlyStraight(bullet, Ease.OutQuad);
    }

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

        if (autoTarget && target is not null)
        {
            Transform.LookAt(target.Transform.Position);
        }
    }

    /// <summary>The first idle bullet of the pool, or a new one from the current template.</summary>
    public Bullet GetPooledBullets() => TakeFrom(bulletPool, currentBulletPrefab, bulletHome ?? SceneObject);

    /// <summary>
    /// Back at rest for a new scene (a gun kept across loads): no stream, charge or rapid fire, no target, its shots
    /// switched off, and its damage for the attack level of the new scene's record.
    /// </summary>
    public virtual void RestForNextScene(int attackLevel)
    {
        StopShooting();
        StopReleasingSecondaryCharge();
        CancelAllScheduled();
        DeactivateRapidMode();
        target = null;
        SetAttackLevel(attackLevel);
        RestPool(bulletPool);
    }

    /// <summary>Live bullets of this gun (for the benchmark and the tests).</summary>
    public int CountLiveBullets()
    {
        var live = 0;
        foreach (var bullet in bulletPool)
        {
            live += bullet.SceneObject.ActiveSelf ? 1 : 0;
        }

        return live;
    }

    protected override void OnCreate()
    {
        shoot = ShootScheduled;
        deactivateRapidMode = DeactivateRapidMode;
        currentShootRate = shootRate[0];
        currentShootCountUp = shootRate[0];
        currentBulletPrefab = FirstBulletPrefab();
        bulletHome = SceneObject;
        // The player's guns take their kind's kept shots; a sidekick's gun is kept whole with its vehicle.
        if (role != GunTemplates.Role.Sidekick && KeepsShotsAcrossLoads && currentBulletPrefab is { } template && LastingStock.Find<PlayerShotStock>(Engine, PlayerShotStock.SceneName) is { } shots
            && shots.Lend(this, template) is { } kept)
        {
            bulletPool = kept;
            bulletHome = shots.SceneObject;
        }

        FillPool(bulletPool, currentBulletPrefab, BulletsAhead, bulletHome);
    }

    /// <summary>
    /// The bullets built with the gun, so firing in play builds none: a stream at the fastest rapid-fire rate over
    /// one flight (not for a charge gun), plus a full charge's shots, times the bullets of one shot.
    /// </summary>
    protected virtual int BulletsAhead => ShotsAhead * BulletsPerShot;

    /// <summary>Whether the player's gun of this kind takes its shots from those kept across loads.</summary>
    protected virtual bool KeepsShotsAcrossLoads => true;

    /// <summary>Bullets one shot takes from the pool.</summary>
    protected virtual int BulletsPerShot => 1;

    /// <summary>
    /// Shots in flight at once: the fastest stream over one flight (none for a charge gun), a full charge, and one more,
    /// since a shot fired on the frame a flight ends comes before that flight's bullet is back in the pool.
    /// </summary>
    protected int ShotsAhead => (chargeOnly ? 0 : (int)MathF.Ceiling(LongestFlight / MathF.Max(0.01f, shootRate[^1]))) + secondaryMaxNumberOfBullets + 1;

    /// <summary>Seconds a shot of this gun is out of its pool at most.</summary>
    protected virtual float LongestFlight => bulletTravelDuration;

    /// <summary>Builds switched-off bullets of <paramref name="template"/> until <paramref name="pool"/> holds <paramref name="count"/>.</summary>
    protected void FillPool(List<Bullet> pool, Template? template, int count, SceneObject home)
    {
        pool.EnsureCapacity(count);
        while (pool.Count < count)
        {
            var bullet = Engine.InstantiateBeside(template ?? BulletTemplates.Fallback, home).GetComponent<Bullet>()!;
            ReadyImpacts(bullet);
            bullet.SceneObject.SetActive(false);
            pool.Add(bullet);
        }
    }

    /// <summary>Builds the hit effects of a shot and of the shots it carries (a split shot's parts hit on their own).</summary>
    private void ReadyImpacts(Bullet bullet)
    {
        bullet.SceneObject.GetComponentsInChildren(carriedShots, includeInactive: true);
        foreach (var shot in carriedShots)
        {
            shot.ReadyImpact();
        }

        carriedShots.Clear();
    }

    /// <summary>Switches the pool's shots off.</summary>
    protected static void RestPool(List<Bullet> pool)
    {
        foreach (var bullet in pool)
        {
            bullet.SceneObject.SetActive(false);
        }
    }

    protected Template? FirstBulletPrefab() => bulletPrefabs.Length > 0 ? bulletPrefabs[0] : null;

    protected void ScheduleShots(int count)
    {
        PendingChargedShots += Math.Max(0, count);
        for (var k = 0; k < count; k++)
        {
            Schedule(ShootStep, shoot!, k * currentShootRate);
        }
    }

    protected Bullet TakeFrom(List<Bullet> pool, Template? template, SceneObject home)
    {
        foreach (var pooled in pool)
        {
            if (!pooled.SceneObject.ActiveSelf)
            {
                return pooled;
            }
        }

        // Beside the pool's others, so a pool kept across loads keeps the shots it adds too.
        var created = Engine.InstantiateBeside(template ?? BulletTemplates.Fallback, home).GetComponent<Bullet>()!;
        ReadyImpacts(created);
        pool.Add(created);
        return created;
    }

    /// <summary>A pooled bullet placed at the gun plus an offset, switched on, still, with this gun's damage.</summary>
    protected Bullet TakeBullet(Vector3 offset, int? damage = null)
    {
        var bullet = GetPooledBullets();
        Ready(bullet, Transform.Position + offset);
        bullet.SetDamageAmount(damage ?? currentBulletDamage);
        return bullet;
    }

    protected static void Ready(Bullet bullet, Vector3 position)
    {
        bullet.Transform.Position = position;
        bullet.Transform.Rotation = Quaternion.Identity;
        bullet.SceneObject.SetActive(true);
        bullet.Transform.KillTweens();
    }

    protected void FlyStraight(Bullet bullet, Ease ease) =>
        bullet.Transform.TweenPosition(new Vector3(0f, 0f, bulletTravelDistance), bulletTravelDuration).SetRelative().SetEase(ease).OnComplete(bullet.deactivate);

    /// <summary>The shot's sound at the gun and its muzzle flash.</summary>
    protected void PlayShotEffects() => PlayShotEffects(mainGunShootSFX);

    protected void PlayShotEffects(AudioClip? clip)
    {
        SoundManager.PlaySFXInArray(clip, Transform.Position, ShotVolume);
        muzzleFlashParticle?.Play();
    }

    /// <summary>With auto-targeting, keeps a live target from the enemy list and turns toward it.</summary>
    protected SceneObject? AutoTargetStep()
    {
        if (!autoTarget)
        {
            return null;
        }

        if (target is null || !target.IsAlive() || !target.ActiveInHierarchy)
        {
            target = EnemyManager.GetEnemy();
        }

        if (target is not null)
        {
            Transform.LookAt(target.Transform.Position);
        }

        return target;
    }

    private void ShootScheduled()
    {
        PendingChargedShots = Math.Max(0, PendingChargedShots - 1);
        Shoot();
    }
}
