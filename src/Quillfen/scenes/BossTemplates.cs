using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The template of each of the 23 boss types from content/bosses.json. A type with no usable entry, or whose
/// entry names an unknown pattern or wave, is logged and served by a built-in boss of its place in the order,
/// so every boss wave can be fought.
/// </summary>
internal sealed class BossTemplates(Engine engine, BossesContent content, IReadOnlyDictionary<string, WaveTemplate> waves, PoolManager bossExplosions)
{
    private const string File = "content/" + BossesContent.FileName;

    private const float BarWidth = 860f;

    // Between the bars of pieces side by side, and the narrowest a piece's bar gets (its name still fits), in bar pixels.
    private const float PieceBarGap = 40f;
    internal const float MinPieceBarWidth = 160f;

    private readonly Template chargeIndicator = EnemyTemplates.ChargeIndicator();
    private readonly Template missile = EnemyParts.Missile();
    private readonly Template marker = EnemyParts.MissileMarker();
    private readonly Dictionary<Enemy.BossType, BulletPool> bulletPools = [];
    private PoolManager? missileBlasts;

    public Template For(Enemy.BossType type)
    {
        var settings = content.For(type, engine.Log);
        if (settings is null || !Resolve(settings, out _, out _))
        {
            settings = BuiltIn(type);
        }

        return new Template(type.ToString(), e => Build(e, settings, piece: false));
    }

    /// <summary>The boss serving a type that has no usable entry: side to side with a fan and a ring, stronger for later types.</summary>
    public static BossTypeSettings BuiltIn(Enemy.BossType type) => new()
    {
        Type = type,
        Kind = nameof(BossKind.LeftRight),
        Name = "Warden",
        MaxHealth = 6000 + (2000 * (int)type),
        Score = 500 + (100 * (int)type),
        Patterns = [BossPatterns.BuiltInFan, BossPatterns.BuiltInRing],
    };

    private bool Resolve(BossTypeSettings settings, out BossPatternSettings[] patterns, out WaveTemplate[] called)
    {
        var ok = true;
        patterns = new BossPatternSettings[settings.Patterns.Count];
        for (var i = 0; i < patterns.Length; i++)
        {
            if (content.Patterns.TryGetValue(settings.Patterns[i], out var pattern) || BossPatterns.BuiltIn.TryGetValue(settings.Patterns[i], out pattern))
            {
                patterns[i] = pattern;
            }
            else
            {
                engine.Log.Error(File + ": " + settings.Type + " names unknown pattern \"" + settings.Patterns[i] + "\"; the built-in boss serves " + settings.Type + ".");
                ok = false;
            }
        }

        called = Waves(settings, settings.Waves, ref ok);
        Waves(settings, settings.SpawnerWaves, ref ok);
        return ok;
    }

    private WaveTemplate[] Waves(BossTypeSettings settings, List<string> names, ref bool ok)
    {
        var list = new WaveTemplate[names.Count];
        for (var i = 0; i < list.Length; i++)
        {
            if (waves.TryGetValue(names[i], out var wave) && !wave.IsBossWave)
            {
                list[i] = wave;
            }
            else
            {
                engine.Log.Error(File + ": " + settings.Type + " names unknown wave \"" + names[i] + "\"; the built-in boss serves " + settings.Type + ".");
                ok = false;
            }
        }

        return list;
    }

