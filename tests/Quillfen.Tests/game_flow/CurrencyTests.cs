/*
 * Checks GameManager's static currency calls against the balance, the stored preferences and the
 * HUD. Gains and spending change the balance in memory at once, while the write to disk waits for
 * the end of the frame or for the application to quit. Tests about a later launch therefore open a
 * second GameFixture on the same data directory and read what it loads. The multiplier, prestige
 * and score tests cover the values that scale or sit beside the balance.
 */
using System.Numerics;
using System.Reflection;
using Quillfen.Platform.Storage;
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.game_flow;

/// <summary>The one balance behind coins and bolts, its multipliers, spending and saving.</summary>
public sealed class CurrencyTests
{
    /// <summary>
    /// From 3 upgrades on, the rows fit 1 + upgrades / 3 in whole numbers: 8 gives 3 and 30 gives
    /// 11. Two upgrades are the exception, as they already give 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    [InlineData(30, 11)]
    public void CoinMultiplierByVehicleUpgrades(int upgrades, int multiplier) =>
        Assert.Equal(multiplier, GameManager.CoinMultiplierFor(upgrades));

    /// <summary>
    /// The names are looked up by reflection as public fields of GameManager, so renaming a field
    /// there fails only when the test runs.
    /// </summary>
    public static TheoryData<string> GuardedFields => ["coin", "numberOfPrestige", "continueAmount", "hasPurchasedFreeContinue", "hasPurchasedGoldenGiftBox", "hasPurchasedSomething"];

    [Theory]
    [MemberData(nameof(GuardedFields))]
    public void A_memory_edit_of_a_guarded_value_is_undone_and_logged(string field)
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        // The bolts and the purchase give some of the guarded fields a value other than their
        // default.
        GameManager.ExtraBolt(40);
        GameManager.PurchaseFreeContinue();
        var guarded = typeof(GameManager).GetField(field)!.GetValue(game.Game)!;
        var before = guarded.ToString();

        // A memory editor finds one stored copy and overwrites it.
        var copy = guarded is ProtectedBool
            ? typeof(ProtectedBool).GetField("stored", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(guarded)!
            : guarded;
        var copy0 = copy.GetType().GetField("copy0", BindingFlags.NonPublic | BindingFlags.Instance)!;
        // XOR with a mask other than zero changes the copy whatever it holds.
        copy0.SetValue(copy, (int)copy0.GetValue(copy)! ^ 0x5A5A);

        // No frame runs after the edit, so reading the value is itself what restores it and writes
        // the log line checked next.
        Assert.Equal(before, guarded.ToString());
        Assert.True(game.Log.Contains("\"" + field + "\" was changed outside the game"));
    }

    [Fact]
    public void CoinsAreMultipliedAndBoltsAreNotButBothFillTheOneBalance()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        // Three upgrades give a multiplier of 2.
        game.Game.coinMultiplier = GameManager.CoinMultiplierFor(3);

        // The 5 coins count as 10 and the 5 bolts stay 5, which makes 15. The two gains of 100
        // raise the balance to 215 but stay out of this game's total of 15.
        GameManager.ExtraCoinFromGameplay(5, Vector3.Zero);
        Assert.Equal(10, GameManager.Coin);
        GameManager.ExtraBolt(5);
        Assert.Equal(15, GameManager.Bolt);
        GameManager.ExtraCoinExcludeThisGameCoin(100);
        GameManager.ExtraBoltExcludeThisGameBolt(100);
        Assert.Equal(215, GameManager.Coin);
        Assert.Equal(15, GameManager.ThisGameCoin);

        // Every change of a frame goes to disk in one write at the frame's end.
        Assert.True(game.Game.HasUnsavedBalance);
        game.Host.Step();
        Assert.False(game.Game.HasUnsavedBalance);
        Assert.Equal(215, PreferenceKeys.CoinCollected.Get());

