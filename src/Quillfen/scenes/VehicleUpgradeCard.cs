/*
 * Lays out the upgrade card in fixed rows and hands the texts that change to the page controller.
 * Each track is built by the same method from its index, which sets both the row's height on the
 * card and the place of its texts in the controller's arrays. The cover is built last, so that it
 * lies over the rows, and starts moved aside. Buy and unlock buttons share one price button, whose
 * clicks go straight to the controller's handlers.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The vehicle page's card: one row per upgrade track (icon, name, level, value and a buy button with its
/// price and currency), and the cover that slides over it for a vehicle not owned, carrying the requirement
/// and the unlock button.
/// </summary>
internal static class VehicleUpgradeCard
{
    /// <summary>
    /// The card, its cover and the requirement holder all use this size, so a cover at offset zero
    /// hides the card exactly.
    /// </summary>
    public static readonly Vector2 Size = new(960f, 480f);
    private const float RowPitch = 148f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f);

    public static void Build(WidgetFactory ui, Transform page, VehiclePageController controller, Vector2 offset)
    {
        var card = ui.Panel("VehicleCard", page, new Vector2(0.5f, 1f), Size, offset);
        card.SceneObject.AddComponent<Outline>().EffectColor = Palette.PanelEdge;
        // The track index must fit the controller's text arrays, which have to exist already: the
        // rows store into them and do not create them. The last icon passed is only the picture
        // beside the price; what a purchase does is up to the handler.
        Track(ui, card.Transform, controller, VehiclePageController.AttackTrack, "ATTACK", Icons.Star, Palette.Gold, GameIcons.Coin, controller.OnPressUpgradeAttack);
        Track(ui, card.Transform, controller, VehiclePageController.HPTrack, "HEALTH", Icons.Heart, Palette.Coral, GameIcons.Coin, controller.OnPressUpgradeHP);
        Track(ui, card.Transform, controller, VehiclePageController.ChargeTrack, "CHARGE", GameIcons.Bolt, Palette.Sky, GameIcons.Bolt, controller.OnPressUpgradeCharge);
        Cover(ui, card.Transform, controller);
    }

    /// <summary>A button showing a currency icon and a price; the price text is returned so the page can fill it.</summary>
    public static Text PriceButton(WidgetFactory ui, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Icon currency, Color color, Action onClick)
    {
        // The empty caption makes Button skip its own label, leaving the face free for the icon
        // and price. Both are children of the face, so they sink with it when pressed.
        var button = ui.Button(name, parent, anchor, size, offset, string.Empty, color, onClick);
        var iconSize = size.Y * 0.62f;
        ui.Icon(name + "Currency", button.Face.Transform, new Vector2(0f, 0.5f), iconSize, new Vector2(18f, 0f), currency, Color.White);
        // The 48 is the 18 inset on each side plus a gap of 12 between icon and price. On a 290 by
        // 112 button the icon takes 69.44, which leaves 172.56 for the text.
        var price = ui.Label(name + "Price", button.Face.Transform, new Vector2(1f, 0.5f), new Vector2(size.X - iconSize - 48f, size.Y - 20f), new Vector2(-18f, 0f), "0", size.Y * 0.46f, Palette.Paper);
        // Keeps the price text from catching the pointer in front of the button's face.
        price.RaycastTarget = false;
        return price;
    }

    private static void Track(WidgetFactory ui, Transform card, VehiclePageController controller, int track, string caption, Icon icon, Color color, Icon currency, Action onBuy)
    {
        // Offsets run downwards from the card's top: indexes 0, 1 and 2 give -24, -172 and -320.
        // The third row's button then ends at 320 + 6 + 112 = 438, inside the card's 480, but a
        // fourth row would not fit.
        var top = -24f - (track * RowPitch);
        ui.Image("Track" + track + "Badge", card, TopLeft, new Vector2(104f), new Vector2(30f, top - 8f), Palette.PanelEdge, Sprite.Circle).RaycastTarget = false;
        // Centred on the badge: (104 - 70) / 2 = 17, added to the badge's 30 and 8 to give 47 and
        // 25. Change one size and these offsets must follow.
        ui.Icon("Track" + track + "Icon", card, TopLeft, 70f, new Vector2(47f, top - 25f), icon, color);
        ui.Label("Track" + track + "Name", card, TopLeft, new Vector2(330f, 56f), new Vector2(156f, top - 6f), caption, 44f, Palette.Paper, TextAnchor.MiddleLeft);
        controller.levelTexts[track] = ui.Label("Track" + track + "Level", card, TopLeft, new Vector2(150f, 46f), new Vector2(156f, top - 66f), string.Empty, 36f, Palette.Muted, TextAnchor.MiddleLeft);
        controller.infoTexts[track] = ui.Label("Track" + track + "Value", card, TopLeft, new Vector2(190f, 46f), new Vector2(310f, top - 66f), string.Empty, 36f, color, TextAnchor.MiddleLeft);
        controller.costTexts[track] = PriceButton(ui, card, "Upgrade" + track, TopRight, new Vector2(290f, 112f), new Vector2(-30f, top - 6f), currency, Palette.Mint, onBuy);
    }

    private static void Cover(WidgetFactory ui, Transform card, VehiclePageController controller)
    {
        // Starts shifted sideways by the controller's own constant, so the position built here
        // agrees with the one the controller treats as away.
        var cover = ui.Image("UpgradeCover", card, Centre, Size, new Vector2(VehiclePageController.CoverAwayX, 0f), Palette.Ink, Sprite.RoundedPanel(36f));
        cover.SceneObject.AddComponent<Outline>().EffectColor = Palette.Coral;
        controller.upgradeCover = cover.RectTransform;
        // A holder of its own lets the requirement, caption and unlock button be shown or hidden
        // together while the cover itself stays.
        var requirement = ui.Holder("RequirementHolder", cover.Transform, Centre, Size, Vector2.Zero);
        controller.requirementHolder = requirement.SceneObject;
        controller.requirementText = ui.Label("RequirementText", requirement.Transform, new Vector2(0.5f, 1f), new Vector2(860f, 90f), new Vector2(0f, -70f), string.Empty, 64f, Palette.Coral);
        ui.Label("UnlockCaption", requirement.Transform, Centre, new Vector2(700f, 60f), new Vector2(0f, 10f), "UNLOCK", 48f, Palette.Paper);
        // The caption above is a separate label because a price button carries none.
        controller.unlockCostText = PriceButton(ui, requirement.Transform, "UnlockButton", new Vector2(0.5f, 0f), new Vector2(360f, 130f), new Vector2(0f, 60f), GameIcons.Bolt, Palette.Gold, controller.OnPressUnlockVehicle);
    }
}
