/*
 * Builds the scene objects for the normal enemy kinds, each wrapped in a template whose callback
 * makes one enemy. For reads the kind's settings and Build follows one of two paths: a laser gate
 * made of posts and a beam, or a single body that gets its behaviour from AddKind and its shared
 * numbers from Common. The health bar, the enemy bullet, the death sounds and the bomb blast pool
 * are held by this object and shared by the enemies it builds. Death sounds must be loaded before
 * Common runs, which Build takes care of at its start.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>The template of every normal enemy kind, with the numbers of content/enemies.json.</summary>
internal sealed class EnemyTemplates(Engine engine, EnemiesContent content, PoolManager explosions, PoolManager bigExplosions)
{
    /// <summary>
    /// One bar template serves all enemies that pass through Common; only the offset above the body
    /// differs between them.
    /// </summary>
    private readonly Template healthBar = EnemyParts.HealthBar();
    /// <summary>
    /// Shared by the plain bullet template and the pattern guns below, so both draw on the same set
    /// of looks.
    /// </summary>
    private static readonly EnemyBulletLooks BulletLooks = new();
    private readonly Template enemyBullet = EnemyParts.EnemyBullet(BulletLooks);
    private readonly EnemyPatternGuns patternGuns = new(engine, BulletLooks);
    /// <summary>
    /// Empty means not loaded yet. Build fills it on its first run, and Common then hands the same
    /// array to each enemy.
    /// </summary>
    private AudioClip[] deathSounds = [];
    /// <summary>
    /// Stays null until the first bomb enemy is built, so no blast pool is made without one.
    /// </summary>
    private PoolManager? bombBlasts;

    /// <summary>
    /// Settings are looked up once, when the template is requested, and captured by the callback.
    /// Copies built later from this template share that settings object instead of looking the kind
    /// up again.
    /// </summary>
    public Template For(Enemy.NormalType kind)
    {
        var settings = content.For(kind, engine.Log);
        return new Template(kind.ToString(), e => Build(e, kind, settings));
    }

    /// <summary>
    /// Makes one enemy: body first, then the kind's component, then the common numbers, because
    /// Common needs the component AddKind returns and AddKind needs the body's root to attach to.
    /// </summary>
    private SceneObject Build(Engine e, Enemy.NormalType kind, EnemyKindSettings settings)
    {
        // Loaded here rather than in the constructor, and ahead of the gate branch, because both
        // paths reach Common and would otherwise hand out the empty array.
        if (deathSounds.Length == 0)
        {
            deathSounds = [e.Audio.Clips.Get(ClipId.ExplosionSmall), e.Audio.Clips.Get(ClipId.Impact)];
        }

        // Gates leave early: they have two bodies and a beam instead of one body, so the size,
        // motion and AddKind steps below do not fit them.
        if (kind is Enemy.NormalType.EnemyLazerGateLong or Enemy.NormalType.EnemyLazerGateShort or Enemy.NormalType.EnemyLazerGateShortRight)
        {
            return LaserGate(e, kind, settings);
        }

        // Kinds not named here bob, so a new kind gets a working motion without an entry.
        var motion = kind switch
        {
            Enemy.NormalType.EnemySweep or Enemy.NormalType.EnemySweepRound or Enemy.NormalType.EnemyPortal => EnemyIdleMotion.Motion.Spin,
            Enemy.NormalType.EnemyCheeky or Enemy.NormalType.EnemyAngry or Enemy.NormalType.EnemyBomb => EnemyIdleMotion.Motion.Wobble,
            Enemy.NormalType.Enemy01 or Enemy.NormalType.EnemyJumpy or Enemy.NormalType.EnemyDrop => EnemyIdleMotion.Motion.Squash,
            _ => EnemyIdleMotion.Motion.Bob,
        };
        // Enemy04 is the one larger body. Its box is 2.2 high with the health bar at 2.8; other
        // bodies are 1.8 high with the bar at 2.3. Change the height and the bar offset together,
        // or the bar sinks into the body.
        var size = kind == Enemy.NormalType.Enemy04 ? new Vector3(2.4f, 2.2f, 1.8f) : new Vector3(1.7f, 1.8f, 1.6f);
        var root = Body(e, kind.ToString(), EnemyLooks.For(kind), size, CONSTANTS.LAYER_ENEMY, motion);
        var enemy = AddKind(e, root, kind, settings);
        Common(enemy, settings.MaxHealth, settings.Speed, settings.Score, settings.PowerUpDropProbability, new Vector3(0f, kind == Enemy.NormalType.Enemy04 ? 2.8f : 2.3f, 0.5f),
            kind == Enemy.NormalType.EnemyBomb ? bigExplosions : explosions);
        return root;
    }

    /// <summary>
    /// Adds one Enemy component chosen by kind and fills only the fields that kind owns; health,
    /// speed, score and drop chance are left to Common. A kind without a case becomes a plain
    /// EnemyNormal.
    /// </summary>
    private Enemy AddKind(Engine e, SceneObject root, Enemy.NormalType kind, EnemyKindSettings settings)
    {
        switch (kind)
        {
            case Enemy.NormalType.EnemyAngry:
                var angry = root.AddComponent<EnemyAngry>();
                angry.enemyAngryChargePrefab = ChargeIndicator();
                return angry;
            case Enemy.NormalType.EnemyBomb:
                var bomb = root.AddComponent<EnemyBomb>();
                // The first bomb creates the pool and later bombs reuse it, so the blast damage is
                // fixed by the settings of that first bomb.
                bomb.explodeRadarPrefab = bombBlasts ??= PoolManager.Create<PoolManager>(e, "BombBlasts", BombBlast(settings.ExplosionDamage), 4);
                return bomb;
            case Enemy.NormalType.EnemyCheeky:
                var cheeky = root.AddComponent<EnemyCheeky>();
                cheeky.minCoinWhenHit = settings.CoinsWhenHitMin;
                cheeky.maxCoinWhenHit = settings.CoinsWhenHitMax;
                cheeky.minCoinWhenDestroyed = settings.CoinsWhenDestroyedMin;
                cheeky.maxCoinWhenDestroyed = settings.CoinsWhenDestroyedMax;
                cheeky.cheekyAppearDuration = settings.AppearSeconds;
                return cheeky;
            case Enemy.NormalType.EnemyDrop:
                return root.AddComponent<EnemyDrop>();
            case Enemy.NormalType.EnemyGalaga or Enemy.NormalType.EnemyGalagaBonus:
                var galaga = root.AddComponent<EnemyGalaga>();
                galaga.pathArray = Points(settings.Path);
                return galaga;
            case Enemy.NormalType.EnemyJumpy:
                return root.AddComponent<EnemyJumpy>();
            case Enemy.NormalType.EnemyPortal:
                var portal = root.AddComponent<EnemyPortal>();
                portal.hitCountBeforeReact = settings.HitCountBeforeReact;
                return portal;
            case Enemy.NormalType.EnemyShoot or Enemy.NormalType.EnemyShootTarget:
                var shooter = root.AddComponent<EnemyShoot>();
                var aimed = kind == Enemy.NormalType.EnemyShootTarget;
                // With a pattern in the settings the gun comes from patternGuns and gets its
                // aiming volume here. Without one, Gun makes a single plain gun and adds the
                // volume itself, so neither path adds it twice.
                shooter.enemyGunPrefab = settings.Pattern is { } pattern
                    ? new Template("EnemyPatternGun", ge => AimingVolume(ge, patternGuns.Gun(ge, kind, pattern, settings.GunShootRate, settings.GunBulletDamage), aimed).SceneObject)
                    : new Template("EnemyGun", ge => Gun(ge, null, Vector3.Zero, settings.GunShootRate, settings.GunBulletDamage, aimed).SceneObject);
                // The slot is a child of the enemy, 1 up and 1.2 along its local z. As Body turns
                // the root by 180 degrees, that is 1.2 towards lower world z.
                var slot = e.CreateObject("GunSlot", root.Transform);
                slot.Transform.LocalPosition = new Vector3(0f, 1f, 1.2f);
                shooter.enemyGunSlot = slot.Transform;
                return shooter;
            case Enemy.NormalType.EnemySway:
                var sway = root.AddComponent<EnemySway>();
                sway.minSwayX = settings.SwayMinX;
                sway.maxSwayX = settings.SwayMaxX;
                return sway;
            case Enemy.NormalType.EnemySweep or Enemy.NormalType.EnemySweepRound:
                var sweep = root.AddComponent<EnemySweep>();
                sweep.sweepPath = Points(settings.SweepPath);
                sweep.sweepSeconds = settings.SweepSeconds;
                // Both sweep kinds share the component and the path settings; only this flag tells
                // them apart.
                sweep.rounded = kind == Enemy.NormalType.EnemySweepRound;
                return sweep;
            default:
                return root.AddComponent<EnemyNormal>();
        }
    }

    /// <summary>
    /// Builds a gate as one root with a post at each end and a damaging beam between them. The root
    /// carries the speed and score, the posts carry their own health and health bars, and the beam
    /// is linked back through lazerGateBullet.
    /// </summary>
    private SceneObject LaserGate(Engine e, Enemy.NormalType kind, EnemyKindSettings settings)
    {
        // Ends of the gate in field x, before the half turn of the root. The long gate spans 13
        // units; the short ones span 6.5 on the left or right half.
        var (left, right) = kind switch
        {
            Enemy.NormalType.EnemyLazerGateLong => (-6.5f, 6.5f),
            Enemy.NormalType.EnemyLazerGateShort => (-6.5f, 0f),
            _ => (0f, 6.5f),
        };
        var root = e.CreateObject(kind.ToString());
        root.Layer = CONSTANTS.LAYER_ENEMY;
        root.Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        // Filled directly instead of through Common, so the health bar and death sounds are set on
        // the posts, not on the gate's root.
        var gate = root.AddComponent<EnemyLaserGate>();
        gate.scoreValue = settings.Score;
        gate.enemySpeed = settings.Speed;
        gate.maxHealth = settings.MaxHealth;
        gate.destroyedParticle = bigExplosions;
        foreach (var x in (ReadOnlySpan<float>)[left, right])
        {
            // The gate faces down the field, so its local x runs the other way.
            var post = Body(e, "Post", EnemyLooks.Post(), new Vector3(1.2f, 2.8f, 1.2f), CONSTANTS.LAYER_ENEMY, EnemyIdleMotion.Motion.Bob, root.Transform);
            post.Transform.LocalPosition = new Vector3(-x, 0f, 0f);
            // Leaves the post with no turn of its own, so its facing comes from the gate's half
            // turn.
            post.Transform.LocalRotation = Quaternion.Identity;
            var child = post.AddComponent<EnemyLaserGateChildren>();
            // Speed, score and drop chance are zero because the post hangs under the gate, whose
            // own component holds the speed and the score.
            Common(child, settings.MaxHealth, 0f, 0, 0f, new Vector3(0f, 3.2f, 0.5f), explosions);
        }

        var beam = e.CreateObject("Beam", root.Transform);
        beam.Layer = CONSTANTS.LAYER_ENEMY_BULLET;
        // The beam stops 0.4 short of each post's centre, inside the post's 1.2 wide box. The long
        // gate gives 13 - 0.8 = 12.2, a short one 5.7.
        var width = right - left - 0.8f;
        // Midpoint between the posts, negated for the same half turn. EnemyLazerGateShort has ends
        // -6.5 and 0, so local x is 3.25, which lands at -3.25 on the field.
        beam.Transform.LocalPosition = new Vector3(-(left + right) / 2f, 1.6f, 0f);
        beam.AddComponent<BoxCollider>().Size = new Vector3(width, 1.2f, 0.5f);
        var lazer = beam.AddComponent<BulletEnemyLazer>();
        lazer.baseDamage = settings.GunBulletDamage;
        lazer.shootRate = 0.4f;
        // Two boxes of the same width make the beam: a thin solid core here and a taller,
        // see-through glow next. The collider above is taller than both, at 1.2.
        EnemyParts.Model(e, beam.Transform, MeshFactory.Box(new Vector3(width, 0.22f, 0.22f)), Color.FromHex("#FF4060"), Color.FromHex("#FF2040"), unlit: true);
        EnemyParts.Model(e, beam.Transform, MeshFactory.Box(new Vector3(width, 0.5f, 0.08f)), Color.FromHex("#FF8090").WithAlpha(0.35f), Color.FromHex("#FF2040"), unlit: true);
        gate.lazerGateBullet = lazer;
        return root;
    }

    /// <summary>
    /// Writes the fields all Enemy kinds share. The effect is passed in as a pool so that the
    /// caller picks the explosion size.
    /// </summary>
    private void Common(Enemy enemy, int health, float speed, int score, float dropChance, Vector3 barOffset, PoolManager effect)
    {
        enemy.maxHealth = health;
        enemy.enemySpeed = speed;
        enemy.scoreValue = score;
        enemy.powerUpDropProbability = dropChance;
        enemy.healthBarOffset = barOffset;
        enemy.healthBarPrefab = healthBar;
        enemy.destroyedParticle = effect;
        enemy.destroyedArraySFX = deathSounds;
    }

    /// <summary>
    /// Makes a plain gun firing the shared enemy bullet. A null parent leaves the gun without one
    /// at creation; position is local to the parent.
    /// </summary>
    private EnemyGunController Gun(Engine e, Transform? parent, Vector3 position, float rate, int damage, bool aimed)
    {
        var gunObject = e.CreateObject("EnemyGun", parent);
        gunObject.Transform.LocalPosition = position;
        var gun = gunObject.AddComponent<EnemyGunController>();
        gun.bulletPrefab = enemyBullet;
        gun.shootRate = rate;
        gun.bulletDamage = damage;
        gun.autoTargetPlayer = aimed;
        gun.bulletTravelDuration = 5f;
        return AimingVolume(e, gun, aimed);
    }

    /// <summary>
    /// Adds a trigger-like box for aimed guns and returns the same gun either way, so calls can be
    /// chained. The box is centred at z -20 with depth 40, so it covers local z from -40 to 0, and
    /// 8 units to either side.
    /// </summary>
    private static EnemyGunController AimingVolume(Engine e, EnemyGunController gun, bool aimed)
    {
        if (aimed)
        {
            var radar = e.CreateObject("AimingVolume", gun.Transform);
            radar.Layer = CONSTANTS.LAYER_IGNORE_RAYCAST;
            var volume = radar.AddComponent<BoxCollider>();
            volume.Size = new Vector3(16f, 4f, 40f);
            volume.Center = new Vector3(0f, 0f, -20f);
            radar.AddComponent<EnemyGunRadarController>().enemyGunInstance = gun;
        }

        return gun;
    }

    /// <summary>
    /// Shared by ordinary enemies and gate posts. The root holds the collider and layer, while the
    /// mesh and its idle motion sit on a child, which keeps the animated part apart from the
    /// collider's object.
    /// </summary>
    private static SceneObject Body(Engine e, string name, Mesh mesh, Vector3 size, int layer, EnemyIdleMotion.Motion motion, Transform? parent = null)
    {
        var root = e.CreateObject(name, parent);
        root.Layer = layer;
        root.Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        // Raised by half the height so the box stands on the root's origin: a height of 1.8 puts
        // the centre at 0.9 and covers 0 to 1.8.
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        var model = EnemyParts.Model(e, root.Transform, mesh, Color.White, Color.Black, unlit: false);
        var idle = model.SceneObject.AddComponent<EnemyIdleMotion>();
        idle.motion = motion;
        return root;
    }

    /// <summary>
    /// Two flat, three-sided cones laid in a row at z -3 and -5. The array is handed to the
    /// controller once both exist.
    /// </summary>
    public static Template ChargeIndicator() => new("AngryCharge", e =>
    {
        var root = e.CreateObject("AngryCharge");
        var charge = root.AddComponent<EnemyAngryChargeController>();
        var arrows = new SceneObject[2];
        for (var i = 0; i < 2; i++)
        {
            var arrow = EnemyParts.Model(e, root.Transform, MeshFactory.Cone(0.7f, 1.4f, 3), Color.FromHex("#FF3030").WithAlpha(0.75f), Color.FromHex("#FF2020"), unlit: true);
            arrow.Transform.LocalRotation = Rotations.FromEuler(-90f, 0f, 0f);
            arrow.Transform.LocalPosition = new Vector3(0f, 0.05f, -3f - (i * 2f));
            arrows[i] = arrow.SceneObject;
        }

        charge.chargeImages = arrows;
        return root;
    });

    /// <summary>
    /// The blast has a collider of radius 4 and no mesh of its own. Damage is captured when the
    /// template is made, so copies from one pool deal the same amount.
    /// </summary>
    private static Template BombBlast(int damage) => new("BombBlast", e =>
    {
        var root = e.CreateObject("BombBlast");
        root.Layer = CONSTANTS.LAYER_BULLETS;
        root.AddComponent<SphereCollider>().Radius = 4f;
        root.AddComponent<BulletEnemyExplode>().explosionDamage = damage;
        return root;
    });

    /// <summary>
    /// Copies the settings' points into a new array, so each enemy owns its path. An empty list
    /// gives an empty array.
    /// </summary>
    private static Vector3[] Points(List<Point3> points)
    {
        var result = new Vector3[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            result[i] = points[i].ToVector();
        }

        return result;
    }
}
