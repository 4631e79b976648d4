/*
 * Assembles the vehicle page once and wires it to its controller; no state is kept here. The build
 * creates the page frame and controller first, because the buttons bind to the controller's
 * methods, then fills the controller's fields with the labels, row, card and sounds it works on.
 * The row exists twice: as flat slot holders inside a scrolling UI element, and as 3D slot objects
 * on a separate stage with its own camera. Both halves are joined by the slot array and by the
 * scroll references given to the stage.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The vehicle page: the title and level, the row of vehicles (a see-through band over the page's own 3D
/// stage, with arrows on both sides), the current vehicle's names, a card with the three upgrade tracks under
/// a sliding cover that carries the unlock requirement, and the prestige button.
/// </summary>
internal static class VehiclePageBuilder
{
    /// <summary>
    /// Both the width of a slot and the step from one slot to the next. The scroll content, the
    /// slot holders and the 3D stage all take it from here, so the models and their UI slots keep
    /// the same spacing.
    /// </summary>
    public const float SlotWidth = 440f;
    /// <summary>
    /// Distance from the page's top down to the row. The name labels and the card are offset from
    /// RowTop plus RowHeight, so changing either moves everything below the row too.
    /// </summary>
    private const float RowTop = 270f;
    private const float RowHeight = 480f;

    /// <summary>The stage stands far below the field, where the field's camera never looks.</summary>
    private static readonly Vector3 StagePosition = new(0f, -400f, 0f);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// The blueprints must be set on the vehicle manager before this call: the number of slots and
    /// the name colours are read from them here, once, and a later change to the array does not
    /// rebuild the row.
    /// </summary>
    public static SceneObject Build(Engine engine, WidgetFactory ui, Transform parent, MasterMenuManager holder, VehicleManager vehicles)
    {
        var page = PageHolderBuilder.PageFrame(ui, parent, "VehiclePage", "VEHICLES");
        var p = page.Transform;
        var controller = page.SceneObject.AddComponent<VehiclePageController>();
        controller.vehicleManagerInstance = vehicles;
        controller.holder = holder;
        controller.currentLevelText = ui.Label("VehicleLevel", p, new Vector2(0f, 1f), new Vector2(440f, 70f), new Vector2(50f, -205f), string.Empty, 50f, Palette.Muted, TextAnchor.MiddleLeft);
        Balance(ui, p);

        Row(engine, ui, p, controller, vehicles.blueprints);
        controller.vehicleName = ui.Label("VehicleName", p, Top, new Vector2(760f, 96f), new Vector2(0f, -RowTop - RowHeight - 10f), string.Empty, 84f, Palette.Paper);
        controller.spcName = ui.Label("VehicleSecondLine", p, Top, new Vector2(760f, 56f), new Vector2(0f, -RowTop - RowHeight - 104f), string.Empty, 44f, Palette.Muted);
        // One colour per blueprint, in blueprint order, so an index means the same vehicle here
        // and in the slot array. Blending 45% towards the paper colour, and the line below half
        // way to the muted one, ties the text to the vehicle's own colours.
        controller.vehicleNameColor = Array.ConvertAll(vehicles.blueprints, b => Color.Lerp(b.HullColor, Palette.Paper, 0.45f));
        controller.spcNameColor = Array.ConvertAll(vehicles.blueprints, b => Color.Lerp(b.AccentColor, Palette.Muted, 0.5f));

        VehicleUpgradeCard.Build(ui, p, controller, new Vector2(0f, -RowTop - RowHeight - 180f));
        ui.Button("PagePrestige", p, new Vector2(0.5f, 0f), new Vector2(520f, 120f), new Vector2(0f, 36f), PrestigeTexts.Title, Palette.Gold, controller.OnPressPrestige, 54f);

        controller.upgradeSFX = engine.Audio.Clips.Get(ClipId.LevelUp);
        controller.successUnlockSFX = engine.Audio.Clips.Get(ClipId.PowerUp);
        controller.slamSFX = engine.Audio.Clips.Get(ClipId.ExplosionSmall);
        controller.popSFX = engine.Audio.Clips.Get(ClipId.TapSoft);
        controller.swooshSFX = engine.Audio.Clips.Get(ClipId.Swoosh);
        return page.SceneObject;
    }

    private static void Row(Engine engine, WidgetFactory ui, Transform page, VehiclePageController controller, VehicleBlueprint[] blueprints)
    {
        var count = blueprints.Length;
        // See-through: the stage's camera draws the models behind this band.
        var viewport = ui.Image("VehicleRow", page, Top, new Vector2(1080f, RowHeight), new Vector2(0f, -RowTop), new Color(0f, 0f, 0f, 0f));
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        // Leaves half a viewport around the first and last slot centres so that both can reach the
        // middle. Five vehicles give 4 * 440 + 1080 = 2840, a scroll range of 1760, or 440 per
        // step; a single vehicle gives 1080, which leaves nothing to scroll.
        var content = ui.Holder("VehicleRowContent", viewport.Transform, new Vector2(0f, 0.5f), new Vector2(((count - 1) * SlotWidth) + 1080f, RowHeight), Vector2.Zero);
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        controller.scrollRect = scroll;
        controller.pageContent = content;
        // The focus slot's mark: a glowing floor line under the middle of the row.
        ui.Image("VehicleFocusMark", viewport.Transform, new Vector2(0.5f, 0f), new Vector2(300f, 10f), new Vector2(0f, 40f), Palette.Gold, Sprite.RoundedPanel(5f)).RaycastTarget = false;

        // Created without a parent, so hiding the page does not hide the stage through the
        // hierarchy; it has to be switched through its own reference.
        var stageRoot = engine.CreateObject("VehicleStage");
        stageRoot.Transform.Position = StagePosition;
        var cameraObject = engine.CreateObject("VehicleStageCamera", stageRoot.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        // The camera draws this one layer only, which is why the focus slot and each vehicle slot
        // are put on it below. An object left on another layer would not appear in the row.
        camera.CullingMask = 1 << CONSTANTS.LAYER_MENU_OBJECT;
        camera.Background = Palette.Ink;
        var stage = stageRoot.AddComponent<VehicleRowStage>();
        stage.stageCamera = camera;
        stage.scrollRect = scroll;
        stage.content = content;
        stage.slotWidth = SlotWidth;
        stage.depth = 30f;
        // Despite its name, this is how far the row's middle lies above the canvas centre, not the
        // row's 480 height. A half height of 960 would give 960 - 270 - 240 = 450.
        stage.rowHeight = VehicleRowStage.HalfCanvasHeight - RowTop - (RowHeight * 0.5f);
        stage.focusSlot = engine.CreateObject("FocusSlotVehicle", stageRoot.Transform).Transform;
        stage.focusSlot.SceneObject.Layer = CONSTANTS.LAYER_MENU_OBJECT;

        var slots = new VehiclePageSlotHolder[count];
        for (var i = 0; i < count; i++)
        {
            // The first holder starts at 540 - 220 = 320, which puts its centre at 540, the middle
            // of the 1080 wide viewport. Slot i is centred at 540 + i * 440, so scrolling by i *
            // 440 brings it to the middle.
            var rect = ui.Holder("VehicleSlotHolder" + i, content.Transform, new Vector2(0f, 0.5f), new Vector2(SlotWidth, RowHeight), new Vector2(540f - (SlotWidth * 0.5f) + (i * SlotWidth), 0f));
            slots[i] = rect.SceneObject.AddComponent<VehiclePageSlotHolder>();
            slots[i].rect = rect;
            var slot = engine.CreateObject("VehicleSlot" + i, stageRoot.Transform);
            slot.Layer = CONSTANTS.LAYER_MENU_OBJECT;
            slots[i].vehicleSlot = slot.Transform;
        }

        // The stage and the controller share this one array, so an entry replaced through either
        // is seen by both.
        stage.slots = slots;
        controller.slotHolders = slots;
        controller.focusSlotVehicle = stage.focusSlot;
        controller.stage = stage;
        // Switched off only after it is fully wired; its camera and slots stay inactive with it
        // until the root is activated.
        stageRoot.SetActive(false);

        // The arrows hang on the viewport, not on the content, so they stay put while the row
        // scrolls. The turn relies on IconButton adding its icon as the face's last child;
        // anything added after it would be rotated instead.
        ui.IconButton("VehiclePrevious", viewport.Transform, new Vector2(0f, 0.5f), 110f, new Vector2(24f, 0f), Icons.Arrow, Palette.Sky, controller.OnPressPreviousVehicle)
            .Face.Transform.Children[^1].SceneObject.GetComponent<RectTransform>()!.Rotation = 180f;
        ui.IconButton("VehicleNext", viewport.Transform, new Vector2(1f, 0.5f), 110f, new Vector2(-24f, 0f), Icons.Arrow, Palette.Sky, controller.OnPressNextVehicle);
    }

    /// <summary>The balance both currency names draw on, beside their two icons, counting to each change.</summary>
    public static void Balance(WidgetFactory ui, Transform page)
    {
        var chip = ui.Image("PageBalance", page, new Vector2(1f, 1f), new Vector2(340f, 84f), new Vector2(-40f, -198f), Palette.Panel, Sprite.RoundedPanel(42f));
        chip.RaycastTarget = false;
        ui.Icon("PageBalanceCoin", chip.Transform, new Vector2(0f, 0.5f), 64f, new Vector2(14f, 0f), GameIcons.Coin, Color.White);
        ui.Icon("PageBalanceBolt", chip.Transform, new Vector2(0f, 0.5f), 56f, new Vector2(64f, 0f), GameIcons.Bolt, Color.White);
        var amount = ui.Label("PageBalanceAmount", chip.Transform, new Vector2(1f, 0.5f), new Vector2(200f, 64f), new Vector2(-24f, 0f), "0", 48f, Palette.Gold, TextAnchor.MiddleRight);
        // The counter takes the same label both as its single text and as its list's only entry,
        // and the whole chip as its only holder.
        var counter = chip.SceneObject.AddComponent<CoinHUDController>();
        counter.coinsText = amount;
        counter.coinTextList = [amount];
        counter.coinHolderList = [chip.SceneObject];
    }
}
