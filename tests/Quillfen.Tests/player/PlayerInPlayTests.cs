using System.Numerics;
using Quillfen.Platform.Input;
using Quillfen.Platform.Physics;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.player;

/// <summary>The player's controller in the running game: steering by every input, the health bar, the death's counter.</summary>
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
        Assert.Equal(1, PreferenceKeys.RateUsShowTimer.Get());
        var player = GameManager.Player!;

        var shot = game.Engine.CreateObject("Shot");
        shot.Layer = CONSTANTS.LAYER_ENEMY_BULLET;
        var volume = shot.AddComponent<SphereCollider>();
        shot.AddComponent<BulletEnemy>().damage = player.vehicleInstance!.maxHP;
        player.OnTriggerEnter(volume);

        Assert.Equal(0, player.vehicleInstance.currentHP);
        Assert.Equal(GameManager.GameState.GameOverState, game.State);
        Assert.Equal(2, PreferenceKeys.RateUsShowTimer.Get());
        Assert.False(player.healthBarInstance!.SceneObject.ActiveInHierarchy);
    }
}
