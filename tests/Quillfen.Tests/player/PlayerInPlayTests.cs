/*
 * Plays a whole game through GameFixture and checks what reaches the player's vehicle, charge,
 * health bar and counters. Each test owns a fresh fixture and brings it to the menu or into play
 * before it reads GameManager.Player. Contacts arrive in two ways: most tests hand a collider
 * straight to the player's trigger handlers, which fixes how many contacts happen, while one
 * leaves the contact to the physics. Fingers, EnemyShot and Stay supply the touches, the shots and
 * the repeated contacts.
 */
using System.Numerics;
using Quillfen.Platform.Input;
using Quillfen.Platform.Physics;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.player;

/// <summary>
/// The player's controller in the running game: steering by every input, fire control and the charge release,
/// the collision trade, lasting shots, the health bar and the death's counter.
/// </summary>
public sealed class PlayerInPlayTests
{
    public enum Steer
    {
        KeysRight,
        KeysLeft,
        StickRight,
        StickLeft,
        DragRight,
        DragLeft,
    }

    /// <summary>
    /// The bool must agree with the direction in the enum name: the test takes the key, the drag's
    /// sign and the expected edge from the bool, but the stick's sign from the enum.
    /// </summary>
    public static TheoryData<Steer, bool> Inputs => new()
    {
        { Steer.KeysRight, true },
        { Steer.KeysLeft, false },
        { Steer.StickRight, true },
        { Steer.StickLeft, false },
        { Steer.DragRight, true },
        { Steer.DragLeft, false },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Keys_the_stick_and_the_drag_stop_at_the_same_edges(Steer steer, bool right)
    {
        using var game = new GameFixture();
        game.StartRun();
        Assert.Equal(GameManager.GameState.PlayState, game.State);
        var player = GameManager.Player!;
        var input = game.Engine.Input;
        var start = game.FieldPoint;
        // The finger goes down and one frame passes before it moves, because a drag is measured
        // from the point where it began. The 4000 units of travel then ask for far more than the
        // field allows.
        if (steer is Steer.DragRight or Steer.DragLeft)
        {
            game.Host.TouchDown(start);
            game.Host.Step();
            game.Host.TouchMove(start + new Vector2(right ? 4000f : -4000f, 0f));
        }

        for (var i = 0; i < 240; i++)
        {
            // Set every frame, as a window sets the held keys and the stick.
            input.SetKey(right ? Key.Right : Key.Left, steer is Steer.KeysRight or Steer.KeysLeft);
            // The axis is zero in the key and drag rows, just as the keys are up in the stick and
            // drag rows, so one input alone has to reach the edge.
            input.SteerAxis = steer switch
            {
                Steer.StickRight => 0.6f,
                Steer.StickLeft => -0.6f,
                _ => 0f,
            };
            game.Host.Step();
        }

        var edge = right ? player.steering.maxX : player.steering.minX;
        Assert.Equal(edge, player.Transform.Position.X, 3);
    }

    /// <summary>
    /// The bar's instance already exists in the menu, so the test reads its active state in the
    /// hierarchy, not whether it was created.
    /// </summary>
    [Fact]
    public void The_health_bar_shows_only_once_the_run_has_started()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        var bar = GameManager.Player!.healthBarInstance!;
        Assert.False(bar.SceneObject.ActiveInHierarchy);
        game.PressField();
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.Equal(1f, bar.progress);
    }

