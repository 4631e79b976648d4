/*
 * Plays real runs and restarts them to check that pooled enemies, bosses and waves come back as
 * the same objects, idle, and that an edited level file replaces the whole stock instead. A test
 * steps a GameFixture, calls GameManager.RestartGame and then StepAfterRestart, and looks the
 * stock up again from the engine. AssertAtRest is the check made after a restart; it searches the
 * stock's own scene by component type. Boss and Shoot bring a boss in and damage it, and both step
 * the host, so game time moves on inside them.
 */
using System.Numerics;
using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;
using Quillfen.Tests.enemies;
using Quillfen.Tests.game_flow;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.scenes;

/// <summary>
/// The field's stock is built once per engine and kept across restarts: the new scene takes the same enemies, bosses
/// and waves, every one of them at rest, pointing at nothing of the scene that went.
/// </summary>
public sealed class FieldStockTests
{
    [Fact]
    public void A_restart_reuses_the_kept_enemies_bosses_and_waves_and_the_restarted_run_plays_to_a_boss_kill()
    {
        using var game = new GameFixture();
        game.StartRun();
        game.Host.Step(60 * 12);
        var stock = FieldStock.Find(game.Engine)!;
        // These lists are taken before the restart and compared as sets afterwards, so the order
        // of the search does not matter but a replaced, missing or extra object fails.
        var enemies = Kept<Enemy>(stock);
        var waves = Kept<WaveManager>(stock);
        var boss = Boss(game, Enemy.BossType.Boss02);
        // An aimer ahead of the vehicle, its gun locked on the vehicle of this scene.
        var aimer = game.Game.masterPoolManagerInstance.GetNormalEnemyType(Enemy.NormalType.EnemyShootTarget)!.GetComponent<EnemyShoot>()!;
        aimer.Transform.Position = new Vector3(GameManager.Player!.Transform.Position.X, 0f, 12f);
        game.Host.Step(60 * 6);
        // Guards the test itself: an ordinary enemy must be active and the aimer must hold a live
        // target before the restart, or the checks for rest would have nothing to clear.
        Assert.Contains(enemies, e => e is not EnemyBoss && e.SceneObject.ActiveInHierarchy);
        Assert.True(aimer.enemyGunInstance!.target.IsAlive());

        GameManager.RestartGame();
        game.StepAfterRestart();

        Assert.Same(stock, FieldStock.Find(game.Engine));
        Assert.Same(stock.enemyTypePool, game.Game.masterPoolManagerInstance.enemyTypePool);
        Assert.Equal(enemies.ToHashSet(), Kept<Enemy>(stock).ToHashSet());
        Assert.Equal(waves.ToHashSet(), Kept<WaveManager>(stock).ToHashSet());
        AssertAtRest(game, stock);

        game.StartRun();
        var levels = game.Game.levelManagerInstance;
        game.Host.Step(60 * 12);
        Assert.True(levels.SpawnedWaves > 0);
        // Enemies in play in the second run must all be among those recorded in the first, which
        // shows that spawning drew on the kept pools and built nothing.
        Assert.All(Playing(game), e => Assert.Contains(e, enemies));
        Assert.Same(boss, Boss(game, Enemy.BossType.Boss02));
        game.Host.Step(60 * 3);
        Shoot(game, boss.Transform.Position);
        Assert.True(boss.destroyed);
        Assert.Equal(2, levels.currentLevel);
    }

    public static TheoryData<Enemy.BossType, float> BossesMidFight => new()
    {
        // the boss, seconds of its fight before the restart: a charge under way, a grid striking, a salvo in the
        // air, pieces split with the spawner calling waves in, barrages and called-in waves
        { Enemy.BossType.Boss04, 3.5f },
        { Enemy.BossType.Boss09, 5.4f },
        { Enemy.BossType.Boss06, 2.2f },
        { Enemy.BossType.Boss12, 6f },
        { Enemy.BossType.Boss05, 4.5f },
    };

    [Theory]
    [MemberData(nameof(BossesMidFight))]
    public void A_boss_kept_mid_fight_is_at_rest_after_a_restart_and_its_next_fight_starts_afresh(Enemy.BossType type, float seconds)
    {
        using var game = new GameFixture();
        game.StartRun();
        // The level's own waves are held back, so what is in the air at the restart comes from the
        // boss fight.
        game.Game.levelManagerInstance.stopAutoSpawning = true;
        var boss = Boss(game, type);
        // Read before the fight, because the fight may change the scale; the boss must have this
        // value again when it is next taken from its pool.
        var restScale = boss.Transform.LocalScale;
        game.Host.Step((int)(60 * 1.5f));
        // One point of damage hits a boss without killing it. A slime boss takes 1,000,000, since
        // its case needs the pieces split before the restart.
        Shoot(game, boss.Transform.Position, damage: boss is EnemyBossSlime ? 1_000_000 : 1);
        // The cast drops any fraction of a frame: 3.5 seconds gives 210 steps.
        game.Host.Step((int)(60 * seconds));

        GameManager.RestartGame();
        game.StepAfterRestart();
        var stock = FieldStock.Find(game.Engine)!;
        AssertAtRest(game, stock);

        game.StartRun();
        game.Game.levelManagerInstance.stopAutoSpawning = true;
        var again = Boss(game, type);
        Assert.Same(boss, again);
        Assert.False(again.destroyed || again.firstShot);
        Assert.Equal(again.enemyHP, again.currentHealth);
        Assert.Equal(restScale, again.Transform.LocalScale);
        game.Host.Step(60 * 2);
        // Two seconds in, the sequence must be running again; a slime boss passes without one.
        Assert.True(again.bossSequence.IsPlaying || again is EnemyBossSlime);
        // Asked again in mid-fight, to catch a reference to the old scene that only the second
        // fight would bring to light.
        AssertPointsAtNothingGone(stock);
    }

