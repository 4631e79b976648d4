/*
 * Builds the main menu's canvas and connects it to its controllers. Build puts a
 * MainMenuController and the balance counter on the root, fills their fields with the widgets it
 * creates, and hands the notification badges to the vehicle and power-up managers, which must
 * therefore exist beforehand. Button presses go either to the menu controller or straight to
 * GameManager. The small helpers fix the layout of one title, one menu button or one badge.
 */
using System.Numerics;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The main menu: the balance counter, the title, the play instruction and the button row; the vehicle and power-up
/// buttons carry the badges their managers show when the balance covers the cheapest upgrade.
/// </summary>
internal static class MenuBuilder
{
    public static MainMenuController Build(WidgetFactory ui, VehicleManager vehicles, PowerUpManager powerUps)
    {
        var canvas = ui.Canvas("MenuCanvas", 5);
        var root = ui.Group("MainMenu", canvas.Transform);
        var menu = root.SceneObject.AddComponent<MainMenuController>();

        var counter = root.SceneObject.AddComponent<CoinHUDController>();
        var holders = new Platform.Scenes.SceneObject[2];
        var texts = new Text[2];
        // The same two-layout scheme as the HUD's coin pill, with equal sizes and offsets, so the
        // balance stays in place when one replaces the other.
        for (var layout = 0; layout < 2; layout++)
        {
            var holder = ui.Holder("MenuCoins" + layout, root.Transform, new Vector2(0f, 1f), new Vector2(420f, 110f), new Vector2(40f, layout == 0 ? -30f : -50f));
            ui.Panel("MenuCoinPill", holder.Transform, new Vector2(0.5f), new Vector2(420f, 110f), Vector2.Zero).RaycastTarget = false;
            ui.Icon("MenuCoinIcon", holder.Transform, new Vector2(0f, 0.5f), 84f, new Vector2(16f, 0f), GameIcons.Coin, Palette.Gold);
            texts[layout] = ui.Label("MenuCoinText", holder.Transform, new Vector2(1f, 0.5f), new Vector2(290f, 90f), new Vector2(-20f, 0f), "0", 64f, Palette.Paper, TextAnchor.MiddleRight);
            holders[layout] = holder.SceneObject;
        }

        counter.coinHolderList = holders;
        counter.coinTextList = texts;
        // The same label as entry 0 of the list, not a third one.
        counter.coinsText = texts[0];

        // The two titles share one place and one text, and only their object names differ; the
        // array's order tells them apart.
        menu.mainTitleObj = [Title(ui, root, "Title", "ARMOURED ARCADE"), Title(ui, root, "TitleZh", "ARMOURED ARCADE")];

        var instruction = ui.Holder("PlayInstruction", root.Transform, new Vector2(0.5f, 0f), new Vector2(900f, 120f), new Vector2(0f, 380f));
        ui.Label("PlayInstructionText", instruction.Transform, new Vector2(0.5f), new Vector2(900f, 120f), Vector2.Zero, "CLICK THE FIELD TO PLAY", 62f, Palette.Paper);
        var group = instruction.SceneObject.AddComponent<CanvasGroup>();
        // The instruction starts invisible. It also lets clicks through, because the play button
        // covering the same area is a separate object outside this group; as a child it would lose
        // its clicks along with the group.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        menu.visualInstruction = group;
        PlayButton(ui, root);

        var row = ui.Holder("MenuButtons", root.Transform, new Vector2(0.5f, 0f), new Vector2(1000f, 200f), new Vector2(0f, 140f));
        var tabs = row.SceneObject.AddComponent<TabsButtonController>();
        // These two are kept as PressableButton because a badge has to be attached to the button's
        // face. The other two are needed only as RectTransforms, which MenuButton returns
        // directly.
        var vehicleButton = MenuPressable(ui, row, 0, "VEHICLES", Palette.Sky, menu.OnPressVehicleButton);
        var powerUpButton = MenuPressable(ui, row, 1, "POWER-UPS", Palette.Mint, menu.OnPressPowerUpButton);
        // This writes into an array the vehicle manager already holds, so that array needs at
        // least one slot before Build is called. The power-up manager is given a new array
        // instead.
        vehicles.notificationBadge[0] = Badge(ui, vehicleButton, "VehicleBadge");
        powerUps.notificationBadge = [Badge(ui, powerUpButton, "PowerUpBadge")];
        // The order matches the index passed for each button, left to right, so entry n is the
        // button in place n.
        tabs.buttonList =
        [
            vehicleButton.SceneObject.GetComponent<RectTransform>()!,
            powerUpButton.SceneObject.GetComponent<RectTransform>()!,
            MenuButton(ui, row, 2, "SHOP", Palette.Gold, static () =>
            {
                // This handler bypasses the menu controller, so it plays the tap sound itself, as
                // the settings button does.
                SoundManager.PlayTapSFX();
                GameManager.ShowShopPageWithNotEnoughCoinOrBolt(false, false);
            }),
            MenuButton(ui, row, 3, "SETTINGS", Palette.Coral, static () =>
            {
                SoundManager.PlayTapSFX();
                GameManager.ShowSettingMenu();
            }),
        ];
        menu.tabButtonInstance = tabs;
        return menu;
    }