    private SceneObject Build(Engine e, BossTypeSettings settings, bool piece)
    {
        var kind = settings.ParsedKind;
        Resolve(settings, out var patterns, out var called);

        var color = Color.FromHex(settings.Color);
        var root = e.CreateObject(settings.Type + (piece ? "Piece" : string.Empty));
        root.Layer = CONSTANTS.LAYER_ENEMY_BOSS;
        root.Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        root.Transform.LocalScale = new Vector3(settings.Scale);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(5f, 3.5f, 3.5f);
        box.Center = new Vector3(0f, 1.75f, 0f);
        var hull = EnemyParts.Model(e, root.Transform, BossLooks.Hull(kind, color), Color.White, Color.Black, unlit: false);
        var idle = hull.SceneObject.AddComponent<EnemyIdleMotion>();
        idle.motion = kind is BossKind.Slime or BossKind.Grow or BossKind.Cheeky ? EnemyIdleMotion.Motion.Squash : EnemyIdleMotion.Motion.Bob;
        var (partMesh, partHeight) = BossLooks.Part(kind, color);
        var part = EnemyParts.Model(e, hull.Transform, partMesh, Color.White, Color.Black, unlit: false);
        part.Transform.LocalPosition = new Vector3(0f, partHeight, 0f);
        var spin = part.SceneObject.AddComponent<EnemyIdleMotion>();
        spin.motion = EnemyIdleMotion.Motion.Spin;
        spin.speed = kind == BossKind.Copter ? 18f : 1.2f;

        var muzzle = e.CreateObject("Muzzle", root.Transform);
        var pool = Bullets(e, settings, patterns);
        var shots = new ShotPattern[patterns.Length];
        for (var i = 0; i < patterns.Length; i++)
        {
            shots[i] = BossPatterns.Create(muzzle, patterns[i], pool);
        }

        var boss = AddKind(e, root, kind, settings, piece);
        boss.muzzle = muzzle.Transform;
        boss.m_shotObj = shots;
        boss.shouldLoopShoot = settings.LoopShoot;
        boss.enemyWavePrefab = called;
        boss.numberOfGrowAfterDestroyed = settings.Grow;
        boss.minCoinDrop = settings.MinCoinDrop;
        boss.maxCoinDrop = settings.MaxCoinDrop;
        boss.maxHealth = settings.MaxHealth;
        boss.scoreValue = settings.Score;
        // The bar lies across the field just in front of the boss: wide, never behind the HUD or the boss.
        boss.healthBarOffset = BarOffset(settings.Scale);
        boss.healthBarPrefab = BossParts.HealthBar(settings.Name, BarWidth);
        boss.destroyedParticle = bossExplosions;
        boss.destroyedArraySFX = [e.Audio.Clips.Get(ClipId.ExplosionBig)];
        return root;
    }

    private EnemyBoss AddKind(Engine e, SceneObject root, BossKind kind, BossTypeSettings settings, bool piece)
    {
        switch (kind)
        {
            case BossKind.Angry or BossKind.TargetPlayer:
                EnemyBossCharging charging = kind == BossKind.Angry ? root.AddComponent<EnemyBossAngry>() : root.AddComponent<EnemyBossTargetPlayer>();
                charging.enemyAngryChargePrefab = chargeIndicator;
                return charging;
            case BossKind.Copter:
                return root.AddComponent<EnemyBossCopter>();
            case BossKind.Grow:
                return root.AddComponent<EnemyBossGrow>();
            case BossKind.LazerGrid:
                var lazer = root.AddComponent<EnemyBossLazerGrid>();
                // The grid lies on the near field whatever the boss does, so it hangs from the scene root.
                lazer.laserGrid = EnemyParts.LaserGrid(e, e.CreateObject("BossLaserGrid").Transform, settings.LaserDamage);
                lazer.laserGrid.Transform.Position = new Vector3(0f, 0f, 8f);
                return lazer;
            case BossKind.LeftRightContinuous:
                return root.AddComponent<EnemyBossLeftRightContinuous>();
            case BossKind.LeftRightSpiral:
                return root.AddComponent<EnemyBossLeftRightSpiral>();
            case BossKind.Missiles:
                var missiles = root.AddComponent<EnemyBossMissiles>();
                missiles.enemyGunMissile = Launchers(e, root.Transform, settings);
                return missiles;
            case BossKind.Sway:
                return root.AddComponent<EnemyBossSway>();
            case BossKind.Cheeky:
                var cheeky = root.AddComponent<EnemyBossCheeky>();
                cheeky.minCoinWhenHit = settings.CoinsWhenHitMin;
                cheeky.maxCoinWhenHit = settings.CoinsWhenHitMax;
                return cheeky;
            case BossKind.Slime:
                return Slime(root, settings, piece);
            default:
                return root.AddComponent<EnemyBossLeftRight>();
        }
    }

