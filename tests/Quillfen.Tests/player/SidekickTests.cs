/*
 * Exercises ActivateSidekick on the game's sidekick manager, whose sidekickList is indexed by
 * vehicle ID. A slot's vehicleInstance is set while its sidekick takes part and null after it has
 * left, though the vehicle object itself is kept for the next call. Time moves only through the
 * host, so the checks depend on how each Run compares with the stay and with DriveSeconds. The
 * last test follows the slots in SidekickStock through a restart and into a second run.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Tests.game_flow;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.player;

/// <summary>
/// Sidekicks in a run: joining, a refresh that raises the gun and extends the stay, leaving, joining again; and the
/// slots kept across restarts, built ahead in the menu.
/// </summary>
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
        // Local Z runs from StartZ to 0, the sidekick's place in its slot; the extra 0.1 s makes
        // sure the drive in is over.
        Assert.Equal(0f, vehicle.Transform.LocalPosition.Z, 3);
        Assert.Equal(0, vehicle.gunInstance!.gunLevel);

        game.Host.Run(2f);
        sidekicks.ActivateSidekick(Vehicle.ID.Tank03, 3f);
        Assert.Same(vehicle, slot.vehicleInstance);
        Assert.Equal(1, vehicle.gunInstance.gunLevel);
        // The refresh sends no CollectPowerUp event: the list still holds just the entry from
        // joining, and the later return adds the second.
        Assert.Equal([PowerUp.PowerUpType.TwinBee], joined);

        // Past the first pickup's end the sidekick stays; after the second's it drives out and its slot empties.
        game.Host.Run(2f);
        Assert.True(slot.SceneObject.ActiveSelf);
        // Counting from the first pickup, with D for DriveSeconds, the second came at D + 2.1 s.
        // Its stay of 3 s ends at D + 5.1 and the drive out at 2D + 5.1, while this run stops at
        // 2D + 5.2, only 0.1 s later.
        game.Host.Run(1f + SidekickController.DriveSeconds + 0.1f);
        Assert.False(slot.SceneObject.ActiveSelf);
        Assert.Null(slot.vehicleInstance);
        Assert.False(vehicle.SceneObject.ActiveInHierarchy);

        // Joining again brings the same vehicle back from below, at the plain rate and firing.
        sidekicks.ActivateSidekick(Vehicle.ID.Tank03, 3f);
        Assert.Same(vehicle, slot.vehicleInstance);
        // Checked before any frame runs, so the call itself must put the vehicle back at the start
        // of its drive.
        Assert.Equal(SidekickController.StartZ, vehicle.Transform.LocalPosition.Z, 3);
        game.Host.Run(SidekickController.DriveSeconds + 0.1f);
        Assert.True(vehicle.SceneObject.ActiveInHierarchy);
        // The level gained by the refresh belongs to the earlier stay and must not carry over to
        // this one.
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
        // No frame passes after SelfDestruct, so both guns must fall silent within that call,
        // while their vehicles stay in the scene.
        Assert.False(two.gunInstance.activateShooting || five.gunInstance.activateShooting);
        Assert.True(two.SceneObject.IsAlive() && five.SceneObject.IsAlive());
    }

    [Theory]
    // the fan, the blast missile, the homing rocket, the beam
    [InlineData(Vehicle.ID.Tank03)]
    [InlineData(Vehicle.ID.Tank07)]
    [InlineData(Vehicle.ID.Tank08)]
    [InlineData(Vehicle.ID.Tank09)]
    public void A_sidekick_called_after_a_restart_is_the_kept_one_at_rest_with_the_new_records_and_fights(Vehicle.ID id)
    {
        using var game = new GameFixture();
        game.StartRun();
        var stock = SidekickStock.Find(game.Engine)!;
        var scene = stock.SceneObject.Scene;
        // Built ahead in the menu: every vehicle but the player's own, which the bubble never offers.
        Assert.True(stock.IsComplete);
        Assert.All(stock.slots, s => Assert.Equal(s != stock.slots[(int)Vehicle.ID.Tank01], s.IsBuilt));
        // The number of transforms stands for the number of objects in the kept scene. It must be
        // the same after joining in play and after the second run, or something was built late.
        var objects = KeptScenes.Components<Transform>(scene).Count;

        var sidekicks = game.Game.sidekickManagerInstance;
        var slot = stock.slots[(int)id];
        sidekicks.ActivateSidekick(id, 10f);
        // The second call refreshes the first and raises the gun to level 1, which gives the
        // restart a level to clear.
        sidekicks.ActivateSidekick(id, 10f);
        // The enemy stands ahead of the slot so that the gun has something to aim at and fire on
        // before the restart.
        Enemy(game, new Vector3(slot.Transform.Position.X, 0f, 14f));
        game.Host.Run(0.6f);
        var vehicle = slot.vehicleInstance!;
        var gun = vehicle.gunInstance!;
        Assert.Equal((true, 1), (gun.CountLiveBullets() > 0, gun.gunLevel));
        // Joining in play built nothing.
        Assert.Equal(objects, KeptScenes.Components<Transform>(scene).Count);

        // The kept vehicle must be tied to the new scene's records, or it would go on with those
        // of the last run. The level 4 saved here has to appear in the gun's currentAttackLevel
        // after the restart.
        game.Game.vehicleManagerInstance.vehicleInfoList[(int)id].attackLevel = 4;
        game.Game.vehicleManagerInstance.vehicleInfoList[(int)id].SaveProgress();
        GameManager.RestartGame();
        game.StepAfterRestart();

        Assert.Same(stock, SidekickStock.Find(game.Engine));
        Assert.Same(stock.slots, game.Game.sidekickManagerInstance.sidekickList);
        Assert.False(slot.SceneObject.ActiveSelf);
        Assert.Null(slot.vehicleInstance);
        Assert.Equal(slot.homePosition, slot.Transform.Position);
        // The pools' root objects may stay active beside the stock, since they only hold the
        // shots; the next check requires each pooled object itself to be off.
        Assert.All(scene.RootObjects, r => Assert.Equal(r == stock.SceneObject || r.GetComponent<PoolManager>() is not null, r.ActiveSelf));
        Assert.All(KeptScenes.Components<PoolManager>(scene), p => Assert.All(p.pooledObjectsList, o => Assert.False(o.ActiveSelf)));
        // A step still scheduled from the last run would otherwise act on the same gun in the next
        // one.
        Assert.False(gun.activateShooting || gun.IsScheduled(GunController.DeactivateRapidModeStep));
        // The old target belongs to the scene that was left, so the gun must drop it along with
        // its level and live shots.
        Assert.Equal((0, 0, null), (gun.gunLevel, gun.CountLiveBullets(), gun.target));
        Assert.Same(game.Game.vehicleManagerInstance.vehicleInfoList[(int)id], vehicle.vehicleInfoInstance);
        Assert.Equal(4, gun.currentAttackLevel);
        KeptScenes.AssertNothingMoves(game.Engine, scene);
        KeptScenes.AssertPointsAtNothingGone(scene);

        game.StartRun();
        game.Game.levelManagerInstance.stopAutoSpawning = true;
        var enemy = Enemy(game, new Vector3(slot.Transform.Position.X, 0f, 14f));
        game.Game.sidekickManagerInstance.ActivateSidekick(id, 10f);
        Assert.Same(vehicle, slot.vehicleInstance);
        // Three seconds cover the drive in and some firing, and lie well within the stay of ten.
        game.Host.Run(3f);
        Assert.True(enemy.currentHealth < enemy.enemyHP || !enemy.SceneObject.ActiveSelf, "the kept sidekick's shots never hit");
        Assert.Equal(objects, KeptScenes.Components<Transform>(scene).Count);
    }

    /// <summary>A plain enemy from its pool, standing where the sidekick's gun can find it.</summary>
    private static Enemy Enemy(GameFixture game, Vector3 at)
    {
        // The type is written with its namespace because, in an expression inside this class, the
        // bare name means this method.
        var enemy = game.Game.masterPoolManagerInstance.GetNormalEnemyType(Quillfen.Enemy.NormalType.Enemy01)!.GetComponent<Enemy>()!;
        enemy.Transform.Position = at;
        game.Host.Step(2);
        return enemy;
    }
}