    [Fact]
    public void A_death_counts_toward_the_rating_prompt_and_hides_the_bar()
    {
        using var game = new GameFixture();
        game.StartRun();
        // The counter already reads 1 when the run has started, so the 2 expected below means that
        // the death added exactly one.
        Assert.Equal(1, PreferenceKeys.RateUsShowTimer.Get());
        var player = GameManager.Player!;

        game.HitPlayerWithLethalShot();

        Assert.Equal(0, player.vehicleInstance!.currentHP);
        Assert.Equal(GameManager.GameState.GameOverState, game.State);
        Assert.Equal(2, PreferenceKeys.RateUsShowTimer.Get());
        Assert.False(player.healthBarInstance!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The limit is strict: with a maximum of 1000, a charge of 20 is exactly 0.02 and is kept,
    /// while 21 is 0.021 and is released.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void Only_the_last_finger_lifted_releases_a_charge_above_two_percent(int charge, bool released)
    {
        using var game = new GameFixture();
        game.StartRun();
        game.Game.maxCharge = 1000;
        GameManager.ExtraCharge(charge);
        var player = GameManager.Player!;
        var secondary = player.vehicleInstance!.gunSecondaryInstance!;
        Fingers(game, (TouchPhase.Began, TouchPhase.Began));
        // The second finger lifts while the first rests on the screen, so firing goes on and the
        // charge stays whole in both rows.
        Fingers(game, (TouchPhase.Stationary, TouchPhase.Ended));
        Assert.True(player.IsFiring);
        Assert.Equal(charge / 1000f, GameManager.GetCurrentCharge());

        Fingers(game, (TouchPhase.Ended, null));
        Assert.False(player.IsFiring);
        Assert.Equal(released ? 0f : charge / 1000f, GameManager.GetCurrentCharge());
        // A released charge may still be waiting as pending shots or already be in flight, so
        // either one proves the release. In the row for 20 both must be absent.
        Assert.Equal(released, secondary.PendingChargedShots > 0 || secondary.CountLiveBullets() > 0);
    }

    /// <summary>
    /// Each side loses the health the other had before the contact. At 300 against 1000 the player
    /// keeps 700 and the enemy has nothing left; at 5000 against 1000 the enemy keeps 4000 and the
    /// player dies. An enemy already at zero costs the player nothing.
    /// </summary>
    public static TheoryData<int, int, int, bool> Collisions => new()
    {
        // The enemy's health left, then the player's and the enemy's after the contact; the player starts at 1000.
        { 0, 1000, 0, false },
        { 300, 700, 0, false },
        { 5000, 0, 4000, true },
    };

    [Theory]
    [MemberData(nameof(Collisions))]
    public void A_collision_is_a_trade_of_what_each_side_had_left(int enemyHealth, int playerAfter, int enemyAfter, bool dead)
    {
        using var game = new GameFixture();
        game.StartRun();
        var player = GameManager.Player!;
        Assert.Equal(1000, player.vehicleInstance!.currentHP);
        var enemy = Quillfen.Tests.enemies.EnemyFixture.Enemy<EnemyNormal>(game.Engine, new Vector3(3f, 0f, 12f), health: 100_000);
        game.Host.Step(3);
        // Written after the three steps, so whatever happens to the enemy during them cannot
        // change the amount that is traded.
        enemy.currentHealth = enemyHealth;

        player.OnTriggerEnter(enemy.GetComponent<Collider>()!);

        Assert.Equal(playerAfter, player.vehicleInstance.currentHP);
        // An enemy health below zero counts the same as zero, since the overshoot is not part of
        // the rule being checked.
        Assert.Equal(enemyAfter, Math.Max(0, enemy.currentHealth));
        Assert.Equal(dead, game.State == GameManager.GameState.GameOverState);
    }

    [Fact]
    public void A_lasting_shot_hurts_on_entry_then_once_per_interval_on_one_shared_clock()
    {
        using var game = new GameFixture();
        game.StartRun();
        var player = GameManager.Player!;
        var beam = EnemyShot(game, damage: 100, shootRate: 0.5f);
        player.OnTriggerEnter(beam);
        Assert.Equal(900, player.vehicleInstance!.currentHP);

        // Time.DeltaTime is the last frame's 1/60 s: 20 frames of contact are a third of a second.
        Stay(player, beam, 20);
        Assert.Equal(900, player.vehicleInstance.currentHP);

        // Leaving and entering again hurts on entry but keeps the clock: ten more frames reach the interval.
        player.OnTriggerEnter(beam);
        Assert.Equal(800, player.vehicleInstance.currentHP);
        // The 20 earlier frames and these 11 make 31/60 s, about 0.517 s, which is past the 0.5 s
        // interval; the one frame beyond 30 absorbs rounding in the sum. Had the second entry
        // restarted the clock, 11 frames would be only 0.18 s and the health would stay at 800.
        Stay(player, beam, 11);
        Assert.Equal(700, player.vehicleInstance.currentHP);
    }

    /// <summary>
    /// Runs exactly one frame with hand-made touches. The ids 0 and 1 are the same on each call, so
    /// successive calls read as the press, hold and lift of the same fingers. A null second phase
    /// means that only the first finger is reported in that frame.
    /// </summary>
    private static void Fingers(GameFixture game, (TouchPhase First, TouchPhase? Second) phases)
    {
        var input = game.Engine.Input;
        input.BeginFrame();
        input.AddTouch(new Touch(0, game.FieldPoint, Vector2.Zero, phases.First));
        if (phases.Second is { } second)
        {
            input.AddTouch(new Touch(1, game.FieldPoint + new Vector2(80f, 0f), Vector2.Zero, second));
        }

        game.Engine.RunFrame(game.Host.FrameDelta);
    }

    [Fact]
    public void A_shot_that_reaches_the_vehicle_through_the_physics_hurts_it()
    {
        using var game = new GameFixture();
        game.StartRun();
        var player = GameManager.Player!;
        var vehicle = player.vehicleInstance!;
        var before = vehicle.currentHP;

        var shot = EnemyShot(game, 10, 1f);
        // Moving the shot onto the vehicle, with no call to a handler, makes the physics find the
        // contact and pass it on to the player.
        shot.Transform.Position = vehicle.Transform.Position + new Vector3(0f, 0.7f, 0f);
        game.Host.Step(3);

        Assert.True(vehicle.currentHP < before, "the vehicle's volume met the shot, but its driver was not told");
    }

    /// <summary>
    /// Builds the shot 60 units above the field, where it stays clear of the player until a test
    /// moves it or passes its collider to a handler. The collider is returned because that is what
    /// the handlers take.
    /// </summary>
    private static Collider EnemyShot(GameFixture game, int damage, float shootRate)
    {
        var shot = game.Engine.CreateObject("Beam");
        shot.Layer = CONSTANTS.LAYER_ENEMY_BULLET;
        shot.Transform.Position = new Vector3(0f, 60f, 0f);
        var volume = shot.AddComponent<SphereCollider>();
        var bullet = shot.AddComponent<BulletEnemy>();
        bullet.damage = damage;
        bullet.shootRate = shootRate;
        return volume;
    }

    /// <summary>
    /// Repeats the handler without stepping the game, so each call adds the same last frame time
    /// and nothing else can change the player's health in between.
    /// </summary>
    private static void Stay(PlayerController player, Collider shot, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            player.OnTriggerStay(shot);
        }
    }
}
