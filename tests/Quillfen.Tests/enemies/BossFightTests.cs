/*
 * Plays out boss fights in a running game and checks damage, growth, splitting, pay-out and the
 * move to the next level. Fight starts a run, holds back the level's own waves and counts the
 * events a boss's death raises. A test takes a boss from BossBench or the pool, steps the host,
 * and fires with Shoot, which places a shot and steps until it lands. Results are read from the
 * boss, from Fight's counters and from the level manager. SplittingFight is the shared script for
 * the splitting boss, and it can be run twice on the same one.
 */
using System.Numerics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.enemies;

public sealed class BossFightTests
{
    /// <summary>
    /// The maximum is exclusive: 30 and 35 must give exactly 30 to 34, and 7 and 8 only 7. The 3000
    /// rolls are there so that each of at most five values turns up, which makes a missing one a
    /// failure and not bad luck.
    /// </summary>
    [Theory]
    [InlineData(30, 35)]
    [InlineData(7, 8)]
    [InlineData(0, 3)]
    public void The_coin_drop_covers_its_range_but_never_reaches_the_maximum(int min, int max)
    {
        using var game = new GameFixture();
        var boss = new BossBench(game.Engine).Make<EnemyBossLeftRight>(0, 0, setup: b => (b.minCoinDrop, b.maxCoinDrop) = (min, max));
        var seen = new HashSet<int>();
        for (var i = 0; i < 3000; i++)
        {
            seen.Add(boss.RollCoinDrop());
        }

        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    /// <summary>
    /// The default shot does 1,000,000 damage to a boss made with a health of 1000, so each one
    /// that counts is a killing blow. The first two must start a growth and only the third may
    /// destroy the boss.
    /// </summary>
    [Fact]
    public void A_boss_that_grows_twice_must_be_brought_down_three_times_and_ignores_shots_while_it_grows()
    {
        using var fight = new Fight();
        var boss = fight.Bench.Make<EnemyBossLeftRight>(0, 0, setup: b => b.numberOfGrowAfterDestroyed = 2);
        fight.Game.Host.Step(70);
        for (var round = 1; round <= 2; round++)
        {
            fight.Shoot(boss.Transform.Position);
            Assert.False(boss.destroyed);
            Assert.False(boss.shootable);
            Assert.False(boss.bossSequence.IsPlaying);
            // A shot while it grows does nothing.
            var health = boss.currentHealth;
            fight.Shoot(boss.Transform.Position);
            Assert.Equal(health, boss.currentHealth);
            // Four seconds at 60 steps to the second, enough for the growth to finish and the
            // boss's sequence to run again.
            fight.Game.Host.Step(60 * 4);
            // Each growth adds 2.5 to the scale: 3.5 after the first round and 6 after the second.
            Assert.Equal(1f + (2.5f * round), boss.Transform.LocalScale.X, 0.01f);
            Assert.Equal(boss.enemyHP, boss.currentHealth);
            Assert.True(boss.shootable);
            Assert.True(boss.bossSequence.IsPlaying);
        }

        // Being brought down into a growth is not a kill, so nothing may have been counted before
        // the final shot.
        Assert.Equal(0, fight.ShootTotal);
        fight.Shoot(boss.Transform.Position);
        Assert.True(boss.destroyed);
        Assert.False(boss.SceneObject.ActiveSelf);
        Assert.Equal(1, fight.ShootTotal);
        Assert.Equal(2, fight.Game.Game.levelManagerInstance.currentLevel);
    }

    /// <summary>
    /// The second life is the real check: the boss ended the first at scale 3.5, so it must come
    /// back at 1 and have its one growth available again.
    /// </summary>
    [Fact]
    public void A_boss_taken_again_for_its_next_fight_starts_at_its_own_size_and_grows_again()
    {
        using var fight = new Fight();
        var boss = fight.Bench.Make<EnemyBossLeftRight>(0, 0, setup: b => b.numberOfGrowAfterDestroyed = 1);
        for (var life = 1; life <= 2; life++)
        {
            fight.Game.Host.Step(70);
            Assert.Equal(1f, boss.Transform.LocalScale.X, 0.01f);
            fight.Shoot(boss.Transform.Position);
            Assert.False(boss.destroyed);
            fight.Game.Host.Step(60 * 4);
            Assert.Equal(1f + 2.5f, boss.Transform.LocalScale.X, 0.01f);
            fight.Shoot(boss.Transform.Position);
            Assert.True(boss.destroyed);
            // The position is set while the boss is still off, in the same order as
            // BossBench.Make, so the new life starts from the right place.
            boss.Transform.Position = new Vector3(0f, 0f, 20f);
            boss.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Both shots are placed before any step is taken, so they meet the boss together. The second
    /// is 0.4 to the side, well inside a box 4 wide. A death handled once per hit would count two
    /// kills and skip a level.
    /// </summary>
    [Fact]
    public void Two_shots_landing_the_killing_blow_in_one_step_pay_out_and_advance_the_level_once()
    {
        using var fight = new Fight();
        var boss = fight.Bench.Make<EnemyBossLeftRight>(0, 0);
        fight.Game.Host.Step(70);
        var at = boss.Transform.Position;
        fight.Shot(at);
        fight.Shot(at + new Vector3(0.4f, 0f, 0f));
        fight.Game.Host.Step(3);
        Assert.True(boss.destroyed);
        Assert.Equal(1, fight.ShootTotal);
        Assert.Equal(1, fight.ShootBoss);
        Assert.Equal(2, fight.Game.Game.levelManagerInstance.currentLevel);

        // One pay-out, logged before the level it ends gives way to the next.
        var lines = fight.Game.Log.Lines.Select(line => line.Message).ToList();
        var paid = lines.FindAll(line => line.Contains(" destroyed: ", StringComparison.Ordinal));
        Assert.Single(paid);
        // A missing level line gives an index of -1, which also fails here, so this checks both
        // that the level started and that it did so after the pay-out.
        Assert.True(lines.IndexOf(paid[0]) < lines.IndexOf("Level 2 starts."), string.Join("\n", lines));
    }

    /// <summary>
    /// The shot is not spent on hitting, so it stays inside the boss and can hurt it both on
    /// entering and by staying. The health of 100,000 keeps the boss alive through both.
    /// </summary>
    [Theory]
    [InlineData(CONSTANTS.LAYER_BULLETS, true)]
    [InlineData(CONSTANTS.LAYER_BULLETS_SIDEKICK, true)]
    [InlineData(CONSTANTS.LAYER_SHIELD_BULLETS, false)]
    public void Entering_shots_hurt_a_boss_except_the_shields_which_hurt_only_by_staying(int layer, bool hurtsOnEntering)
    {
        using var fight = new Fight();
        var boss = fight.Bench.Make<EnemyBossLeftRight>(0, 0, setup: b => b.maxHealth = 100_000);
        fight.Game.Host.Step(70);
        fight.Shot(boss.Transform.Position, damage: 10, shootRate: 0.5f, layer: layer, spent: false);
        // Two steps cover the entry only, well short of the shot's rate of 0.5 s.
        fight.Game.Host.Step(2);
        Assert.Equal(hurtsOnEntering, boss.currentHealth < boss.enemyHP);
        // Another 45 steps make 0.75 s, longer than the rate, so damage by staying must have come
        // due.
        fight.Game.Host.Step(45);
        // A shot that already took 10 on entering must have taken more than that by now, while the
        // shield only has to have taken something.
        Assert.True(boss.currentHealth < boss.enemyHP - (hurtsOnEntering ? 10 : 0));
    }

    /// <summary>
    /// The listener counts the event that reports the whole splitting boss as gone. It must fire
    /// once, although seven bodies are destroyed on the way.
    /// </summary>
    [Fact]
    public void The_splitting_boss_splits_into_two_then_four_and_the_fourth_final_piece_ends_the_fight_once()
    {
        using var fight = new Fight();
        var spawnerDone = 0;
        EventManager.StartListening(GameEventNames.EventBossSlimeDestroyed, () => spawnerDone++);
        var boss = SplittingBoss(fight);
        var (pieces, _) = SplittingFight(fight, boss);

        Assert.Equal(2, fight.Game.Game.levelManagerInstance.currentLevel);
        Assert.Equal(1, fight.ShootBoss);
        Assert.Equal(1, spawnerDone);
        // One boss, two pieces and four final pieces make seven. Of the pieces, the first splits
        // into two new objects while still in use itself, and the second splits into the freed
        // first one and one more new object, which gives five in the set.
        Assert.Equal(7, fight.ShootTotal);
        // Six pieces from five objects: the first piece destroyed is free again when the second one splits.
        Assert.Equal(5, pieces.Count);
        Assert.All(pieces, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.All(pieces, p => Assert.Null(p.healthBarInstance));
    }

    /// <summary>
    /// Piece and bar objects are compared by identity between the two fights, so a pool that built
    /// new ones for the second fight would fail. The level goes from 1 to 2 to 3, one step for each
    /// fight.
    /// </summary>
    [Fact]
    public void A_second_splitting_fight_reuses_the_first_ones_pieces_and_bars_as_new_and_ends_once()
    {
        using var fight = new Fight();
        var boss = SplittingBoss(fight);
        var first = SplittingFight(fight, boss);
        // The power-up the fight paid out would have the vehicle firing into the next one; only the test's shots may hit.
        GameManager.Player!.SceneObject.SetActive(false);
        fight.Game.Host.Step(120);
        // The boss comes again, as from its pool, for the next level's fight.
        boss.Transform.Position = new Vector3(0f, 0f, 20f);
        boss.SceneObject.SetActive(true);
        fight.Game.Host.Step(70);
        var second = SplittingFight(fight, boss);

        Assert.True(second.Pieces.SetEquals(first.Pieces));
        Assert.True(second.Bars.IsSubsetOf(first.Bars));
        Assert.Equal(3, fight.Game.Game.levelManagerInstance.currentLevel);
        Assert.Equal(2, fight.ShootBoss);
    }

    /// <summary>
    /// Takes the boss from the game's own pool instead of the bench, so that it calls in real
    /// enemies and not recording waves.
    /// </summary>
    [Fact]
    public void A_boss_killed_while_its_called_in_wave_plays_advances_the_level_and_the_wave_plays_on()
    {
        using var fight = new Fight();
        var pools = fight.Game.Game.masterPoolManagerInstance;
        var boss = pools.GetBossEnemyType(Enemy.BossType.Boss02)!.GetComponent<EnemyBossCopter>()!;
        boss.Transform.Position = new Vector3(0f, 0f, 32f);
        // BossTimelineTests has this kind call its waves at 5.3 and 7.3 s, so eight seconds should
        // leave called enemies on the field. The check below makes sure of it before the boss is
        // killed.
        fight.Game.Host.Step(60 * 8);
        var called = ActiveNormals(fight);
        Assert.NotEmpty(called);
        boss.Transform.Position = new Vector3(0f, 0f, 20f);
        fight.Game.Host.Step(2);
        // A pooled boss has its own health and not the bench's 1000, hence the much larger damage.
        fight.Shoot(boss.Transform.Position, damage: 100_000_000);
        Assert.True(boss.destroyed);
        Assert.Equal(2, fight.Game.Game.levelManagerInstance.currentLevel);
        // An enemy may have been destroyed by now, but none may simply have been switched off
        // along with the boss.
        Assert.All(called, e => Assert.True(e.SceneObject.ActiveSelf || e.destroyed));
        var spawned = fight.Game.Game.levelManagerInstance.SpawnedWaves;
        fight.Game.Host.Step(60 * 4);
        // Fight held the level's waves back, so a rising count shows that the next level is
        // sending its own.
        Assert.True(fight.Game.Game.levelManagerInstance.SpawnedWaves > spawned);
    }

    [Fact]
    public void Destroying_a_charging_boss_turns_its_indicator_off()
    {
        using var fight = new Fight();
        var boss = fight.Bench.Make<EnemyBossAngry>(2, 0, setup: b => b.enemyAngryChargePrefab = EnemyTemplates.ChargeIndicator());
        // At 3.5 s this kind is between its first barrage at 1.5 s and its second at 7.8 s, with
        // the charge indicator showing.
        while (fight.Bench.Now < 3.5f)
        {
            fight.Game.Host.Step();
        }

        // Confirms that the indicator was on, since otherwise finding it off after the kill would
        // prove nothing.
        Assert.True(boss.enemyAngryChargeInstance!.chargeImages[0].ActiveSelf);
        fight.Shoot(boss.Transform.Position, damage: 100_000);
        Assert.True(boss.destroyed);
        Assert.All(boss.enemyAngryChargeInstance.chargeImages, i => Assert.False(i.ActiveSelf));
    }

    /// <summary>
    /// Brings the splitting boss down to its four final pieces and destroys them, checking each generation's
    /// number, scale and health. Each piece must come out of the split as new (not destroyed, not yet hit, no
    /// bar) and its first hit must give it this life's health and a bar of its own. The pieces and bars seen.
    /// </summary>
    private static (HashSet<EnemyBossSlime> Pieces, HashSet<HealthBarController> Bars) SplittingFight(Fight fight, EnemyBossSlime boss)
    {
        var pieces = new HashSet<EnemyBossSlime>();
        var bars = new HashSet<HealthBarController>();
        // A hit of 1 brings up the boss's bar without killing it, so the bar can be noted before
        // the next shot ends this generation.
        fight.Shoot(boss.Transform.Position, damage: 1);
        bars.Add(boss.healthBarInstance!);
        fight.Shoot(boss.Transform.Position);
        // Generation n has 2 to the power n pieces at scale 0.75 to the power n, so the second has
        // four at 0.5625.
        foreach (var (count, index, scale) in new[] { (2, 1, 0.75f), (4, 2, 0.5625f) })
        {
            // Taken straight after the split and kept as a fixed list. Destroying these pieces
            // puts the next generation on the field, and a fresh search would mix the two.
            var generation = Pieces(fight, index);
            Assert.Equal(count, generation.Count);
            Assert.All(generation, p => Assert.False(p.firstShot || p.destroyed || p.healthBarInstance is not null));
            // Gives the pieces time to travel to their places before they are aimed at one by one.
            fight.Game.Host.Step(80);
            foreach (var piece in generation)
            {
                pieces.Add(piece);
                Assert.Equal(scale, piece.Transform.LocalScale.X, 0.01f);
                // Health halves with each split: 500 for the first generation and 250 for the
                // second.
                Assert.Equal((int)(1000 * MathF.Pow(0.5f, index)), piece.maxHealth);
                fight.Shoot(piece.Transform.Position, damage: 1);
                // Scaled by the current level and not a fixed number, because a second fight on
                // the same boss runs one level higher.
                Assert.Equal(LevelScaling.ForCurrentLevel(piece.maxHealth), piece.enemyHP);
                Assert.InRange(piece.currentHealth, 1, piece.enemyHP - 1);
                Assert.True(piece.healthBarInstance!.SceneObject.ActiveSelf);
                bars.Add(piece.healthBarInstance);
            }

            // Pieces alive at the same time must not share a bar.
            Assert.Equal(count, generation.Select(p => p.healthBarInstance).Distinct().Count());
            // Read anew for each generation, so the script works from whatever level the fight
            // began on.
            var level = fight.Game.Game.levelManagerInstance.currentLevel;
            for (var i = 0; i < count; i++)
            {
                fight.Shoot(generation[i].Transform.Position);
                // Only the fourth piece of the second generation may advance the level. The
                // earlier kills, including the first generation's splits, must leave it alone.
                var last = index == 2 && i == count - 1;
                Assert.Equal(last ? level + 1 : level, fight.Game.Game.levelManagerInstance.currentLevel);
            }
        }

        return (pieces, bars);
    }

    /// <summary>A splitting boss of two generations (four final pieces) with a bar per generation, on the field.</summary>
    private static EnemyBossSlime SplittingBoss(Fight fight)
    {
        // The final count has to agree with the iterations: two splits make 2 × 2 = 4 final
        // pieces, and the fight ends when that many are destroyed.
        var boss = fight.Bench.Make<EnemyBossSlime>(0, 0, setup: b =>
        {
            b.slimeIteration = 2;
            b.numberOfFinalSlimeNeedToBeDestroyed = 4;
            b.slimeOffset = Offsets;
            b.bossSlimePrefab = Piece();
            b.healthBarPrefabs = Bars();
        });
        fight.Game.Host.Step(70);
        return boss;
    }

    // Far enough apart that a shot at one piece never lands on its neighbour.
    private static readonly Vector3[] Offsets = [new(3f, 0f, 2f), new(1.5f, 0f, 1f)];

    /// <summary>
    /// One bar for each body size: the whole boss, the first pieces and the final pieces.
    /// </summary>
    private static Template[] Bars() => [EnemyParts.HealthBar(), EnemyParts.HealthBar(), EnemyParts.HealthBar()];

    /// <summary>
    /// Piece objects are reused, so a match needs to be switched on, not destroyed and of the
    /// wanted generation at this moment.
    /// </summary>
    private static List<EnemyBossSlime> Pieces(Fight fight, int index)
    {
        var all = new List<EnemyBossSlime>();
        fight.Game.Engine.FindObjectsOfType(all);
        return all.FindAll(p => p.SceneObject.ActiveSelf && !p.destroyed && p.slimeIndex == index);
    }

    /// <summary>
    /// ActiveInHierarchy also leaves out an enemy whose parent is switched off, which ActiveSelf
    /// would let through.
    /// </summary>
    private static List<Enemy> ActiveNormals(Fight fight)
    {
        var all = new List<Enemy>();
        fight.Game.Engine.FindObjectsOfType(all);
        return all.FindAll(e => e is not EnemyBoss && e.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A piece can itself split, so it carries a template for further pieces. The inner Piece()
    /// call sits inside the build delegate and runs only when a piece is built. Moved outside the
    /// delegate, it would recurse without end.
    /// </summary>
    private static Template Piece() => new("Piece", e =>
    {
        var body = e.CreateObject("Piece");
        body.Layer = CONSTANTS.LAYER_ENEMY_BOSS;
        body.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 3f);
        body.AddComponent(new EnemyBossSlime { bossSlimePrefab = Piece(), healthBarPrefabs = Bars(), slimeOffset = Offsets });
        return body;
    });

    /// <summary>A run in play with the level's own waves held back, a boss bench, and counts of the events a boss's death raises.</summary>
    private sealed class Fight : IDisposable
    {
        /// <summary>
        /// The Game property's initializer has already run when this body starts. The level
        /// manager's settings are made after StartRun, so they apply to the run in progress.
        /// </summary>
        public Fight()
        {
            Game.StartRun();
            Game.Game.levelManagerInstance.stopAutoSpawning = true;
            Game.Game.levelManagerInstance.currentDelayBeforeSpawningNextWaves = 0f;
            Bench = new BossBench(Game.Engine);
            EventManager.StartListening(GameEventNames.ShootTotal, () => ShootTotal++);
            EventManager.StartListening(GameEventNames.ShootBoss, () => ShootBoss++);
        }

        public GameFixture Game { get; } = new();

        public BossBench Bench { get; }

        public int ShootTotal { get; private set; }

        public int ShootBoss { get; private set; }

        /// <summary>
        /// Only places the shot; the caller must step the host for it to land. It is put one unit
        /// above the target, still inside the bench boss's box, which reaches 1.5 above its centre.
        /// Calling this twice before a step lets two shots land together.
        /// </summary>
        public TestBullet Shot(Vector3 at, int damage = 1_000_000, float shootRate = 1f, int layer = CONSTANTS.LAYER_BULLETS, bool spent = true)
        {
            var shot = Game.Engine.CreateObject("Shot");
            shot.Layer = layer;
            shot.Transform.Position = at + new Vector3(0f, 1f, 0f);
            shot.AddComponent<SphereCollider>().Radius = 0.3f;
            var bullet = shot.AddComponent<TestBullet>();
            bullet.damage = damage;
            bullet.damageValue = "1";
            bullet.shootRate = shootRate;
            bullet.spentOnHit = spent;
            return bullet;
        }

        /// <summary>One shot at <paramref name="at"/>, given the steps to land.</summary>
        public void Shoot(Vector3 at, int damage = 1_000_000)
        {
            Shot(at, damage);
            Game.Host.Step(2);
        }

        public void Dispose() => Game.Dispose();
    }
}
