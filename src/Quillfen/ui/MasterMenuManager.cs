using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The holder of the full-screen pages. The pages that exist (idle income, prestige) are registered in
/// <see cref="pages"/> and handle their own buttons and back key; for the others it shows one plain panel
/// naming the page asked for, with the close tab (and the back key) reloading the scene.
/// </summary>
public class MasterMenuManager : Component
{
    public enum Page
    {
        VehiclePage = 0,
        PowerUpPage = 1,
        ShopPage = 2,
        SettingPage = 3,
        PrestigePage = 4,
        IdleIncomePage = 5,
    }

    public const int CloseTabIndex = 4;

    public Text? pageTitle;

    /// <summary>The plain panel shown for pages that are not built.</summary>
    public SceneObject? plainPage;

    /// <summary>The prestige button the plain vehicle page offers, since the vehicle page is where prestige starts.</summary>
    public SceneObject? prestigeButton;

    /// <summary>The built pages, by <see cref="Page"/>; absent entries get the plain panel.</summary>
    public SceneObject?[] pages = new SceneObject?[Enum.GetValues<Page>().Length];

    /// <summary>The page last asked for, or nothing once the pages are hidden.</summary>
    public Page? ShownPage { get; private set; }

    public void ShowPage(Page page)
    {
        ShownPage = page;
        HidePageObjects();
        if (pages[(int)page] is { } built)
        {
            built.SetActive(true);
            return;
        }

        plainPage?.SetActive(true);
        prestigeButton?.SetActive(page == Page.VehiclePage);
        if (pageTitle is not null)
        {
            pageTitle.Value = Title(page);
        }
    }

    public void HidePages()
    {
        ShownPage = null;
        HidePageObjects();
    }

    /// <summary>The close tab reloads the scene, as every page's close does.</summary>
    public void OnPressTabButton(int index)
    {
        SoundManager.PlayTapSFX();
        if (index == CloseTabIndex)
        {
            GameManager.RestartGame();
        }
        else
        {
            ShowPage((Page)index);
        }
    }

    protected override void OnEnable() => EventManager.StartListening(GameEventNames.EventAndroidBackButton, CloseFromBackKey);

    protected override void OnDisable() => EventManager.StopListening(GameEventNames.EventAndroidBackButton, CloseFromBackKey);

    /// <summary>A built page answers the back key itself; the plain panel reloads the scene.</summary>
    private void CloseFromBackKey()
    {
        if (ShownPage is not { } shown || pages[(int)shown] is null)
        {
            GameManager.RestartGame();
        }
    }

    private void HidePageObjects()
    {
        plainPage?.SetActive(false);
        foreach (var page in pages)
        {
            page?.SetActive(false);
        }
    }

    private static string Title(Page page) => page switch
    {
        Page.VehiclePage => "VEHICLES",
        Page.PowerUpPage => "POWER-UPS",
        Page.ShopPage => "SHOP",
        Page.SettingPage => "SETTINGS",
        Page.PrestigePage => "PRESTIGE",
        _ => "IDLE INCOME",
    };
}
