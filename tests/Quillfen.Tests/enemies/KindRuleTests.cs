/*
 * Plays single enemy kinds from the shipped templates inside a full game. The constructor starts a
 * run and holds its spawning, Place takes an enemy from the master pool and positions it, and
 * Shoot lands one hit on it. Expected damage and health come from the loaded content and the
 * current level, not from fixed numbers, so most retuning of the content leaves the tests valid.
 */
using System.Numerics;
using Quillfen.Platform.BulletPatterns;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.enemies;

/// <summary>Each kind's own rule, on the shipped templates in a run whose line-up is held so only the test's enemies play.</summary>
public sealed class KindRuleTests : IDisposable
{
    private readonly GameFixture game = new();

    public KindRuleTests()
    {
        game.StartRun();
        // Set after StartRun, so that starting the run cannot replace the held state.
        Levels.stopAutoSpawning = true;
        Levels.currentDelayBeforeSpawningNextWaves = 0f;
    }

    private LevelManager Levels => game.Game.levelManagerInstance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_angry_enemy_hit_once_at_the_edge_of_the_play_area_stands_charging_for_two_seconds_then_rushes()
    {
        var angry = Place<EnemyAngry>(Enemy.NormalType.EnemyAngry, new Vector3(0f, 0f, 26f));
        Shoot(angry, 1);
        Assert.True(angry.isChargingForward);
        var held = angry.Transform.Position.Z;
        game.Host.Step(60);
        Assert.Equal(held, angry.Transform.Position.Z, 3);
        // 60 + 62 = 122 frames, just past the 120 that make two seconds. The first 60 prove that
        // it stands still, the rest that it lets go.
        game.Host.Step(62);
        Assert.False(angry.isChargingForward);
        Assert.Equal(EnemyAngry.RushSpeed, angry.currentEnemySpeed);
    }

    [Fact]
    public void A_cheeky_enemy_hurt_from_full_to_half_in_one_hit_dodges_once()
    {
        var cheeky = Place<EnemyCheeky>(Enemy.NormalType.EnemyCheeky, new Vector3(0f, 0f, 15f));
        game.Host.Step(30);
        // Half of the enemy's own health, so the hit has the same relative size whatever the
        // shipped number is.
        Shoot(cheeky, cheeky.enemyHP / 2);
        // The threshold has moved by a single step, so one large hit counts as one dodge.
        Assert.Equal(EnemyCheeky.FirstThreshold - EnemyCheeky.ThresholdStep, cheeky.currentHitTreshold, 4);
        Assert.Equal(-1, cheeky.direction);
    }

    [Fact]
    public void A_portal_enemy_teleports_at_the_fourth_hit_of_its_first_life_even_outside_the_play_area()
    {
        var portal = Place<EnemyPortal>(Enemy.NormalType.EnemyPortal, new Vector3(0f, 0f, 45f));
        for (var hit = 1; hit <= 3; hit++)
        {
            Shoot(portal, 1);
        }

        // Half a second of waiting after the third hit shows that no teleport was merely delayed.
        game.Host.Step(30);
        Assert.True(portal.Transform.Position.Z > 30f);
        Shoot(portal, 1);
        game.Host.Step(30);
        var landed = portal.Transform.Position;
        Assert.InRange(landed.Z, 10f, 19f);
        Assert.InRange(landed.X, -6f, 5f);
        // It arrives standing still, so the landing ranges above are not blurred by later
        // movement.
        Assert.Equal(0f, portal.enemySpeed);
    }

    [Fact]
    public void Destroying_one_gate_post_cuts_the_beam_and_the_gate_falls_with_its_last_post()
    {
        var gate = Place<EnemyLaserGate>(Enemy.NormalType.EnemyLazerGateLong, new Vector3(0f, 0f, 20f));
        var posts = gate.laserGateChildrens;
        Assert.Equal(2, posts.Length);
        Assert.True(gate.lazerGateBullet!.SceneObject.ActiveSelf);
        // The posts must not be tied to a wave themselves; the gate is the enemy that was placed.
        Assert.All(posts, p => Assert.Null(p.waveParentInstance));

        // Destroyed directly, so the result does not depend on the post's health or on shots.
        posts[0].DestroyEnemy();
        Assert.False(gate.lazerGateBullet.SceneObject.ActiveSelf);
        Assert.True(posts[1].SceneObject.ActiveSelf);
        Assert.False(gate.destroyed);

        posts[1].DestroyEnemy();
        Assert.True(gate.destroyed);
    }

