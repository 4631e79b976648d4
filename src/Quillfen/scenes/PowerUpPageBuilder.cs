/*
 * Lays out the power-up page from a table with one row per power-up, and fills the
 * PowerUpPageController's arrays as it goes. Those arrays run in parallel: index i means the same
 * row in types, names, texts and buttons. Level, value and price labels are handed over for the
 * controller to write. Upgrade buttons call the controller's handler for their row, and emblems
 * call ShowPowerUpInfo with the row's name, for which the hidden name banner is built last.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The power-up page: the title and balance, one card per upgradeable power-up (its emblem, which slides its
/// name across the page when pressed, its name, level and value, and the upgrade button with the price) and
/// the name banner.
/// </summary>
internal static class PowerUpPageBuilder
{
    private const float CardWidth = 940f;
    private const float CardHeight = 250f;
    /// <summary>
    /// Distance from one card's top to the next: 250 + 22 = 272, which leaves a gap of 22.
    /// </summary>
    private const float CardPitch = CardHeight + 22f;
    private const float FirstCardTop = -300f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Centre = new(0.5f);

    private static readonly Color RapidFireColor = Color.FromHex("#FF9F43");

    /// <summary>
    /// Returns the page's root object, which also carries the controller; the holder is passed on
    /// to that controller.
    /// </summary>
    public static SceneObject Build(WidgetFactory ui, Transform parent, MasterMenuManager holder)
    {
        var page = PageHolderBuilder.PageFrame(ui, parent, "PowerUpPage", "POWER-UPS");
        var p = page.Transform;
        // Added before the row table, because the rows take this instance's methods as their buy
        // handlers.
        var controller = page.SceneObject.AddComponent<PowerUpPageController>();
        controller.holder = holder;
        VehiclePageBuilder.Balance(ui, p);

        (PowerUp.PowerUpType Type, string Name, Icon Icon, Color Color, Action OnBuy)[] rows =
        [
            (PowerUp.PowerUpType.RapidFire, "RAPID FIRE", GameIcons.Bolt, RapidFireColor, controller.OnPressUpgradeRapidFireButton),
            (PowerUp.PowerUpType.Magnet, "MAGNET", GameIcons.Magnet, Palette.Coral, controller.OnPressUpgradeMagnetButton),
            (PowerUp.PowerUpType.Heal, "HEAL", Icons.Heart, Palette.Mint, controller.OnPressUpgradeHealButton),
            (PowerUp.PowerUpType.Shield, "SHIELD", GameIcons.Shield, Palette.Sky, controller.OnPressUpgradeShieldButton),
        ];
        // Sized from the table, so a new row needs no change here, only a handler on the
        // controller.
        controller.rowTypes = new PowerUp.PowerUpType[rows.Length];
        controller.rowNames = new string[rows.Length];
        controller.levelText = new Text[rows.Length];
        controller.infoText = new Text[rows.Length];
        controller.costText = new Text[rows.Length];
        controller.buttonList = new SceneObject[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var (type, name, icon, color, onBuy) = rows[i];
            var id = type.ToString();
            // Offsets fall from the page's top edge by one pitch per row: -300, -572, -844 and
            // -1116 for the four rows.
            var card = ui.Panel(id + "Card", p, Top, new Vector2(CardWidth, CardHeight), new Vector2(0f, FirstCardTop - (i * CardPitch)));
            card.SceneObject.AddComponent<Outline>().EffectColor = Palette.PanelEdge;
            var c = card.Transform;
            // The lambda captures name, which is declared inside the loop body, so each emblem
            // keeps its own. Capturing i instead would share one variable, which has reached
            // rows.Length by the time a button is pressed.
            ui.IconButton(id + "Emblem", c, Left, 150f, new Vector2(30f, 0f), icon, Palette.PanelEdge, () => controller.ShowPowerUpInfo(name));
            ui.Label(id + "Name", c, TopLeft, new Vector2(400f, 64f), new Vector2(210f, -40f), name, 50f, Palette.Paper, TextAnchor.MiddleLeft);
            controller.levelText[i] = ui.Label(id + "Level", c, TopLeft, new Vector2(210f, 54f), new Vector2(210f, -120f), string.Empty, 38f, Palette.Muted, TextAnchor.MiddleLeft);
            controller.infoText[i] = ui.Label(id + "Value", c, TopLeft, new Vector2(170f, 54f), new Vector2(430f, -120f), string.Empty, 42f, color, TextAnchor.MiddleLeft);
            controller.costText[i] = VehicleUpgradeCard.PriceButton(ui, c, "Upgrade" + id, new Vector2(1f, 0.5f), new Vector2(280f, 120f), new Vector2(-30f, 0f), GameIcons.Coin, Palette.Mint, onBuy);
            // PriceButton returns the price text, so the button's root is found by climbing two
            // parents. Another level between text and root would make this pick the wrong object.
            controller.buttonList[i] = controller.costText[i].Transform.Parent!.Parent!.SceneObject;
            controller.rowTypes[i] = type;
            controller.rowNames[i] = name;
        }

        controller.infoBanner = Banner(ui, p);
        return page.SceneObject;
    }

    /// <summary>The name banner across the middle of the page: a strip and the name, moved apart.</summary>
    private static PowerUpInfoMenuController Banner(WidgetFactory ui, Transform page)
    {
        // The strip and the name are siblings under this holder, which lets the controller move
        // each without dragging the other.
        var holder = ui.Holder("PowerUpInfoBanner", page, Centre, new Vector2(1080f, 170f), new Vector2(0f, 40f));
        var banner = holder.SceneObject.AddComponent<PowerUpInfoMenuController>();
        banner.background = ui.Image("PowerUpInfoBack", holder.Transform, Centre, new Vector2(1080f, 170f), Vector2.Zero, Palette.Gold, Sprite.Rectangle);
        // The strip takes no pointer hits, so it does not itself block the cards it passes over.
        banner.background.RaycastTarget = false;
        banner.powerUpInfo = ui.Label("PowerUpInfoText", holder.Transform, Centre, new Vector2(960f, 130f), Vector2.Zero, string.Empty, 100f, Palette.Ink);
        // Switched off only once both parts are wired; it has to be activated before the name can
        // be seen.
        holder.SceneObject.SetActive(false);
        return banner;
    }
}