    private EnemyBossSlime Slime(SceneObject root, BossTypeSettings settings, bool piece)
    {
        var slime = root.AddComponent<EnemyBossSlime>();
        var generations = settings.SlimeIterations + 1;
        slime.slimeIteration = settings.SlimeIterations;
        slime.numberOfFinalSlimeNeedToBeDestroyed = 1 << settings.SlimeIterations;
        slime.coinDropMultiplicationForEachIteration = settings.SlimeCoinMultiplier;
        slime.baseHPMultiplicationForEachIteration = settings.SlimeHealthMultiplier;
        slime.slimeOffset = new Vector3[generations];
        slime.healthBarPrefabs = new Template[generations];
        slime.healthBarOffsets = new Vector3[generations];
        var scale = settings.Scale;
        for (var g = 0; g < generations; g++)
        {
            slime.slimeOffset[g] = g < settings.SlimeOffsets.Count ? settings.SlimeOffsets[g].ToVector() : new Vector3(3.2f / (g + 1), 0f, 1.5f);
        }

        var landings = PieceLandings(slime.slimeOffset, generations);
        for (var g = 0; g < generations; g++)
        {
            slime.healthBarPrefabs[g] = BossParts.HealthBar(settings.Name, PieceBarWidth(scale, landings[g]));
            slime.healthBarOffsets[g] = BarOffset(scale);
            scale *= EnemyBossSlime.PieceScale;
        }

        slime.bossSlimePrefab = new Template("BossSlimePiece", e => Build(e, settings, piece: true));
        if (!piece && settings.SpawnerWaves.Count > 0)
        {
            var ok = true;
            var spawnerWaves = Waves(settings, settings.SpawnerWaves, ref ok);
            slime.enemyBossWaveSpawnerPrefab = new Template("BossSlimeWaveSpawner", e =>
            {
                var spawner = e.CreateObject("BossSlimeWaveSpawner").AddComponent<EnemyBossSlimeWaveSpawner>();
                spawner.enemyWavePrefab = spawnerWaves;
                spawner.delayBetweenWaves = settings.SpawnerDelay;
                return spawner.SceneObject;
            });
        }

        return slime;
    }

    /// <summary>
    /// The type's barrage bullets, one pool that the boss and its split pieces share, filled when the boss is built
    /// (outside play) with as many as its fight has in flight at once, so the fight builds none.
    /// </summary>
    private BulletPool Bullets(Engine e, BossTypeSettings settings, BossPatternSettings[] patterns)
    {
        if (!bulletPools.TryGetValue(settings.Type, out var pool))
        {
            var inFlight = settings.BulletsInFlight > 0 ? settings.BulletsInFlight : OneRound(patterns);
            pool = BulletPool.Create(e, BossParts.Bullet(settings.BulletDamage), inFlight);
            pool.Reserve(inFlight);
            bulletPools[settings.Type] = pool;
        }

        return pool;
    }

    /// <summary>Every bullet of one pass through the barrages.</summary>
    private static int OneRound(BossPatternSettings[] patterns)
    {
        var round = 0;
        foreach (var pattern in patterns)
        {
            round += pattern.Count * pattern.Volleys * pattern.Arms;
        }

        return round;
    }

    /// <summary>
    /// Where each generation's pieces land across the field, relative to the boss: each piece of one generation
    /// splits into two at minus and plus that generation's offset.
    /// </summary>
    internal static List<float>[] PieceLandings(Vector3[] offsets, int generations)
    {
        var landings = new List<float>[generations];
        landings[0] = [0f];
        for (var g = 1; g < generations; g++)
        {
            landings[g] = [];
            foreach (var x in landings[g - 1])
            {
                landings[g].Add(x - offsets[g - 1].X);
                landings[g].Add(x + offsets[g - 1].X);
            }

            landings[g].Sort();
        }

        return landings;
    }

    /// <summary>
    /// A piece's bar: as wide as its size allows, but narrower than the gap to the nearest piece of its generation
    /// (less a margin), so the bars of pieces side by side do not overlap; never narrower than its name needs.
    /// </summary>
    internal static float PieceBarWidth(float scale, List<float> landings)
    {
        var width = BarWidth * Math.Min(1f, scale);
        for (var i = 1; i < landings.Count; i++)
        {
            var room = ((landings[i] - landings[i - 1]) / BossParts.BarCanvasScale) - (2f * BossParts.BarRim) - PieceBarGap;
            width = Math.Min(width, room);
        }

        return Math.Max(MinPieceBarWidth, width);
    }

    private static Vector3 BarOffset(float scale) => new(0f, 0.4f, -2.4f * scale);

    private EnemyGunMissile[] Launchers(Engine e, Transform parent, BossTypeSettings settings)
    {
        missileBlasts ??= PoolManager.Create<PoolManager>(e, "BossMissileBlasts", EnemyParts.MissileBlast(), 8);
        var launchers = new EnemyGunMissile[settings.MissileLaunchers];
        for (var i = 0; i < launchers.Length; i++)
        {
            var launcher = e.CreateObject("MissileLauncher" + i, parent).AddComponent<EnemyGunMissile>();
            launcher.Transform.LocalPosition = new Vector3(((i + 0.5f) - (launchers.Length / 2f)) * 1.5f, 3f, 0f);
            launcher.bulletPrefab = missile;
            launcher.missileTargetPrefab = marker;
            launcher.bulletDamage = settings.MissileDamage;
            launcher.explodeSFX = e.Audio.Clips.Get(ClipId.ExplosionBig);
            launcher.missileExplosionPrefab = missileBlasts;
            launchers[i] = launcher;
        }

        return launchers;
    }
}
