/*
 * Checks the shop page in a running game: crediting purchases, refusing unknown rewards, and
 * showing failures and shortages. OpenShop brings the game to the menu and opens the page; tests
 * then act through the Purchaser or the page's own methods and run the host while the animations
 * play. Coins are checked as a difference from a known balance, since the game's starting balance
 * is not fixed here.
 */
using Quillfen.Platform.Services.Purchases;
using Quillfen.Platform.UI;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.ui;

/// <summary>The shop page: a completed purchase is credited once, through the page, with its count-up; failures unblock.</summary>
public sealed class ShopPageTests
{
    /// <summary>
    /// Needs a new game and opens the page without a notice. The static instance is read only after
    /// half a second, when the page is up.
    /// </summary>
    private static ShopPageManager OpenShop(GameFixture game)
    {
        game.RunUntilMenu();
        GameManager.ShowShopPageWithNotEnoughCoinOrBolt(false, false);
        game.Host.Run(0.5f);
        return ShopPageManager.instance!;
    }

    /// <summary>The product bought, the coins it adds and whether it is the free continues.</summary>
    public static TheoryData<string, int, bool> Purchases => new()
    {
        { CONSTANTS.STORE_COIN_TIER_1, 1000, false },
        { CONSTANTS.STORE_COIN_TIER_2, 4800, false },
        { CONSTANTS.STORE_COIN_TIER_3, 12000, false },
        { CONSTANTS.STORE_FREE_CONTINUE, 0, true },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void ACompletedPurchaseIsCreditedOnceByThePageWithItsCountUp(string product, int coins, bool freeContinue)
    {
        using var game = new GameFixture();
        var shop = OpenShop(game);
        // Sets the balance to exactly 37, an amount that would show if a purchase replaced the
        // balance instead of adding to it. The listener is added afterwards, so this change is not
        // counted.
        GameManager.ExtraCoinExcludeThisGameCoin(37 - GameManager.Coin);
        var announced = 0;
        // A local function gives equal delegates each time it is converted, so StopListening below
        // removes the same handler that was added.
        void Count() => announced++;
        EventManager.StartListening(GameEventNames.EventCoinChanges, Count);
        // A coin multiplier must not touch a bought pack.
        game.Game.vehicleManagerInstance.vehicleInfoList[0].attackLevel = 40;

        // A true result means that the receipt was handled. The first coin pack then has to give
        // 37 + 1000 = 1037.
        Assert.True(Purchaser.Instance.ProcessPurchase(new PurchaseReceipt("t-1", product)));
        game.Host.Run(1.5f);

        Assert.Equal(37 + coins, GameManager.Coin);
        // The stored preference has to match the balance in memory, or the bought coins would be
        // missing after a restart.
        Assert.Equal(37 + coins, PreferenceKeys.CoinCollected.Get());
        // One announcement for a coin pack rules out a double credit, and the free continues add
        // no coins, so they announce nothing.
        Assert.Equal(coins > 0 ? 1 : 0, announced);
        Assert.Equal(coins > 0, shop.coinObject!.ActiveSelf);
        if (coins > 0)
        {
            Assert.Equal(GameManager.CurrencyToString(coins), shop.coinObject.GetComponent<CoinUIAnimationController>()!.coinText.Value);
        }

        // Bought once, the free continues stay owned when the page is opened again.
        GameManager.HideShopPage();
        GameManager.ShowShopPageWithNotEnoughCoinOrBolt(false, false);
        game.Host.Step();
        Assert.Equal(freeContinue, GameManager.HasPurchasedFreeContinue);
        Assert.Equal(freeContinue, shop.tickFreeContinue!.ActiveSelf);
        Assert.Equal(!freeContinue, shop.buyFreeContinueButton!.ActiveSelf);
        EventManager.StopListening(GameEventNames.EventCoinChanges, Count);
    }

    /// <summary>
    /// Covers a number below the known rewards, one above them, and text that is no number at all.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("5")]
    [InlineData("coins")]
    public void ARewardNumberThePageDoesNotKnowCreditsNothing(string reward)
    {
        using var game = new GameFixture();
        var shop = OpenShop(game);
        var before = GameManager.Coin;

        shop.PurchaseCoinSuccessful(reward);
        game.Host.Run(1f);

        Assert.Equal(before, GameManager.Coin);
        Assert.False(shop.coinObject!.ActiveSelf);
        Assert.False(GameManager.HasPurchasedFreeContinue);
    }

    [Fact]
    public void APressTheStoreCannotTakeShowsWhyAndOkUnblocksThePage()
    {
        using var game = new GameFixture();
        var shop = OpenShop(game);
        // Without a store the press cannot start a purchase, so the failure path runs directly.
        Purchaser.ForgetStore();

        shop.OnPressBuyCoinButton(2);
        game.Host.Run(0.5f);
        // The overlay blocks the page and the failure box lies with it, so OK has to remove both.
        Assert.True(shop.purchaseOverlay!.SceneObject.ActiveSelf);
        Assert.True(shop.purchaseFailObj!.ActiveSelf);
        Assert.Equal(ShopTexts.Unavailable, shop.purchaseFailReasonText!.Value);

        shop.OnPressOkButtonFromPurchaseFail();
        game.Host.Run(0.5f);
        Assert.False(shop.purchaseFailObj.ActiveSelf);
        Assert.False(shop.purchaseOverlay.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, "Not enough coins")]
    [InlineData(false, true, "Not enough bolts")]
    public void AShortageFlashesItsNotice(bool coins, bool bolts, string text)
    {
        using var game = new GameFixture();
        var shop = OpenShop(game);

        shop.AnimateNotEnoughCoinsOrBolts(coins, bolts);
        // At 0.6 s the notice is fully visible and at 1.6 s it is gone. The alphas are compared to
        // three decimals because they come from an animation.
        game.Host.Run(0.6f);
        Assert.Equal(text, shop.notEnoughCoinsText!.Value);
        Assert.Equal(1f, shop.notEnoughCoins!.Alpha, 3);
        game.Host.Run(1f);
        Assert.Equal(0f, shop.notEnoughCoins.Alpha, 3);
    }
}
