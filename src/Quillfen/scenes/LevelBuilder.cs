using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Enemies and levels in the game scene: the collision rules between the enemies' and the player's layers,
/// the play-area detector and the volumes behind the player, one pool per enemy kind and boss type, the wave templates and line-ups of content/levels.json, and the popup template.
/// </summary>
internal static class LevelBuilder
{
    private const int PhysicsLayers = 32;

    public static void Build(Engine engine, GameManager gm)
    {
        SetCollisionRules(engine);
        Volumes(engine);
        var enemies = EnemiesContent.Load(GameServices.Current.Content);
        var levels = LevelsContent.Load(GameServices.Current.Content);
        var explosions = PoolManager.Create<PoolManager>(engine, "Explosions", EnemyParts.Explosion("Explosion", 0.8f, Palette.Gold), 12);
        var bigExplosions = PoolManager.Create<PoolManager>(engine, "BigExplosions", EnemyParts.Explosion("BigExplosion", 1.6f, Color(0xFF, 0x8A, 0x2B)), 4);
        var templates = new EnemyTemplates(engine, enemies, explosions, bigExplosions);

        var pools = gm.masterPoolManagerInstance;
        for (var i = 0; i < Enemy.NormalTypeCount; i++)
        {
            var kind = (Enemy.NormalType)i;
            if (kind == Enemy.NormalType.EnemyEmpty)
            {
                continue;
            }

            pools.enemyTypePool[i] = PoolManager.Create<EnemyPoolManager>(engine, kind + "Pool", templates.For(kind), enemies.For(kind, engine.Log).PoolSize, pools.Transform);
        }

        var waves = LineUps.Templates(levels);
        var bossExplosions = PoolManager.Create<PoolManager>(engine, "BossExplosions", EnemyParts.Explosion("BossExplosion", 3.4f, Palette.Gold), 3);
        var bosses = new BossTemplates(engine, BossesContent.Load(GameServices.Current.Content), waves, bossExplosions);
        for (var i = 0; i < Enemy.BossTypeCount; i++)
        {
            // Each boss is built when its fight first comes, not with the scene.
            var type = (Enemy.BossType)i;
            pools.enemyBossTypePool[i] = PoolManager.Create<EnemyPoolManager>(engine, type + "Pool", bosses.For(type), 0, pools.Transform);
        }

        gm.levelManagerInstance.levelWaveManagerList = LineUps.Build(engine.Log, levels, waves);
        gm.extraScorePrefab = EnemyParts.Popup();
    }

    private static Quillfen.Platform.Rendering.Color Color(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static void SetCollisionRules(Engine engine)
    {
        var physics = engine.Physics;
        // Volumes that only mean something to enemies, enemy shots or the vehicle meet nothing else.
        foreach (var quiet in (ReadOnlySpan<int>)[CONSTANTS.LAYER_ENEMY_DETECTOR, CONSTANTS.LAYER_ENEMY_TRIGGER_DISABLER, CONSTANTS.LAYER_ENEMY_BULLET_DISABLER, CONSTANTS.LAYER_IGNORE_RAYCAST, CONSTANTS.LAYER_ENEMY_BULLET, CONSTANTS.LAYER_GROUND])
        {
            for (var layer = 0; layer < PhysicsLayers; layer++)
            {
                physics.SetLayerCollision(quiet, layer, false);
            }
        }

        physics.SetLayerCollision(CONSTANTS.LAYER_ENEMY_DETECTOR, CONSTANTS.LAYER_ENEMY, true);
        physics.SetLayerCollision(CONSTANTS.LAYER_ENEMY_DETECTOR, CONSTANTS.LAYER_ENEMY_BOSS, true);
        physics.SetLayerCollision(CONSTANTS.LAYER_ENEMY_TRIGGER_DISABLER, CONSTANTS.LAYER_ENEMY, true);
        physics.SetLayerCollision(CONSTANTS.LAYER_ENEMY_BULLET_DISABLER, CONSTANTS.LAYER_ENEMY_BULLET, true);
        physics.SetLayerCollision(CONSTANTS.LAYER_ENEMY_BULLET, CONSTANTS.LAYER_PLAYER, true);
        physics.SetLayerCollision(CONSTANTS.LAYER_IGNORE_RAYCAST, CONSTANTS.LAYER_PLAYER, true);
        // The ground's pillars only mean something to the vehicle that runs into them.
        physics.SetLayerCollision(CONSTANTS.LAYER_GROUND, CONSTANTS.LAYER_PLAYER, true);
        physics.SetLayerCollision(CONSTANTS.LAYER_ENEMY, CONSTANTS.LAYER_ENEMY, false);
        physics.SetLayerCollision(CONSTANTS.LAYER_ENEMY, CONSTANTS.LAYER_ENEMY_BOSS, false);
    }

    private static void Volumes(Engine engine)
    {
        var detector = engine.CreateObject("EnemyManager");
        detector.Layer = CONSTANTS.LAYER_ENEMY_DETECTOR;
        detector.AddComponent<EnemyManager>();
        var area = detector.AddComponent<BoxCollider>();
        area.Size = new Vector3(16f, 10f, 30f);
        area.Center = new Vector3(0f, 2f, 13f);

        Volume(engine, "EnemyDisabler", CONSTANTS.LAYER_ENEMY_TRIGGER_DISABLER, new Vector3(40f, 20f, 4f), new Vector3(0f, 0f, -14f));
        Volume(engine, "EnemyBulletDisablerBack", CONSTANTS.LAYER_ENEMY_BULLET_DISABLER, new Vector3(60f, 30f, 4f), new Vector3(0f, 0f, -16f));
        Volume(engine, "EnemyBulletDisablerLeft", CONSTANTS.LAYER_ENEMY_BULLET_DISABLER, new Vector3(4f, 30f, 120f), new Vector3(-14f, 0f, 30f));
        Volume(engine, "EnemyBulletDisablerRight", CONSTANTS.LAYER_ENEMY_BULLET_DISABLER, new Vector3(4f, 30f, 120f), new Vector3(14f, 0f, 30f));
    }

    private static void Volume(Engine engine, string name, int layer, Vector3 size, Vector3 position)
    {
        var volume = engine.CreateObject(name);
        volume.Layer = layer;
        volume.Transform.Position = position;
        volume.AddComponent<BoxCollider>().Size = size;
    }
}
