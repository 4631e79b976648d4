/*
 * Opens the power-up page in a headless game and compares its texts, prices and buttons with the
 * records of the power-up manager. Tests first set a record's level, the coin balance or the
 * language, then call OpenPage, then read the page's parallel arrays at the index that Row gives.
 * Purchases go through the page's own button handlers, so the coins, the record and the row are
 * checked together. The last test follows the name banner through its animation by running the
 * host for fixed times.
 */
using System.Numerics;
using Quillfen.Platform.UI;
using Quillfen.Tests.game_flow;
using Type = Quillfen.PowerUp.PowerUpType;

namespace Quillfen.Tests.ui;

/// <summary>The power-up page: levels, values and prices against the power-up tables, buying, and the name banner.</summary>
public sealed class PowerUpPageTests
{
    /// <summary>
    /// Needs a game that has reached the menu. The half second lets the page open and settle before
    /// anything is read.
    /// </summary>
    private static PowerUpPageController OpenPage(GameFixture game)
    {
        GameManager.ShowPowerUpPage();
        game.Host.Run(0.5f);
        return game.Engine.FindObjectOfType<PowerUpPageController>()!;
    }

    /// <summary>
    /// Returns the live record, so writing its level changes the game's state. Single throws if a
    /// type is missing or listed twice.
    /// </summary>
    private static PowerUpInfo Record(GameFixture game, Type type) => game.Game.powerUpManagerInstance.powerUpInfoList.Single(r => r.powerUpType == type);

    /// <summary>
    /// The index is shared by levelText, infoText, costText and buttonList. A type without a row
    /// gives -1, and the array access that follows then throws.
    /// </summary>
    private static int Row(PowerUpPageController page, Type type) => Array.IndexOf(page.rowTypes, type);

    /// <summary>
    /// Any type without its own arm presses the shield button, so a new power-up needs an arm here
    /// before it is added to the test data.
    /// </summary>
    private static Action Handler(PowerUpPageController page, Type type) => type switch
    {
        Type.RapidFire => page.OnPressUpgradeRapidFireButton,
        Type.Magnet => page.OnPressUpgradeMagnetButton,
        Type.Heal => page.OnPressUpgradeHealButton,
        _ => page.OnPressUpgradeShieldButton,
    };

    /// <summary>Each kind with its value at level 8 and 9 and the price of the last step (content/powerups.json).</summary>
    public static TheoryData<Type, string, string, int> LastSteps => new()
    {
        { Type.RapidFire, "14s", "16s", 2600 },
        { Type.Magnet, "16s", "18s", 2400 },
        { Type.Heal, "60%", "70%", 2700 },
        { Type.Shield, "8s", "9s", 3100 },
    };

    [Theory]
    [MemberData(nameof(LastSteps))]
    public void TheLastStepShowsLevelNineAndItsPriceThenMaxLevelWithoutAButton(Type type, string valueAt8, string valueAt9, int price)
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        // Levels are stored from 0 and shown from 1, so a stored 8 reads as LEVEL 9 and one more
        // step reaches the maximum.
        Record(game, type).level = 8;
        // Adding the target minus the current balance sets the balance exactly, whatever the game
        // started with. For rapid fire that is 2605 coins, and the purchase at 2600 has to leave
        // 5.
        GameManager.ExtraCoinExcludeThisGameCoin(price + 5 - GameManager.Coin);
        var page = OpenPage(game);
        var row = Row(page, type);

        Assert.Equal("LEVEL 9", page.levelText[row].Value);
        Assert.Equal(valueAt8, page.infoText[row].Value);
        Assert.Equal(GameManager.CurrencyToString(price), page.costText[row].Value);
        // Paper is the price colour when the coins suffice; the shortage test below expects Coral.
        Assert.Equal(Palette.Paper, page.costText[row].Color);
        Assert.True(page.buttonList[row].ActiveSelf);

        Handler(page, type)();