    [Fact]
    public void An_edited_level_file_gives_the_next_load_a_new_stock_and_drops_the_old_one_whole()
    {
        using var content = new ShippedContentCopy();
        using var game = new GameFixture(contentDirectory: content.ContentDirectory);
        var old = FieldStock.Find(game.Engine)!;
        var oldEnemy = old.enemyTypePool[0]!.pooledObjectsList[0];
        // The edit must fall between the first load and the restart: the running stock was built
        // with 1, and only the reload can read 10.
        content.Edit(LevelsContent.FileName, "\"stockItemsPerFrame\": 1,", "\"stockItemsPerFrame\": 10,");

        GameManager.RestartGame();
        game.StepAfterRestart();

        var stock = FieldStock.Find(game.Engine)!;
        Assert.NotSame(old, stock);
        Assert.Equal(10, stock.itemsPerFrame);
        // One pooled enemy stands for the old contents: destroying the stock must take its pooled
        // objects with it.
        Assert.True(old.IsDestroyed && oldEnemy.IsDestroyed);
        Assert.Same(stock.enemyTypePool, game.Game.masterPoolManagerInstance.enemyTypePool);
        game.StartRun();
        game.Host.Step(60 * 6);
        Assert.True(game.Game.levelManagerInstance.SpawnedWaves > 0);
    }

    /// <summary>Every kept object switched off or idle, no move or barrage of the last run left, nothing pointing at the last scene.</summary>
    private static void AssertAtRest(GameFixture game, FieldStock stock)
    {
        foreach (var pool in Kept<PoolManager>(stock))
        {
            // ActiveSelf is the object's own switch, so an object left on fails here even if an
            // inactive parent hides it.
            Assert.All(pool.pooledObjectsList, o => Assert.False(o.ActiveSelf, o.Name + " of " + pool.SceneObject.Name + " is still on"));
        }

        Assert.All(Kept<BulletPool>(stock), p => Assert.Equal(0, p.LiveCount));
        Assert.All(Kept<BulletEnemyLaserGridChildren>(stock), s => Assert.False(s.IsLethal));
        Assert.All(Kept<EnemyMissile>(stock), m => Assert.False(m.SceneObject.ActiveSelf));
        // A target marker at rest is scaled to zero, so its scale is tested and not its active
        // switch.
        Assert.All(Kept<EnemyMissileTargetController>(stock), m => Assert.Equal(Vector3.Zero, m.Transform.LocalScale));
        Assert.All(Kept<EnemyBossSlimeWaveSpawner>(stock), s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.All(Kept<WaveManager>(stock), w => Assert.False(w.IsInUse()));
        KeptScenes.AssertNothingMoves(game.Engine, stock.SceneObject.Scene);
        AssertPointsAtNothingGone(stock);
    }

    /// <summary>
    /// Kept apart from AssertAtRest because it must also hold during a fight, when objects are
    /// rightly switched on.
    /// </summary>
    private static void AssertPointsAtNothingGone(FieldStock stock) => KeptScenes.AssertPointsAtNothingGone(stock.SceneObject.Scene);

    /// <summary>
    /// The search is limited to the scene the stock lives in, so objects of the game scene are not
    /// counted.
    /// </summary>
    private static List<T> Kept<T>(FieldStock stock)
        where T : class => KeptScenes.Components<T>(stock.SceneObject.Scene);

    private static List<Enemy> Playing(GameFixture game)
    {
        var all = new List<Enemy>();
        game.Engine.FindObjectsOfType(all);
        return all;
    }

    /// <summary>The boss of <paramref name="type"/> from its pool, brought in as its wave brings it, and given its first frames.</summary>
    private static EnemyBoss Boss(GameFixture game, Enemy.BossType type)
    {
        var boss = game.Game.masterPoolManagerInstance.GetBossEnemyType(type)!.GetComponent<EnemyBoss>()!;
        boss.Transform.Position = new Vector3(0f, 0f, 32f);
        game.Host.Step(2);
        return boss;
    }

    /// <summary>
    /// Places a bullet by hand one unit above the target point. The hit is worked out by the host,
    /// so nothing is damaged until the two steps at the end. The default damage destroys Boss02 in
    /// one shot.
    /// </summary>
    private static void Shoot(GameFixture game, Vector3 at, int damage = 100_000_000)
    {
        var shot = game.Engine.CreateObject("Shot");
        shot.Layer = CONSTANTS.LAYER_BULLETS;
        shot.Transform.Position = at + new Vector3(0f, 1f, 0f);
        shot.AddComponent<SphereCollider>().Radius = 0.3f;
        var bullet = shot.AddComponent<TestBullet>();
        bullet.damage = damage;
        bullet.damageValue = "1";
        game.Host.Step(2);
    }
}
