/*
 * Drives a launched game and reads the camera's position between timed runs. The player is moved
 * by hand to make the camera follow, and the shake case waits until the flight is over so that its
 * resting position is stable.
 */
using System.Numerics;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.player;

/// <summary>The game camera in the running game: the flight, the following and its limits, the shakes.</summary>
public sealed class CameraTests
{
    [Fact]
    public void The_camera_flies_to_the_play_view_then_follows_the_player_only_to_its_own_limit()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        var camera = game.Game.mainCamera;
        var player = GameManager.Player!;
        game.Host.Run(PlayerController.ArrivalSeconds);
        Assert.True(Vector3.Distance(camera.menuMode!.Position, camera.Transform.Position) < 0.001f);

        game.PressField();
        Assert.True(camera.IsFlying);
        // The player is put at its edge during the flight, so the camera has to finish flying
        // before it can catch up.
        player.Transform.Position = new Vector3(player.steering.maxX, 0f, 0f);
        game.Host.Run(0.5f);
        Assert.True(camera.shouldStopFollowingPlayer);

        game.Host.Run(CameraController.FlightSeconds);
        Assert.False(camera.IsFlying);
        Assert.Equal(camera.pathArray[^1].Z, camera.Transform.Position.Z, 3);
        // A dot product of 1 means equal rotations; 0.9999 allows a difference of about 1.6
        // degrees.
        Assert.True(Quaternion.Dot(camera.gameplayMode!.Rotation, camera.Transform.Rotation) > 0.9999f);

        // The player stays at its own edge (6) while the camera stops at its narrower one.
        game.Host.Run(3f);
        Assert.Equal(camera.maxX, camera.Transform.Position.X, 2);
        Assert.True(player.Transform.Position.X > camera.maxX);

        player.Transform.Position = Vector3.Zero;
        game.Host.Run(3f);
        Assert.Equal(0f, camera.Transform.Position.X, 2);
    }

    [Fact]
    public void Shakes_play_while_the_game_is_stopped_and_end_where_they_began()
    {
        using var game = new GameFixture();
        game.StartRun();
        game.Host.Run(CameraController.FlightSeconds + 0.5f);
        var camera = game.Game.mainCamera;
        var rest = camera.Transform.Position;
        // With the time scale at 0 the game stands still, so a shake that still moves must run on
        // unscaled time.
        game.Engine.Time.TimeScale = 0f;

        camera.ShakeCameraForHurt();
        game.Host.Run(0.1f);
        var shaken = camera.Transform.Position;
        Assert.NotEqual(rest.Y, shaken.Y);
        // The hurt shake moves the camera in height and leaves X where it was.
        Assert.Equal(rest.X, shaken.X, 4);

        game.Host.Run(0.5f);
        Assert.Equal(rest, camera.Transform.Position);
    }
}