    /// <summary>
    /// The play instruction also answers a click and Enter: an invisible button over it, where the focus starts,
    /// so a run can start without a pointer.
    /// </summary>
    private static void PlayButton(WidgetFactory ui, RectTransform root)
    {
        // Anchor, size and offset repeat those of PlayInstruction, so a change to one has to be
        // made to both. Alpha 0 hides the image, but it is left as a raycast target and can still
        // be clicked.
        var area = ui.Image("PlayArea", root.Transform, new Vector2(0.5f, 0f), new Vector2(900f, 120f), new Vector2(0f, 380f), Palette.Ink.WithAlpha(0f));
        var play = area.SceneObject.AddComponent<Button>();
        play.FocusPriority = 10;
        // The player is looked up at the click, and without one the click does nothing.
        play.OnClick.AddListener(static () => GameManager.Player?.GameStart());
    }

    private static TitleController Title(WidgetFactory ui, RectTransform root, string name, string subtitle)
    {
        var holder = ui.Holder(name, root.Transform, new Vector2(0.5f, 1f), new Vector2(1000f, 420f), new Vector2(0f, -330f));
        ui.Image(name + "Plate", holder.Transform, new Vector2(0.5f), new Vector2(900f, 300f), Vector2.Zero, Palette.Ink.WithAlpha(0.55f), Sprite.RoundedPanel(60f)).RaycastTarget = false;
        ui.Label(name + "Text", holder.Transform, new Vector2(0.5f), new Vector2(860f, 200f), new Vector2(0f, 30f), "QUILLFEN", 170f, Palette.Gold);
        ui.Label(name + "Subtitle", holder.Transform, new Vector2(0.5f), new Vector2(800f, 70f), new Vector2(0f, -95f), subtitle, 48f, Palette.Paper);
        return holder.SceneObject.AddComponent<TitleController>();
    }

    /// <summary>
    /// Asserts that the object has a RectTransform, which holds for a widget parented and placed in
    /// the UI as this one is.
    /// </summary>
    private static RectTransform MenuButton(WidgetFactory ui, RectTransform row, int index, string caption, Platform.Rendering.Color color, Action onClick) =>
        MenuPressable(ui, row, index, caption, color, onClick).SceneObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// Subtracting 1.5 centres four buttons on the row: indexes 0 to 3 land at -375, -125, 125 and
    /// 375. At 230 wide they stand 20 apart and reach 490 to each side, within the row's half width
    /// of 500. A fifth button would need a new centre and a wider row.
    /// </summary>
    private static PressableButton MenuPressable(WidgetFactory ui, RectTransform row, int index, string caption, Platform.Rendering.Color color, Action onClick) =>
        ui.Button("Menu" + caption, row.Transform, new Vector2(0.5f), new Vector2(230f, 150f), new Vector2((index - 1.5f) * 250f, 0f), caption, color, onClick, 40f);

    /// <summary>A round "!" on the button's top right corner, on its face so it moves with a press; hidden until its manager shows it.</summary>
    private static Platform.Scenes.SceneObject Badge(WidgetFactory ui, PressableButton button, string name)
    {
        var badge = ui.Image(name, button.Face.Transform, new Vector2(1f, 1f), new Vector2(64f), new Vector2(-6f, -6f), Palette.Coral, Sprite.Circle);
        // Neither the disc nor its mark takes clicks, so a press on the badge still reaches the
        // button below.
        badge.RaycastTarget = false;
        ui.Label(name + "Mark", badge.Transform, new Vector2(0.5f), new Vector2(60f), Vector2.Zero, "!", 46f, Palette.Paper).RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }
}
