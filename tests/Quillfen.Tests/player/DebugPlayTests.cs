/*
 * Boots the game headless with in-memory storage and debug options that start a run and work the
 * trigger without input, then follows the firing through one release and one hold.
 */
using Quillfen.Platform.Hosting;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.player;

public sealed class DebugPlayTests
{
    [Fact]
    public void Debug_play_starts_a_run_with_the_chosen_vehicle_and_gun_and_works_the_trigger_and_the_charge()
    {
        var host = new HeadlessHost();
        var services = new GameServices(host.Engine, new MemoryPreferences(), new MemorySecurePreferences(), new MemorySaveFiles())
        {
            Debug = new DebugPlay { FireDemo = true, Vehicle = Vehicle.ID.Tank04, Gun = GunKind.Laser },
        };
        QuillfenGame.Boot(host.Engine, services);
        // Gives up after 900 frames, so a run that never starts fails the check below instead of
        // looping forever.
        for (var i = 0; i < 900 && GameManager.CurrentState != GameManager.GameState.PlayState; i++)
        {
            host.Step();
        }

        Assert.Equal(GameManager.GameState.PlayState, GameManager.CurrentState);
        var player = GameManager.Player!;
        var vehicle = player.vehicleInstance!;
        Assert.Equal(Vehicle.ID.Tank04, vehicle.vehicleID);
        Assert.IsType<GunLaser>(vehicle.gunInstance);
        Assert.IsType<GunLaser>(vehicle.gunSecondaryInstance);

        // The demo begins released, so this ends 0.2 s into the hold. Adding the hold time lands
        // 0.2 s after the trigger is let go.
        host.Run(DebugFireDemo.ReleaseSeconds + 0.2f);
        Assert.True(player.IsFiring);
        host.Run(DebugFireDemo.HoldSeconds);
        Assert.False(player.IsFiring);
        Assert.Equal(0f, GameManager.GetCurrentCharge());
        Assert.Equal(1f, ((GunLaser)vehicle.gunSecondaryInstance!).extraDamage);
    }
}
