using Quillfen.Platform.Scenes;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.player;

/// <summary>Sidekicks in a run: joining, a refresh that raises the gun and extends the stay, leaving, and joining again.</summary>
public sealed class SidekickTests
{
    [Fact]
    public void A_second_pickup_refreshes_the_sidekick_and_it_leaves_one_duration_after_it()
    {
        using var game = new GameFixture();
        game.StartRun();
        var joined = new List<PowerUp.PowerUpType>();
        EventManager.StartListeningEventPowerUp(GameEventNames.CollectPowerUp, joined.Add);
        var sidekicks = game.Game.sidekickManagerInstance;
        var slot = sidekicks.sidekickList[(int)Vehicle.ID.Tank03];

        sidekicks.ActivateSidekick(Vehicle.ID.Tank03, 3f);
        game.Host.Run(SidekickController.DriveSeconds + 0.1f);
        var vehicle = slot.vehicleInstance!;
        Assert.Equal(0f, vehicle.Transform.LocalPosition.Z, 3);
        Assert.Equal(0, vehicle.gunInstance!.gunLevel);

        game.Host.Run(2f);
        sidekicks.ActivateSidekick(Vehicle.ID.Tank03, 3f);
        Assert.Same(vehicle, slot.vehicleInstance);
        Assert.Equal(1, vehicle.gunInstance.gunLevel);
        Assert.Equal([PowerUp.PowerUpType.TwinBee], joined);

        // Past the first pickup's end the sidekick stays; after the second's it drives out and its slot empties.
        game.Host.Run(2f);
        Assert.True(slot.SceneObject.ActiveSelf);
        game.Host.Run(1f + SidekickController.DriveSeconds + 0.1f);
        Assert.False(slot.SceneObject.ActiveSelf);
        Assert.Null(slot.vehicleInstance);
        Assert.False(vehicle.SceneObject.ActiveInHierarchy);

        // Joining again brings the same vehicle back from below, at the plain rate and firing.
        sidekicks.ActivateSidekick(Vehicle.ID.Tank03, 3f);
        Assert.Same(vehicle, slot.vehicleInstance);
        Assert.Equal(SidekickController.StartZ, vehicle.Transform.LocalPosition.Z, 3);
        game.Host.Run(SidekickController.DriveSeconds + 0.1f);
        Assert.True(vehicle.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, vehicle.gunInstance.gunLevel);
        Assert.True(vehicle.gunInstance.activateShooting);
        Assert.Equal([PowerUp.PowerUpType.TwinBee, PowerUp.PowerUpType.TwinBee], joined);
    }

    [Fact]
    public void Two_sidekicks_stand_in_their_own_slots_and_stop_firing_at_game_over()
    {
        using var game = new GameFixture();
        game.StartRun();
        var sidekicks = game.Game.sidekickManagerInstance;
        sidekicks.ActivateSidekick(Vehicle.ID.Tank02, 10f);
        sidekicks.ActivateSidekick(Vehicle.ID.Tank05, 10f);
        game.Host.Run(1f);
        var two = sidekicks.sidekickList[(int)Vehicle.ID.Tank02].vehicleInstance!;
        var five = sidekicks.sidekickList[(int)Vehicle.ID.Tank05].vehicleInstance!;
        Assert.True(two.gunInstance!.activateShooting && five.gunInstance!.activateShooting);

        GameManager.Player!.SelfDestruct();
        Assert.False(two.gunInstance.activateShooting || five.gunInstance.activateShooting);
        Assert.True(two.SceneObject.IsAlive() && five.SceneObject.IsAlive());
    }
}