    [Fact]
    public void A_bomb_blast_hurts_every_shootable_enemy_inside_it_once()
    {
        var hits = 0;
        EventManager.StartListening("EnemyBomb", () => hits++);
        var bomb = Place<EnemyBomb>(Enemy.NormalType.EnemyBomb, new Vector3(0f, 0f, 15f));
        var near = new[] { Place<EnemyNormal>(Enemy.NormalType.Enemy04, new Vector3(2.5f, 0f, 15f)), Place<EnemyNormal>(Enemy.NormalType.Enemy04, new Vector3(-2.5f, 0f, 15f)) };
        // Eleven units up the field from the bomb, as the counterpart to the two enemies 2.5 units
        // to its sides.
        var far = Place<EnemyNormal>(Enemy.NormalType.Enemy04, new Vector3(0f, 0f, 26f));
        game.Host.Step(2);
        bomb.DestroyEnemy();
        game.Host.Step(10);

        Assert.Equal(2, hits);
        var blast = LevelScaling.ForCurrentLevel(Content(Enemy.NormalType.EnemyBomb).ExplosionDamage);
        // Exactly one blast is missing from full health. Ten frames have passed, so damage
        // repeated on each frame of contact would show here.
        Assert.All(near, n => Assert.Equal(n.enemyHP - blast, n.currentHealth));
        Assert.False(far.firstShot);
    }

    [Fact]
    public void A_shooter_fires_its_fan_from_the_pattern_pool_and_its_shots_return_after_it_is_switched_off()
    {
        var pattern = Content(Enemy.NormalType.EnemyShoot).Pattern!;
        var shooter = Place<EnemyShoot>(Enemy.NormalType.EnemyShoot, new Vector3(0f, 0f, 20f));
        // Both speeds are cleared because the enemy is already in play: the current one stops it
        // now, the other is its base value.
        shooter.enemySpeed = shooter.currentEnemySpeed = 0f;
        var pool = PatternPool("EnemyShootShot");
        game.Host.Step(90);

        Assert.Equal(pattern.Count * pattern.Volleys, pool.LiveCount);
        var bullets = new List<PatternBullet>();
        game.Engine.FindObjectsOfType(bullets);
        // Volleys repeat the same headings, so duplicates are dropped before comparing. 180° is
        // straight down the field.
        var headings = bullets.Select(b => b.Motion.Angle).Distinct().Order().ToArray();
        Assert.Equal([180f - pattern.BetweenAngle, 180f, 180f + pattern.BetweenAngle], headings);
        // Power multiplies the base damage first and level scaling follows. The order matters
        // because scaling rounds to whole numbers.
        var damage = LevelScaling.ForCurrentLevel(Content(Enemy.NormalType.EnemyShoot).GunBulletDamage * pattern.Power);
        Assert.All(bullets, b => Assert.Equal(damage, b.GetComponent<BulletEnemy>()!.damage));

        shooter.SceneObject.SetActive(false);
        // Shots already in flight belong to the pool, not to the shooter, so switching it off must
        // not take them back.
        Assert.Equal(pattern.Count * pattern.Volleys, pool.LiveCount);
        game.Host.Step(60 * 8);
        Assert.Equal(0, pool.LiveCount);
    }

    private BulletPool PatternPool(string template)
    {
        var pools = new List<BulletPool>();
        game.Engine.FindObjectsOfType(pools);
        // Single also fails if two pools share the template, which catches a pool being made
        // twice.
        return pools.Single(p => p.BulletTemplate.Name == template);
    }

    private static EnemyKindSettings Content(Enemy.NormalType kind) =>
        EnemiesContent.Load(GameServices.Current.Content).For(kind, GameServices.Current.Engine.Log);

    private T Place<T>(Enemy.NormalType kind, Vector3 position)
        where T : Enemy
    {
        var taken = game.Game.masterPoolManagerInstance.GetNormalEnemyType(kind)!;
        // Accepts subclasses of T as well, so a kind may use a more specific class than the test
        // names.
        var enemy = Assert.IsType<T>(taken.GetComponent<Enemy>(), exactMatch: false);
        // Detached before it is positioned, so that no parent's movement or offset affects where
        // it stands.
        taken.Transform.SetParent(null);
        enemy.SetInitialPosition(position, false);
        game.Host.Step(2);
        return enemy;
    }

    // One shot on the enemy's body, spent on the hit.
    private void Shoot(Enemy enemy, int damage)
    {
        var shot = EnemyFixture.Shot(game.Engine, enemy.Transform.Position + new Vector3(0f, 1f, 0f), damage);
        game.Host.Step(2);
        // Proves that the hit landed, since a test shot switches off only after hitting. Callers
        // can therefore count each call as one hit.
        Assert.False(shot.SceneObject.ActiveSelf);
    }
}
