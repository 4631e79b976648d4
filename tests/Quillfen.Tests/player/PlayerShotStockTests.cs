/*
 * Follows the player's pooled shots and death explosion through GameManager.RestartGame. Each test
 * uses them in a first run, restarts, and finds the same instances in the scene of
 * PlayerShotStock, switched off. A second run then shows that they still work with the new
 * vehicle. References are taken before the restart, because identity is what proves that nothing
 * was rebuilt.
 */
using System.Numerics;
using Quillfen.Tests.game_flow;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.player;

/// <summary>
/// The player's shots and death explosion are kept across restarts: the new vehicle's guns take the shots back at rest,
/// and they hit; the explosion is switched off and plays again at the next death.
/// </summary>
public sealed class PlayerShotStockTests
{
    [Fact]
    public void A_restarted_vehicle_takes_the_last_scenes_shots_at_rest_and_hits_with_them()
    {
        using var game = new GameFixture();
        game.StartRun();
        var vehicle = GameManager.Player!.vehicleInstance!;
        var (main, charge) = (vehicle.gunInstance!.bulletPool, vehicle.gunSecondaryInstance!.bulletPool);
        GameManager.Player.debugTriggerHeld = true;
        vehicle.ReleaseSecondaryCharge(1f);
        game.Host.Run(0.4f);
        // Both guns must have shots in flight at the restart; otherwise the checks for rest below
        // would pass with nothing to put away.
        Assert.Equal((true, true), (vehicle.gunInstance.CountLiveBullets() > 0, vehicle.gunSecondaryInstance.CountLiveBullets() > 0));

        GameManager.RestartGame();
        game.StepAfterRestart();

        var stock = LastingStock.Find<PlayerShotStock>(game.Engine, PlayerShotStock.SceneName)!;
        var scene = stock.SceneObject.Scene;
        var again = GameManager.Player!.vehicleInstance!;
        Assert.NotSame(vehicle, again);
        Assert.Same(main, again.gunInstance!.bulletPool);
        Assert.Same(charge, again.gunSecondaryInstance!.bulletPool);
        Assert.All(main.Concat(charge), b => Assert.Same(scene, b.SceneObject.Scene));
        // The stock's own object is the one root left active; a shot that stayed active would
        // carry on into the new scene.
        Assert.All(scene.RootObjects, r => Assert.Equal(r == stock.SceneObject, r.ActiveSelf));
        KeptScenes.AssertNothingMoves(game.Engine, scene);
        KeptScenes.AssertPointsAtNothingGone(scene);

        game.StartRun();
        game.Game.levelManagerInstance.stopAutoSpawning = true;
        var enemy = game.Game.masterPoolManagerInstance.GetNormalEnemyType(Enemy.NormalType.Enemy01)!.GetComponent<Enemy>()!;
        enemy.Transform.Position = new Vector3(GameManager.Player.Transform.Position.X, 0f, 10f);
        GameManager.Player.debugTriggerHeld = true;
        game.Host.Run(1f);
        // A killed enemy may already be switched off, so lost health or an inactive object both
        // count as a hit.
        Assert.True(enemy.currentHealth < enemy.enemyHP || !enemy.SceneObject.ActiveSelf, "the kept shots never hit");
        // At least one kept shot must carry the new gun's damage, which shows that it was loaded
        // again after the restart.
        Assert.Contains(again.gunInstance.bulletPool, b => b.damage == again.gunInstance.currentBulletDamage);
    }

    [Fact]
    public void A_death_explosion_kept_across_a_restart_is_at_rest_and_plays_again_at_the_next_death()
    {
        using var game = new GameFixture();
        game.StartRun();
        game.HitPlayerWithLethalShot();
        var scene = LastingStock.Find<PlayerShotStock>(game.Engine, PlayerShotStock.SceneName)!.SceneObject.Scene;
        // Single also fails on a second effect, so here and after the restart it proves that the
        // explosion is reused and not added to.
        var explosion = Assert.Single(KeptScenes.Components<OneShotEffect>(scene)).SceneObject;
        Assert.True(explosion.ActiveSelf && game.State == GameManager.GameState.GameOverState);

        GameManager.RestartGame();
        game.StepAfterRestart();

        Assert.Same(explosion, Assert.Single(KeptScenes.Components<OneShotEffect>(scene)).SceneObject);
        Assert.False(explosion.ActiveSelf);
        KeptScenes.AssertPointsAtNothingGone(scene);
        game.StartRun();
        game.Game.levelManagerInstance.stopAutoSpawning = true;
        game.HitPlayerWithLethalShot();
        Assert.True(explosion.ActiveSelf);
        // The explosion has to move to where the player died this time, not play at the place of
        // the first death.
        Assert.Equal(GameManager.Player!.Transform.Position, explosion.Transform.Position);
    }
}