        // The price shown is the price taken.
        Assert.Equal(5, GameManager.Coin);
        Assert.Equal(9, Record(game, type).level);
        Assert.Equal("MAX LEVEL", page.levelText[row].Value);
        Assert.Equal(valueAt9, page.infoText[row].Value);
        Assert.False(page.buttonList[row].ActiveSelf);
        // The other rows are untouched, and a maxed kind takes nothing more.
        Assert.All(page.rowTypes.Where(t => t != type), t => Assert.Equal("LEVEL 1", page.levelText[Row(page, t)].Value));
        Handler(page, type)();
        Assert.Equal(5, GameManager.Coin);
        Assert.Equal(9, Record(game, type).level);
    }

    [Fact]
    public void EveryRowShowsItsRecordsLevelValueAndPriceAndTheRowsCoverEveryRecord()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        // Only the magnet is raised, so the untouched rows also show that levels are not mixed up
        // between kinds.
        Record(game, Type.Magnet).level = 4;
        var page = OpenPage(game);

        // Both sides are sorted, so the order of rows does not matter, but a missing, extra or
        // repeated row fails.
        Assert.Equal(game.Game.powerUpManagerInstance.powerUpInfoList.Select(r => r.powerUpType).Order(), page.rowTypes.Order());
        var magnet = Row(page, Type.Magnet);
        Assert.Equal("LEVEL 5", page.levelText[magnet].Value);
        Assert.Equal("12s", page.infoText[magnet].Value);
        Assert.Equal(GameManager.CurrencyToString(700), page.costText[magnet].Value);
        Assert.Equal("LEVEL 1", page.levelText[Row(page, Type.Heal)].Value);
        Assert.Equal("20%", page.infoText[Row(page, Type.Heal)].Value);
        Assert.Equal(GameManager.CurrencyToString(100), page.costText[Row(page, Type.RapidFire)].Value);
    }

    [Fact]
    public void WithoutEnoughCoinsTheShopOpensWithItsNoticeAndNothingChanges()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        // Leaves 149 coins, which must stay below the price of the first shield step for this case
        // to hold.
        GameManager.ExtraCoinExcludeThisGameCoin(149 - GameManager.Coin);
        var page = OpenPage(game);
        var row = Row(page, Type.Shield);
        Assert.Equal(Palette.Coral, page.costText[row].Color);

        page.OnPressUpgradeShieldButton();
        // The press swaps the page for the shop, which gets the same time to open as in OpenPage.
        game.Host.Run(0.5f);

        Assert.Equal(149, GameManager.Coin);
        Assert.Equal(0, Record(game, Type.Shield).level);
        Assert.Equal(MasterMenuManager.Page.ShopPage, game.Game.masterMenuManagerInstance.ShownPage);
        Assert.True(game.Engine.FindObjectOfType<ShopPageManager>()!.notEnoughCoins!.SceneObject.ActiveSelf);
    }

    /// <summary>A language, and the level and timed value it shows at level 0.</summary>
    public static TheoryData<string, string, string> Languages => new()
    {
        { "en", "LEVEL 1", "6s" },
        { "ja", "レベル 1", "6秒" },
        { "de", "LEVEL 1", "6 s" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheTextsFollowThePlayersLanguage(string code, string level, string seconds)
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        // SetLanguage takes the language's name, so the code is first looked up in the list. This
        // comes before OpenPage, so the page opens in the new language.
        game.Engine.Localization!.SetLanguage(GameLanguages.All.Single(l => l.Code == code).Name);
        var page = OpenPage(game);
        var row = Row(page, Type.RapidFire);

        Assert.Equal(level, page.levelText[row].Value);
        Assert.Equal(seconds, page.infoText[row].Value);
        // The argument is a text key, not the text to show, so the banner must display its
        // translation.
        page.ShowPowerUpInfo("SHIELD");
        Assert.Equal(GameLanguages.Get("SHIELD"), page.infoBanner!.powerUpInfo.Value);
    }

    [Fact]
    public void TheBannerSlidesInHoldsAndLeavesThenHidesItself()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        var page = OpenPage(game);
        var banner = page.infoBanner!;

        page.ShowPowerUpInfo("MAGNET");
        Assert.True(banner.SceneObject.ActiveSelf);
        // Text and background enter from opposite sides, 1000 units right and left of their
        // resting place.
        Assert.Equal(1000f, banner.powerUpInfo.RectTransform.AnchoredPosition.X);
        Assert.Equal(-1000f, banner.background.RectTransform.AnchoredPosition.X);
        // Only x is animated, so the starting y is kept and expected again once the banner has
        // arrived.
        var y = banner.powerUpInfo.RectTransform.AnchoredPosition.Y;

        game.Host.Run(0.6f);
        Assert.Equal(Vector2.Zero with { Y = y }, banner.powerUpInfo.RectTransform.AnchoredPosition);
        Assert.Equal(0f, banner.background.RectTransform.AnchoredPosition.X);

        // By 1.8 s in total the banner has held and left. The end positions differ from the start
        // ones: the text stops at -100 and the background at 1000.
        game.Host.Run(1.2f);
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.Equal(-100f, banner.powerUpInfo.RectTransform.AnchoredPosition.X);
        Assert.Equal(1000f, banner.background.RectTransform.AnchoredPosition.X);
    }
}
