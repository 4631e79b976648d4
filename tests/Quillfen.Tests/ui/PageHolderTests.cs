/*
 * Runs the whole game headless and checks the master menu's page holder: page switching, tabs, the
 * back key and the room left for a banner. Tests go to the menu or result screen first, then open
 * pages through GameManager's static calls or the screens' own button handlers. A reload of the
 * scene is recognised by a new GameManager object, so tests keep the old one and compare
 * references. The page enum's values double as indices into the holder's pages and tabs.
 */
using Quillfen.Tests.game_flow;
using Page = Quillfen.MasterMenuManager.Page;

namespace Quillfen.Tests.ui;

/// <summary>The page holder: which page shows, which tab is on, and who answers the back key.</summary>
public sealed class PageHolderTests
{
    /// <summary>
    /// What is open when the back key comes: the page itself, or one of the setting page's two
    /// sub-pages on top of it.
    /// </summary>
    public enum Opened
    {
        Page,
        LanguagePage,
        CreditPage,
    }

    public enum Answer
    {
        /// <summary>The scene reloads (leaving the holder).</summary>
        Restart,

        /// <summary>The holder shows another page.</summary>
        Shows,

        /// <summary>The sub-page closes; the setting page stays.</summary>
        ClosesSubPage,
    }

    /// <summary>
    /// The last column is the page expected after the key, null where the scene reloads and no page
    /// is compared. The idle income page names itself, which means the back key leaves it showing.
    /// </summary>
    public static TheoryData<Page, Opened, Answer, Page?> BackKeyCases => new()
    {
        { Page.VehiclePage, Opened.Page, Answer.Restart, null },
        { Page.PowerUpPage, Opened.Page, Answer.Restart, null },
        { Page.ShopPage, Opened.Page, Answer.Restart, null },
        { Page.PrestigePage, Opened.Page, Answer.Shows, Page.VehiclePage },
        { Page.IdleIncomePage, Opened.Page, Answer.Shows, Page.IdleIncomePage },
        { Page.SettingPage, Opened.Page, Answer.Shows, Page.VehiclePage },
        { Page.SettingPage, Opened.LanguagePage, Answer.ClosesSubPage, Page.SettingPage },
        { Page.SettingPage, Opened.CreditPage, Answer.ClosesSubPage, Page.SettingPage },
    };

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void OnlyTheTopmostPageAnswersTheBackKey(Page page, Opened opened, Answer answer, Page? shownAfter)
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        Open(page);
        // Fetched for every case, even when another page is open, because the sub-page checks
        // below read it.
        var setting = Setting(game);
        if (opened == Opened.LanguagePage)
        {
            setting.OnPressLanguageButton();
        }
        else if (opened == Opened.CreditPage)
        {
            setting.OnPressCreditButton();
        }

        // Lets the opened page or sub-page run a frame before the key arrives, so that it is the
        // one to answer.
        game.Host.Step();
        // Kept from before the key, since a restart replaces the GameManager and the comparison
        // below needs the old one.
        var before = game.Game;
        game.Host.TapBack();
        game.Host.Step(2);

        if (answer == Answer.Restart)
        {
            game.StepAfterRestart();
            Assert.NotSame(before, game.Game);
            return;
        }

