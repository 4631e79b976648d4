/*
 * Starts a small world with an event bus and an enemy detector, and supplies enemies and shots to
 * put in it. Tests place objects, advance the world with Step, then read the enemies' state, the
 * shots' hit counts and the event counters. Disposing the fixture disposes the world.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.enemies;

/// <summary>
/// A small field for enemy tests: the event bus, a play-area detector around the origin, and helpers that
/// place a still enemy and player-side test shots.
/// </summary>
public sealed class EnemyFixture : IDisposable
{
    public EnemyFixture(Action<Engine>? build = null)
    {
        World.Start(new SceneDefinition("Field", e =>
        {
            e.CreateObject("EventManager").AddComponent<EventManager>();
            var detector = e.CreateObject("Detector");
            detector.Layer = CONSTANTS.LAYER_ENEMY_DETECTOR;
            detector.AddComponent<EnemyManager>();
            detector.AddComponent<BoxCollider>().Size = new Vector3(20f, 10f, 20f);
            // Extra objects join after the bus and the detector, within the same scene build.
            build?.Invoke(e);
        }));
        // Subscribing has to wait until Start has built the scene, because that is where the
        // EventManager component is created.
        EventManager.StartListening(GameEventNames.ShootTotal, () => Destroyed++);
        EventManager.StartListening(GameEventNames.EnemyBomb, () => BombHits++);
    }

    public GameWorld World { get; } = new();

    public Engine Engine => World.Engine;

    public int Destroyed { get; private set; }

    public int BombHits { get; private set; }

    /// <summary>
    /// Static, with the engine passed in, so it does not depend on a fixture instance.
    /// </summary>
    public static T Enemy<T>(Engine engine, Vector3 position, int health = 300)
        where T : Enemy, new()
    {
        var body = engine.CreateObject(typeof(T).Name);
        body.Layer = CONSTANTS.LAYER_ENEMY;
        body.Transform.Position = position;
        body.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 1.5f);
        // Health and speed are set before the component is attached, so they are already in place
        // when the engine first sees it. Zero speed keeps the enemy where it was put.
        return body.AddComponent(new T { maxHealth = health, enemySpeed = 0f });
    }

    public TestBullet Shot(Vector3 position, int damage = 100, float shootRate = 1f, int layer = CONSTANTS.LAYER_BULLETS, bool spent = true) =>
        Shot(Engine, position, damage, shootRate, layer, spent);

    /// <summary>A player-side test shot standing at <paramref name="position"/>.</summary>
    public static TestBullet Shot(Engine engine, Vector3 position, int damage = 100, float shootRate = 1f, int layer = CONSTANTS.LAYER_BULLETS, bool spent = true)
    {
        var shot = engine.CreateObject("Shot");
        shot.Layer = layer;
        shot.Transform.Position = position;
        shot.AddComponent<SphereCollider>().Radius = 0.3f;
        var bullet = shot.AddComponent<TestBullet>();
        bullet.damage = damage;
        bullet.damageValue = "1";
        bullet.shootRate = shootRate;
        bullet.spentOnHit = spent;
        return bullet;
    }

    public void Step(int frames = 1) => World.Host.Step(frames);

    public void Dispose() => World.Dispose();
}

/// <summary>A player shot that counts its hits and, when spent on a hit, switches off.</summary>
public sealed class TestBullet : Bullet
{
    /// <summary>
    /// When false, the shot stays active after a hit and remains in contact, as a beam does.
    /// </summary>
    public bool spentOnHit = true;

    public int Hits { get; private set; }

    public override void AfterHitEnemy()
    {
        // Counted before the switch-off, so a spent shot still reports its hit. A shot that is
        // still active with zero hits has passed through.
        Hits++;
        if (spentOnHit)
        {
            SceneObject.SetActive(false);
        }
    }
}
