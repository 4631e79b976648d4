/*
 * Checks what happens to pooled pickups and popups when the run restarts. One case dirties the
 * pools, restarts, and compares the new run controller's objects with the old ones before using
 * them in a second run. Another follows the bubble's vehicle offers across a change of vehicle,
 * and the last edits a content file so that the stock has to be rebuilt. RestartGame must be
 * followed by StepAfterRestart before the fixture's Game is read again, because it then returns a
 * different run controller. Pooled and Kept flatten the pools for these comparisons.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Tests.game_flow;
using Quillfen.Tests.Support;
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.Pickups;

/// <summary>
/// The pickups and popups are kept across restarts: the new scene's run controller takes the same objects back, every
/// one at rest and pointing at nothing of the scene that went, and its run drops, collects and pays with them.
/// </summary>
public sealed class PickupStockTests
{
    [Fact]
    public void A_restart_takes_back_the_same_pickups_and_popups_at_rest_and_its_run_drops_collects_and_pays_with_them()
    {
        using var pickups = new PickupFixture();
        var game = pickups.Game;
        game.StartRun();
        // Automatic spawning is stopped so that the coins and power-ups in play are the ones
        // dropped here.
        game.Game.levelManagerInstance.stopAutoSpawning = true;
        // Mid-run: coins and power-ups caught by a magnet up the field, a bubble about to burst, popups rising.
        pickups.Magnet.Transform.Position = new Vector3(0f, 0.4f, 20f);
        // The magnet sits exactly where the next pickups are dropped, so they begin inside its
        // volume.
        pickups.Magnet.SetActive(true);
        for (var i = 0; i < 10; i++)
        {
            pickups.SpawnPlainCoin(new Vector3(0f, 0.4f, 20f));
            GameManager.SpawnPowerUp(new Vector3(0f, 0.4f, 20f));
            game.Game.ShowValue("12", new Vector3(0f, 1f, 10f), ExtraScoreController.ScoreType.Damage);
        }

        // Only the fifth entry is above zero, so a draw lands on the last slot, the bubble's.
        game.Game.powerUpDropProbability = [0f, 0f, 0f, 0f, 1f];
        GameManager.SpawnPowerUp(new Vector3(4f, 0.4f, 30f));
        // Long enough for the magnet to take hold, yet short enough that popups and the bubble are
        // still active.
        game.Host.Run(0.6f);
        // The old controller is held here because game.Game gives the new one after the restart.
        var before = game.Game;
        var pooled = Pooled(before);
        // These four checks establish the dirty state. Without them the checks after the restart
        // could pass on pickups that had never been caught or shown.
        Assert.Contains(Kept<CoinController>(before), coin => coin.magnetInstance is not null);
        Assert.Contains(Kept<PowerUp>(before), powerUp => powerUp.magnetInstance is not null);
        Assert.Contains(pooled, o => o.GetComponent<ExtraScoreController>() is not null && o.ActiveSelf);
        Assert.Contains(pooled, o => o.GetComponent<PowerUpTwinBee>() is not null && o.ActiveSelf);

        GameManager.RestartGame();
        game.StepAfterRestart();

        var gm = game.Game;
        var stock = PickupStock.Find(game.Engine)!;
        var scene = stock.SceneObject.Scene;
        Assert.NotSame(before, gm);
        Assert.Same(stock, gm.pickupStock);
        // The lists are compared element by element, so the objects must come back in the same
        // pool order as well as being the same ones.
        Assert.Equal(pooled, Pooled(gm));
        Assert.Equal(before.powerUpManagerInstance.powerUpPrefabs, gm.powerUpManagerInstance.powerUpPrefabs);
        // Each object has to be both in the stock's own scene and inactive.
        Assert.All(pooled, o => Assert.Equal((scene, false), (o.Scene, o.ActiveSelf)));
        Assert.All(gm.extraScoreList!.Objects, popup => Assert.Same(gm.worldCanvas.Transform, popup.Transform.Parent));
        Assert.All(Kept<CoinController>(gm), coin => Assert.True(coin.magnetInstance is null && !coin.isTaken));
        Assert.All(Kept<PowerUp>(gm), powerUp => Assert.Null(powerUp.magnetInstance));
        KeptScenes.AssertNothingMoves(game.Engine, scene);
        KeptScenes.AssertPointsAtNothingGone(scene);

        game.StartRun();
        gm.levelManagerInstance.stopAutoSpawning = true;
        // The balance is read before the drop, so the sum below isolates what this one coin pays:
        // its value times the multiplier.
        var coins = GameManager.Coin;
        // The coin is placed in line with the player and close to it, so that contact comes within
        // the four steps that follow.
        var coin = pickups.SpawnPlainCoin(new Vector3(GameManager.Player!.Transform.Position.X, 0.4f, -1f));
        game.Host.Step(4);
        Assert.Contains(coin.SceneObject, pooled);
        Assert.False(coin.SceneObject.ActiveSelf);
        Assert.Equal(coins + (coin.value * GameManager.CoinMultiplier), GameManager.Coin);
        // A single active popup shows that the coin raised its own and that none from the earlier
        // run is still showing.
        Assert.Single(gm.extraScoreList!.Objects, o => o.ActiveSelf);

        // The first slot's power-up is rapid fire: touched by the vehicle, the main gun climbs a level.
        gm.powerUpDropProbability = [1f, 1f, 1f, 1f, 1f];
        // With every entry at 1, the first one is already above a draw below 1, which selects slot
        // 0.
        GameManager.SpawnPowerUp(Vector3.Zero);
        var rapidFire = gm.powerUpLists[0].Objects.Single(o => o.ActiveSelf);
        // A tween left from the drop would go on moving the pickup after it is placed on the
        // player.
        rapidFire.Transform.KillTweens();
        rapidFire.Transform.Position = GameManager.Player.Transform.Position;
        game.Host.Step(4);
        Assert.Contains(rapidFire, pooled);
        Assert.False(rapidFire.ActiveSelf);
        Assert.Equal(1, GameManager.Player.vehicleInstance!.gunInstance!.gunLevel);
    }

    [Fact]
    public void A_kept_bubble_offers_the_vehicle_driven_before_a_restart_and_never_the_one_driven_after_it()
    {
        using var pickups = new PickupFixture();
        pickups.Game.Reach(State.PlayState);
        var bubble = SpawnBubble(pickups.Game);
        // Tank01 is missing from the offers because it is the vehicle driven in this first run.
        Assert.DoesNotContain(bubble.powerUpList, offer => offer.vehicleID == Vehicle.ID.Tank01);

        // The preference is written before the restart so that the new run starts with Tank03.
        PreferenceKeys.MainVehiclePrefs.Set((int)Vehicle.ID.Tank03);
        GameManager.RestartGame();
        pickups.Game.StepAfterRestart();
        pickups.Game.Reach(State.PlayState);

        // A drop shows one offer out of nine, so a single one could miss a wrong vehicle by
        // chance; twelve give it more openings to appear.
        for (var drop = 0; drop < 12; drop++)
        {
            Assert.Same(bubble, SpawnBubble(pickups.Game));
            Assert.Equal(9, bubble.powerUpList.Count);
            Assert.Contains(bubble.powerUpList, offer => offer.vehicleID == Vehicle.ID.Tank01);
            // Kept also returns the hidden offers, so ActiveInHierarchy narrows them to the one on
            // display, and Single fails if there are none or two.
            var shown = Assert.Single(Kept<PowerUpSidekick>(pickups.Game.Game), offer => offer.SceneObject.ActiveInHierarchy);
            Assert.NotEqual(Vehicle.ID.Tank03, shown.vehicleID);
            // Switching the bubble off frees it for the next drop, which is what lets the loop
            // expect the same object each time.
            bubble.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// The setting text has to occur in the shipped file exactly as written here, spacing included,
    /// for the edit to have something to replace.
    /// </summary>
    public static TheoryData<string, string, string> Edits => new()
    {
        // the file, a setting in it, the setting edited
        { PickupSettings.FileName, "\"coin\": 84", "\"coin\": 90" },
        { PowerUpSettings.FileName, "\"sidekickDuration\": 10", "\"sidekickDuration\": 12" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void An_edited_pickup_file_gives_the_next_load_a_new_stock_and_drops_the_old_one_whole(string file, string setting, string edited)
    {
        // The edit is made in a copy, which leaves the shipped files as they are for other tests.
        using var content = new ShippedContentCopy();
        using var game = new GameFixture(contentDirectory: content.ContentDirectory);
        // The old stock and one of its coins are taken before the restart, since afterwards the
        // engine finds the new stock.
        var old = PickupStock.Find(game.Engine)!;
        var oldCoin = game.Game.coinList!.Objects[0];
        content.Edit(file, setting, edited);

        GameManager.RestartGame();
        game.StepAfterRestart();

        var stock = PickupStock.Find(game.Engine)!;
        Assert.NotSame(old, stock);
        Assert.True(old.IsDestroyed && oldCoin.IsDestroyed);
        Assert.Equal(game.Game.pickupPoolSizes.Coin, game.Game.coinList!.Objects.Count);
        Assert.All(Pooled(game.Game), o => Assert.Same(stock.SceneObject.Scene, o.Scene));
        // The expected duration is read from the edited directory: 12 in the row that edits it and
        // still 10 in the coin row.
        Assert.All(Kept<PowerUpSidekick>(game.Game), offer => Assert.Equal(PowerUpSettings.Load(game.Services.Content).SidekickDuration, offer.durationAmount));
    }

    /// <summary>Every object of the run controller's pickup and popup pools, in pool order.</summary>
    private static List<SceneObject> Pooled(GameManager gm) =>
    [
        .. gm.coinList!.Objects, .. gm.coinBigList!.Objects, .. gm.boltList!.Objects,
        .. gm.powerUpLists.SelectMany(pool => pool.Objects), .. gm.extraScoreList!.Objects,
    ];

    /// <summary>The components of <typeparamref name="T"/> on the pooled objects and below them.</summary>
    private static List<T> Kept<T>(GameManager gm)
        where T : class
    {
        var found = new List<T>();
        foreach (var pooled in Pooled(gm))
        {
            // One list is passed for all the objects, which relies on the call adding to it rather
            // than clearing it. Inactive ones are included because pooled objects at rest, and
            // offers not on display, are switched off.
            pooled.GetComponentsInChildren(found, includeInactive: true);
        }

        return found;
    }

    /// <summary>
    /// Forces the last slot, drops there and returns the first active bubble in pool order. The
    /// caller must have no other bubble active, or that one may be returned instead.
    /// </summary>
    private static PowerUpTwinBee SpawnBubble(GameFixture game)
    {
        game.Game.powerUpDropProbability = [0f, 0f, 0f, 0f, 1f];
        GameManager.SpawnPowerUp(new Vector3(0f, 0.4f, 20f));
        return game.Game.powerUpLists[^1].Objects.Select(o => o.GetComponent<PowerUpTwinBee>()).First(b => b!.SceneObject.ActiveSelf)!;
    }
}
