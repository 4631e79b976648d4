using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Enemies and levels in the game scene: the collision rules between the enemies' and the player's layers,
/// the play-area detector and the volumes behind the player, and the field's stock (enemy and boss pools, waves and line-ups, kept across loads: see FieldStockBuilder).
/// </summary>
internal static class LevelBuilder
{
    private const int PhysicsLayers = 32;

    public static void Build(Engine engine, GameManager gm)
    {
        SetCollisionRules(engine);
        Volumes(engine);
        var stock = FieldStockBuilder.Take(engine);
        var pools = gm.masterPoolManagerInstance;
        pools.enemyTypePool = stock.enemyTypePool;
        pools.enemyBossTypePool = stock.enemyBossTypePool;
        gm.levelManagerInstance.levelWaveManagerList = stock.lineUps;
        gm.levelManagerInstance.stock = stock;
    }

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
