using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The holder of the full-screen pages. Not built yet: the pages themselves come later, so it shows one
/// plain panel naming the page asked for, with the close tab (and the back key) reloading the scene.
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

    /// <summary>The page last asked for, or nothing once the pages are hidden.</summary>
    public Page? ShownPage { get; private set; }

    public void ShowPage(Page page)
    {
        ShownPage = page;
        if (pageTitle is not null)
        {
            pageTitle.Value = Title(page);
        }
    }

    public void HidePages() => ShownPage = null;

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

    private void CloseFromBackKey() => GameManager.RestartGame();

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