        // The same GameManager proves that the key was used up by a page and did not also reload
        // the scene.
        Assert.Same(before, game.Game);
        Assert.Equal(shownAfter, before.masterMenuManagerInstance.ShownPage);
        Assert.False(setting.languagePage.ActiveSelf);
        Assert.False(setting.creditPage.ActiveSelf);
        // The first key must close only the sub-page. If the setting page had answered it as well,
        // the vehicle page would already be showing above.
        if (answer == Answer.ClosesSubPage)
        {
            // The setting page listens again: a second back key takes it to the vehicle page.
            game.Host.TapBack();
            game.Host.Step(2);
            Assert.Equal(Page.VehiclePage, before.masterMenuManagerInstance.ShownPage);
        }
    }

    public static TheoryData<Page> TabbedPages => new() { Page.VehiclePage, Page.PowerUpPage, Page.ShopPage, Page.SettingPage };

    [Theory]
    [MemberData(nameof(TabbedPages))]
    public void ATabShowsOnlyItsPageWithItsTabOnAfterTheIdlePageHidTheBar(Page page)
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        // The idle income page hides the tab bar and switches the tabs off, so the press below has
        // to restore both and cannot pass on leftover state.
        GameManager.ShowIdleIncomePage();
        var holder = game.Game.masterMenuManagerInstance;
        Assert.False(holder.toggleObj!.ActiveSelf);
        Assert.All(holder.toggles, t => Assert.False(t.IsOn));

        holder.OnPressTabButton((int)page);

        Assert.True(holder.toggleObj.ActiveSelf);
        // Pages and tabs are checked in separate loops because the two arrays have their own
        // lengths; the page's number is the expected index in both.
        for (var i = 0; i < MasterMenuManager.PageCount; i++)
        {
            Assert.Equal(i == (int)page, holder.pages[i]!.ActiveSelf);
        }

        for (var i = 0; i < holder.toggles.Length; i++)
        {
            Assert.Equal(i == (int)page, holder.toggles[i].IsOn);
        }
    }

    [Fact]
    public void TheCloseTabReloadsTheSceneFromAnyTabbedPage()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        // The setting page's own back key leads to the vehicle page, so a reload here shows that
        // the close tab does not take that route.
        GameManager.ShowSettingMenu();
        var before = game.Game;
        before.masterMenuManagerInstance.OnPressTabButton(MasterMenuManager.CloseTabIndex);
        game.StepAfterRestart();
        Assert.NotSame(before, game.Game);
        Assert.Equal(GameManager.GameState.MenuState, game.State);
    }

    [Fact]
    public void EveryPageOpensFromTheResultScreen()
    {
        using var game = new GameFixture();
        game.Reach(GameManager.GameState.GameOverState);
        var result = game.Canvases.resultManagerInstance;
        var holder = game.Game.masterMenuManagerInstance;
        // The result screen's buttons are pressed one after another without closing the page
        // between, so each press also has to replace the page before it.
        result.OnPressSettingButton();
        Assert.Equal(Page.SettingPage, holder.ShownPage);
        result.OnPressVehicleButton();
        Assert.Equal(Page.VehiclePage, holder.ShownPage);
        result.OnPressShopButton();
        Assert.Equal(Page.ShopPage, holder.ShownPage);
    }

    /// <summary>
    /// Opens a page through the same static calls the game uses, so a game must be running. Values
    /// without their own case open the idle income page.
    /// </summary>
    private static void Open(Page page)
    {
        switch (page)
        {
            case Page.VehiclePage: GameManager.ShowVehiclePage(); break;
            case Page.PowerUpPage: GameManager.ShowPowerUpPage(); break;
            // Two false arguments open the shop without a shortage notice.
            case Page.ShopPage: GameManager.ShowShopPageWithNotEnoughCoinOrBolt(false, false); break;
            case Page.SettingPage: GameManager.ShowSettingMenu(); break;
            case Page.PrestigePage: GameManager.ShowPrestigePage(); break;
            default: GameManager.ShowIdleIncomePage(); break;
        }
    }

    /// <summary>
    /// Includes inactive objects, because the setting page is switched off while another page
    /// shows.
    /// </summary>
    private static SettingManager Setting(GameFixture game) => game.Engine.FindObjectOfType<SettingManager>(includeInactive: true)!;

    [Fact]
    public void TheBottomBannerAdvertAndTheTabBarDoNotCoverEachOther()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        GameManager.ShowPowerUpPage();
        game.Host.Run(0.5f);
        // The banner network is built by hand on its own canvas, so the strip can be measured
        // without an advert being served.
        var network = HouseAdvertNetwork.Build(new WidgetFactory(game.Engine), new HouseAdvertSettings());
        network.CreateBanner(Platform.Services.Adverts.AdFormat.Banner, "banner", Platform.Services.Adverts.BannerView.PositionBottom);
        // Single also checks that exactly one banner was created in the layer.
        var banner = network.bannerLayer.Transform.Children.Single().SceneObject;
        banner.SetActive(true);

        var pages = game.Engine.FindObject("PageCanvas")!.GetComponent<Platform.UI.Canvas>()!;
        var tabBar = CanvasBounds(pages, game.Engine.FindObject("TabBar")!);
        var strip = CanvasBounds(network.SceneObject.GetComponent<Platform.UI.Canvas>()!, banner);

        // Both values are canvas units, y pointing up, taken from two different canvases, so the
        // comparison relies on both being scaled alike.
        Assert.True(tabBar.Bottom >= strip.Top, "the tab bar reaches down to " + tabBar.Bottom + ", the banner up to " + strip.Top);
        Assert.Equal(0f, strip.Bottom, 3);
        // The page's own content ends above the tab bar.
        Assert.True(CanvasBounds(pages, game.Engine.FindObject("PowerUpPage")!).Bottom >= tabBar.Top - 0.01f);
    }

    /// <summary>The lowest and highest canvas y of an element once its canvas is laid out.</summary>
    private static (float Bottom, float Top) CanvasBounds(Platform.UI.Canvas canvas, Platform.Scenes.SceneObject element)
    {
        // Canvases are not laid out by frames without a finger down, so the layout is forced here;
        // otherwise the rectangle and its transform could be out of date.
        canvas.Layout(canvas.Engine.Input.ScreenSize, null);
        var rect = element.GetComponent<Platform.UI.RectTransform>()!;
        var low = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(rect.Rect.X, rect.Rect.Y), rect.LocalToCanvas);
        var high = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(rect.Rect.X + rect.Rect.Width, rect.Rect.Y + rect.Rect.Height), rect.LocalToCanvas);
        // Two opposite corners are enough for an element that is not rotated, and Min and Max keep
        // the order right if a scale flips it.
        return (MathF.Min(low.Y, high.Y), MathF.Max(low.Y, high.Y));
    }
}
