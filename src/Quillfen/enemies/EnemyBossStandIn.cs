using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The boss that ends each level until the real bosses arrive: it glides in to hold station at z = 20, drifts
/// from side to side, fires its gun, drops missiles onto marked spots and sweeps the field with its laser grid.
/// Destroying it ends the level.
/// </summary>
public sealed class EnemyBossStandIn : Enemy
{
    public const float StationZ = 20f;

    public EnemyGunController? gun;

    public EnemyGunMissile? missileLauncher;

    public BulletEnemyLaserGrid? laserGrid;

    public float missileEverySeconds = 4f;

    public float laserEverySeconds = 9f;

    private Action? drift;
    private Action? sway;
    private Action? fireMissiles;
    private Action? fireLaser;
    private int missileVolley;

    public override void SetInitialPosition(Vector3 localPos, bool shouldFlyDown)
    {
        Transform.LocalPosition = localPos + new Vector3(0f, 0f, 30f);
        Transform.TweenPositionZ(StationZ, 2.5f).SetEase(Ease.OutCubic).OnComplete(drift ??= Drift);
    }

    public override void DestroyEnemy()
    {
        var wasDestroyed = destroyed;
        base.DestroyEnemy();
        if (!wasDestroyed)
        {
            GameManager.BossDestroyed();
        }
    }

    // The boss holds its place on the field: no walking.
    public override void OnUpdate() => FollowWithHealthBar();

    protected override void OnAwakeFunction()
    {
        myRenderer ??= SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        SetupHealthBar();
    }

    protected override void ExtraFunctionOnEnable()
    {
        missileVolley = 0;
        ScheduleRepeating(nameof(FireMissiles), fireMissiles ??= FireMissiles, 3f, missileEverySeconds);
        ScheduleRepeating(nameof(FireLaser), fireLaser ??= FireLaser, 6f, laserEverySeconds);
    }

    protected override void OnEnterEnemyManagerCollider()
    {
        gun?.StartShooting();
        if (healthBarInstance is not null)
        {
            healthBarInstance.SceneObject.SetActive(true);
            healthBarInstance.ResetHealthBar();
        }
    }

    protected override void SpecialEffectOnFirstHit()
    {
    }

    protected override void OnEnemyDestroyed()
    {
        gun?.StopShooting();
        CancelAllScheduled();
    }

    protected override void OnStartFunction()
    {
    }

    protected override void OnDisable()
    {
        gun?.StopShooting();
        base.OnDisable();
    }

    private void Drift() => Transform.TweenPositionX(-4f, 1.1f).SetEase(Ease.InOutSine).OnComplete(sway ??= Sway);

    private void Sway() => Transform.TweenPositionX(4f, 2.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

    private void FireMissiles()
    {
        if (missileLauncher is null)
        {
            return;
        }

        // One at the vehicle, marked at once, and two at random spots that light up a beat later.
        missileLauncher.StartShootWithDelay(0f);
        missileLauncher.StartShootWithDelay(0.4f + (0.1f * (missileVolley % 3)));
        missileLauncher.StartShootWithDelay(0.8f);
        missileVolley++;
    }

    private void FireLaser() => laserGrid?.StartAppearing();
}
