using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A debug aid for looking at the pages: once the menu takes input it opens the page named at start-up
/// ("idle", "prestige", "vehicle", "powerups", "shop" or "shop:short" with the not-enough notice, "chest" with the chest type after a colon, "unlocking"), then removes itself.
/// </summary>
public sealed class DebugPageOpener : Component, IUpdatable
{
    /// <summary>An hour and a bit away, for the idle page.</summary>
    public const float IdleSecondsShown = 3725f;

    public string page = "";
    public ChestUnlockPageManager? chestUnlockPage;
    public UnlockingPageManager? unlockingPage;
    public Template? unlockingChest;

    public void OnUpdate()
    {
        if (GameManager.CurrentState != GameManager.GameState.MenuState)
        {
            return;
        }

        Enabled = false;
        var (name, argument) = page.IndexOf(':') is var colon and >= 0 ? (page[..colon], page[(colon + 1)..]) : (page, "");
        switch (name)
        {
            case "idle":
                GameManager.ShowIdleIncomePage();
                GameManager.instance?.idleIncomeManagerInstance.ShowIdleScreenWithAway(IdleSecondsShown);
                break;
            case "prestige":
                GameManager.ShowPrestigePage();
                break;
            case "vehicle":
                GameManager.ShowVehiclePage();
                break;
            case "powerups":
                GameManager.ShowPowerUpPage();
                break;
            case "shop":
                GameManager.ShowShopPageWithNotEnoughCoinOrBolt(argument == "short", false);
                break;
            case "chest":
                chestUnlockPage?.ShowChest(int.TryParse(argument, out var type) ? type : 3, null);
                break;
            case "unlocking" when unlockingChest is not null:
                unlockingPage?.ShowChest(unlockingChest, null);
                break;
            default:
                Engine.Log.Error("There is no page \"" + page + "\" to open.");
                break;
        }
    }
}
