using Quillfen.Platform;
using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The pattern guns of the shooting kinds: one bullet pool per kind (its bullets carry the kind's damage and
/// strength), and on each gun a shot controller holding the kind's barrage from content/enemies.json.
/// </summary>
internal sealed class EnemyPatternGuns(Engine engine, EnemyBulletLooks bulletLooks)
{
    // The field's playable width plus a margin, from behind the vehicle to beyond where waves arrive.
    private static readonly PlaneBounds FieldBounds = new(-12f, 12f, -14f, 70f);

    // Bullets of one shooting kind in flight at once: forty minutes of autoplay, to level 15, reach 36.
    private const int BulletsInFlight = 48;

    private readonly Dictionary<Enemy.NormalType, BulletPool> pools = [];

    /// <summary>A gun object of <paramref name="kind"/> firing <paramref name="pattern"/> every <paramref name="rate"/> seconds.</summary>
    public EnemyGunPattern Gun(Engine e, Enemy.NormalType kind, EnemyPatternSettings pattern, float rate, int damage)
    {
        var gunObject = e.CreateObject("EnemyPatternGun");
        var gun = gunObject.AddComponent<EnemyGunPattern>();
        gun.shootRate = rate;
        gun.bulletDamage = damage;
        gun.shotController = gunObject.AddComponent(new ShotController { Loop = false, StartOnEnable = false });
        var shot = Pattern(gunObject, pattern);
        shot.Pool = PoolFor(kind, pattern, damage);
        shot.Speed = pattern.Speed;
        gun.aimedShot = shot as AimedShot;
        gun.shotController.AddShot(shot);
        return gun;
    }

    private static ShotPattern Pattern(SceneObject gunObject, EnemyPatternSettings pattern) => pattern.Kind switch
    {
        EnemyPatternKind.Aimed => gunObject.AddComponent(new AimedShot
        {
            Mode = AimMode.LockOn, WayCount = pattern.Count, BetweenAngle = pattern.BetweenAngle, Volleys = pattern.Volleys, VolleyInterval = pattern.Interval,
        }),
        EnemyPatternKind.Ring => gunObject.AddComponent(new CircleShot
        {
            BulletCount = pattern.Count, StartAngle = 180f, HoleAngle = 180f, HoleSize = pattern.Gap, Volleys = pattern.Volleys, VolleyInterval = pattern.Interval,
            ShiftAngle = pattern.BetweenAngle,
        }),
        EnemyPatternKind.Spiral => gunObject.AddComponent(new SpiralShot
        {
            BulletCount = pattern.Count, StartAngle = 90f, ShiftAngle = pattern.BetweenAngle, Interval = pattern.Interval,
        }),
        _ => gunObject.AddComponent(new NWayShot
        {
            WayCount = pattern.Count, CenterAngle = 180f, BetweenAngle = pattern.BetweenAngle, Volleys = pattern.Volleys, VolleyInterval = pattern.Interval,
        }),
    };

    private BulletPool PoolFor(Enemy.NormalType kind, EnemyPatternSettings pattern, int damage)
    {
        if (!pools.TryGetValue(kind, out var pool))
        {
            pool = BulletPool.Create(engine, EnemyParts.PatternBullet(kind + "Shot", damage, pattern.Power, bulletLooks), prewarm: BulletsInFlight);
            pool.Bounds = FieldBounds;
            pool.Lifetime = 12f;
            pools.Add(kind, pool);
        }

        return pool;
    }
}
