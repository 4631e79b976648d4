/*
 * Swaps the game camera for a page and back, and moves the controller's state along with it. Most
 * show methods go through OpenPage, while the power-up and shop pages take similar steps
 * themselves; the hide methods all lead to ClosePages and are interchangeable. Opening a page
 * other than the power-up page from the menu or during loading sets UpgradeScreenState and mutes
 * the player's loop sound. Closing reverses this only if it finds that state, so the two sides
 * must stay matched.
 */
namespace Quillfen;

/// <summary>The full-screen pages, shown through the page holder with the game camera switched off.</summary>
public sealed partial class GameManager
{
    /// <summary>Whether a page of the holder is on screen (the power-up page shows without leaving the menu state).</summary>
    public static bool IsPageHolderShown => instance is { } gm && gm.masterMenuManagerInstance.SceneObject.ActiveSelf;

    public static void ShowVehiclePage() => OpenPage(MasterMenuManager.Page.VehiclePage, enterUpgradeScreen: true);

    public static void ShowPowerUpPage()
    {
        if (Present() is not { } gm)
        {
            return;
        }

        // The power-up page keeps the menu state and the engine sound.
        gm.masterMenuManagerInstance.SceneObject.SetActive(true);
        gm.masterMenuManagerInstance.ShowPage(MasterMenuManager.Page.PowerUpPage);
        gm.mainCamera.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Also reached from ReduceCoinByShouldOfferShop when a purchase is not covered, with (true,
    /// false). With both flags false the shop simply opens, without the shortage animation.
    /// </summary>
    public static void ShowShopPageWithNotEnoughCoinOrBolt(bool notEnoughCoins, bool notEnoughBolts)
    {
        if (Present() is not { } gm)
        {
            return;
        }

        gm.EnterUpgradeScreenFromMenu();
        gm.masterMenuManagerInstance.SceneObject.SetActive(true);
        gm.masterMenuManagerInstance.ShowPage(MasterMenuManager.Page.ShopPage);
        gm.mainCamera.SceneObject.SetActive(false);
        if (notEnoughCoins || notEnoughBolts)
        {
            gm.shopPageInstance.GetComponent<ShopPageManager>()?.AnimateNotEnoughCoinsOrBolts(notEnoughCoins, notEnoughBolts);
        }
    }

    public static void ShowSettingMenu() => OpenPage(MasterMenuManager.Page.SettingPage, enterUpgradeScreen: true);

    public static void ShowPrestigePage() => OpenPage(MasterMenuManager.Page.PrestigePage, enterUpgradeScreen: true);

    public static void ShowIdleIncomePage() => OpenPage(MasterMenuManager.Page.IdleIncomePage, enterUpgradeScreen: true);

    public static void HideVehiclePage() => ClosePages();

    public static void HidePowerUpPage() => ClosePages();

    public static void HideShopPage() => ClosePages();

    public static void HideSettingMenu() => ClosePages();

    public static void HideIdleIncomePage() => ClosePages();

    private static void OpenPage(MasterMenuManager.Page page, bool enterUpgradeScreen)
    {
        if (Present() is not { } gm)
        {
            return;
        }

        if (enterUpgradeScreen)
        {
            gm.EnterUpgradeScreenFromMenu();
        }

        gm.mainCamera.SceneObject.SetActive(false);
        gm.masterMenuManagerInstance.SceneObject.SetActive(true);
        gm.masterMenuManagerInstance.ShowPage(page);
    }

    /// <summary>
    /// Any other state is left alone: a page opened in GameOverState keeps that state, and
    /// ClosePages then leaves it as it was, with no jump to the menu.
    /// </summary>
    private void EnterUpgradeScreenFromMenu()
    {
        // The idle page can open at launch, before the splash has handed the menu its input.
        if (state is GameState.MenuState or GameState.LoadingState)
        {
            state = GameState.UpgradeScreenState;
            SoundManager.MutePlayerLoopSFX();
        }
    }

    private static void ClosePages()
    {
        if (Present() is not { } gm)
        {
            return;
        }

        // A page opened during LoadingState closes into MenuState, not back into loading. A
        // power-up page opened from the menu never changed the state or muted the sound, so it
        // skips this block.
        if (gm.state == GameState.UpgradeScreenState)
        {
            gm.state = GameState.MenuState;
            SoundManager.UnMutePlayerLoopSFX();
        }

        gm.mainCamera.SceneObject.SetActive(true);
        gm.masterMenuManagerInstance.HidePages();
        gm.masterMenuManagerInstance.SceneObject.SetActive(false);
    }
}