        game.Host.Run(0.3f);
        Assert.Equal("215", game.Canvases.hudMenuInstance.coinText.Value);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.5f)]
    [InlineData(2, 2f)]
    public void StrengthGrowsWithPrestiges(int prestiges, float strength)
    {
        // Preferences need a running game to be written through, so a first fixture stores the
        // count and a second one on its directory loads it.
        using var setup = new GameFixture();
        PreferenceKeys.PlayerPrestigeCount.Set(prestiges);
        var directory = setup.DataDirectory;
        using var game = new GameFixture(directory);
        Assert.Equal(strength, GameManager.StrengthMultiplier);
    }

    [Fact]
    public void SpendingMoreThanTheBalanceChangesNothingAndMayOfferTheShop()
    {
        using var game = new GameFixture();
        game.Reach(State.MenuState);
        GameManager.ExtraBolt(19);

        // The price is one above the balance of 19, so both calls fail; only the one that may
        // offer the shop opens its page and changes the state.
        Assert.False(GameManager.ReduceBoltByShouldOfferShop(20, false));
        Assert.Null(game.Game.masterMenuManagerInstance.ShownPage);
        Assert.False(GameManager.ReduceBoltByShouldOfferShop(20, true));
        Assert.Equal(19, GameManager.Bolt);
        Assert.Equal(MasterMenuManager.Page.ShopPage, game.Game.masterMenuManagerInstance.ShownPage);
        Assert.Equal(State.UpgradeScreenState, game.State);

        // A price equal to the balance is allowed and leaves 0.
        Assert.True(GameManager.ReduceCoinByShouldOfferShop(19, true));
        Assert.Equal(0, PreferenceKeys.CoinCollected.Get());
    }

    [Fact]
    public void TheBalanceAndPurchasesSurviveTheNextLaunch()
    {
        var directory = GameFixture.NewDataDirectory();
        using (var first = new GameFixture(directory))
        {
            GameManager.ExtraBoltExcludeThisGameBolt(500);
            GameManager.ReduceCoinByShouldOfferShop(120, false);
            GameManager.PurchaseGoldenGiftBox();
            // No frame has been stepped since the changes, so the quit event is what gets 500 -
            // 120 = 380 onto the disk.
            first.Engine.RaiseApplicationQuit();
        }

        using var next = new GameFixture(directory);
        Assert.Equal(380, GameManager.Coin);

        // The HUD reads the balance in its own creation step, after the run controller's.
        Assert.Equal(380, next.Canvases.hudMenuInstance.currentCoin);
        // The total of a single game starts again from 0, while the balance and purchases are
        // loaded.
        Assert.Equal(0, GameManager.ThisGameCoin);
        Assert.True(GameManager.HasPurchasedGoldenGiftBox);
        Assert.True(GameManager.HasPlayerPurchasedSomething);
        Assert.False(GameManager.HasPurchasedFreeContinue);
        Directory.Delete(directory, recursive: true);
    }

    [Fact]
    public void PrestigeEmptiesTheBalanceCountsAndRestarts()
    {
        using var game = new GameFixture();
        game.Reach(State.MenuState);
        GameManager.ExtraBolt(250);
        PreferenceKeys.AchievedLevel.Set(7);

        GameManager.PlayerPrestige();
        // The prestige restarts the game, so the values are read only once the new scene has been
        // stepped.
        game.StepAfterRestart();
        Assert.Equal(0, GameManager.Coin);
        Assert.Equal(1, GameManager.NumberOfPrestige);
        Assert.Equal(1.5f, GameManager.StrengthMultiplier);
        Assert.Equal(1, PreferenceKeys.AchievedLevel.Get());
    }

    [Fact]
    public void ScoreAddsUpWithinTheRun()
    {
        using var game = new GameFixture();
        GameManager.ExtraScore(40, Vector3.Zero, "+40");
        GameManager.ExtraScore(2, Vector3.One, string.Empty);
        Assert.Equal(42, GameManager.CurrentScore);
    }
}
