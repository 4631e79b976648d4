using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The holder of the full-screen pages. Not built yet: it has the page list and the two operations the run
/// controller calls; it remembers the page asked for but shows nothing.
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

    /// <summary>The page last asked for, or nothing once the pages are hidden.</summary>
    public Page? ShownPage { get; private set; }

    public void ShowPage(Page page) => ShownPage = page;

    public void HidePages() => ShownPage = null;
}
