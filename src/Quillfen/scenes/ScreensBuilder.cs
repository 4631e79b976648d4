/*
 * Builds the screens that surround a run as children of one canvas and returns most of their
 * controllers in a Screens value. Build calls one private method per screen; each adds the
 * controller component first, then creates widgets whose clicks call that controller, and stores
 * in its fields the objects it must change later. Each screen is left inactive, so it stays hidden
 * until other code activates it. Offsets are measured from the anchor, and an edge anchor places
 * the matching edge of the widget: with anchor (0.5, 1), a y of -150 puts the top edge 150 below
 * the parent's top.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>The screens around a run: pause menu, continue offer, resume countdown, result, dialog and boss warning.</summary>
internal static class ScreensBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Handles for the code that opens the screens. The confirmation dialog has no member here
    /// although Build creates it, so holding this value does not give access to that dialog.
    /// </summary>
    public readonly record struct Screens(
        Canvas Canvas,
        PauseMenuController Pause,
        ContinueMenuManager Continue,
        CountdownController Countdown,
        ResultManager Result,
        BossIncomingOverlayController BossIncoming);

    /// <summary>
    /// The vehicle and power-up managers must exist before this call, because the result screen
    /// stores both. The flow settings give the slider's range and the length of the continue offer,
    /// and progression is passed on to the next-steps builder.
    /// </summary>
    public static Screens Build(Engine engine, WidgetFactory ui, GameFlowSettings settings, ProgressionSettings progression, (VehicleManager Vehicles, PowerUpManager PowerUps) managers)
    {
        var canvas = ui.Canvas("ScreensCanvas", 30);
        var result = Result(ui, canvas.Transform, progression, managers.Vehicles, managers.PowerUps);
        var continuePanel = Continue(engine, ui, canvas.Transform, settings);
        var pause = Pause(ui, canvas.Transform, settings);
        var countdown = Countdown(ui, canvas.Transform);
        Confirmation(ui, canvas.Transform);
        // Unlike the other screens, this one gets just an object and its controller: no widget is
        // created and no field is set here.
        var boss = engine.CreateObject("BossIncoming", canvas.Transform).AddComponent<BossIncomingOverlayController>();
        boss.SceneObject.SetActive(false);
        return new Screens(canvas, pause, continuePanel, countdown, result, boss);
    }

    private static PauseMenuController Pause(WidgetFactory ui, Transform parent, GameFlowSettings settings)
    {
        var root = ui.Group("PauseMenu", parent);
        // Added before the widgets, since the buttons below bind methods of this instance as their
        // click handlers.
        var pause = root.SceneObject.AddComponent<PauseMenuController>();
        // The blocking cover keeps presses from reaching what lies behind the menu. It is created
        // before the panel, which has to lie over it.
        ui.Cover("PauseDim", root.Transform, Palette.Ink.WithAlpha(0.6f), blocks: true);
        // Below the mission banner, which the pause menu shows fixed at the top, and clear of the screen's foot.
        var panel = ui.Panel("PausePanel", root.Transform, Centre, new Vector2(880f, 1200f), new Vector2(0f, -340f));
        var p = panel.Transform;
        // Down from the panel's top the pieces follow without overlap: title 24 to 134, RESUME 150
        // to 280, music 300 to 400, sound 410 to 510, sensitivity 525 to 705, then the controls
        // from 715. Making one taller means moving those below it.
        ui.Label("PauseTitle", p, new Vector2(0.5f, 1f), new Vector2(700f, 110f), new Vector2(0f, -24f), "PAUSED", 96f, Palette.Gold);
        // The one priority set on this panel, so that focus starts on RESUME for a player using
        // keys or a gamepad.
        ui.Button("ResumeButton", p, new Vector2(0.5f, 1f), new Vector2(640f, 130f), new Vector2(0f, -150f), "RESUME", Palette.Mint, pause.OnPressResumeGame, 58f).Button.FocusPriority = 10;

        ui.Label("MusicLabel", p, new Vector2(0f, 1f), new Vector2(360f, 100f), new Vector2(80f, -300f), "MUSIC", 54f, Palette.Paper, TextAnchor.MiddleLeft);
        // ON and OFF share one rectangle and neither is hidden here. The controller receives both
        // objects so that it can show the one that fits the state; with both active, one would
        // cover the other.
        pause.musicOnButton = ui.Button("MusicOn", p, new Vector2(1f, 1f), new Vector2(260f, 100f), new Vector2(-80f, -300f), "ON", Palette.Mint, pause.OnPressMusicOnButton).SceneObject;
        pause.musicOffButton = ui.Button("MusicOff", p, new Vector2(1f, 1f), new Vector2(260f, 100f), new Vector2(-80f, -300f), "OFF", Palette.Muted, pause.OnPressMusicOffButton).SceneObject;
        ui.Label("SfxLabel", p, new Vector2(0f, 1f), new Vector2(360f, 100f), new Vector2(80f, -410f), "SOUND", 54f, Palette.Paper, TextAnchor.MiddleLeft);
        pause.sfxOnButton = ui.Button("SfxOn", p, new Vector2(1f, 1f), new Vector2(260f, 100f), new Vector2(-80f, -410f), "ON", Palette.Mint, pause.OnPressSFXOnButton).SceneObject;
        pause.sfxOffButton = ui.Button("SfxOff", p, new Vector2(1f, 1f), new Vector2(260f, 100f), new Vector2(-80f, -410f), "OFF", Palette.Muted, pause.OnPressSFXOffButton).SceneObject;

        // The label and the slider share a holder so that the controller can show or hide the
        // whole block through sensitivityObj.
        var sensitivity = ui.Holder("Sensitivity", p, new Vector2(0.5f, 1f), new Vector2(720f, 180f), new Vector2(0f, -525f));
        ui.Label("SensitivityLabel", sensitivity.Transform, new Vector2(0.5f, 1f), new Vector2(720f, 70f), Vector2.Zero, "STEERING SENSITIVITY", 44f, Palette.Paper);
        var slider = ui.Slider("SensitivitySlider", sensitivity.Transform, new Vector2(0.5f, 0f), new Vector2(640f, 36f), new Vector2(0f, 40f), settings.SensitivityMin, settings.SensitivityMax);
        // The handler takes no argument, so the new value is dropped here; the controller has the
        // slider itself through the field set next. The listener is added after the slider is
        // made, so setting up its range cannot call the handler.
        slider.OnValueChanged.AddListener(_ => pause.OnPressSensitivitySlider());
        pause.sensitivitySlider = slider;
        pause.sensitivityObj = sensitivity.SceneObject;

        Controls(ui, p);
        ui.Button("TutorialButton", p, new Vector2(0f, 0f), new Vector2(340f, 130f), new Vector2(70f, 40f), "TUTORIAL", Palette.Sky, pause.OnPressTutorialButton, 46f);
        ui.Button("RestartButton", p, new Vector2(1f, 0f), new Vector2(340f, 130f), new Vector2(-70f, 40f), "RESTART", Palette.Coral, pause.OnPressRestartGame, 46f);
        root.SceneObject.SetActive(false);
        return pause;
    }

    /// <summary>The keys and the gamepad's controls, so a player without a mouse finds them where play stops.</summary>
    private static void Controls(WidgetFactory ui, Transform panel)
    {
        // The title takes 715 to 775 from the panel's top, and the first line starts directly
        // beneath it.
        ui.Label("ControlsTitle", panel, new Vector2(0.5f, 1f), new Vector2(720f, 60f), new Vector2(0f, -715f), "CONTROLS", 42f, Palette.Gold);
        string[] lines =
        [
            "SPACE  hold: fire, release: charge",
            "ARROWS / A D  steer",
            "P / ESC  pause",
            "PAD  stick, south button, start",
        ];
        // Four lines of 46 end at 775 + 4 * 46 = 959. The bottom buttons begin at 1200 - 40 - 130
        // = 1030, so a fifth line still fits (1005) but a sixth would run into them (1051).
        for (var i = 0; i < lines.Length; i++)
        {
            ui.Label("ControlsLine" + i, panel, new Vector2(0.5f, 1f), new Vector2(760f, 46f), new Vector2(0f, -775f - (i * 46f)), lines[i], 33f, Palette.Paper);
        }
    }

    private static ContinueMenuManager Continue(Engine engine, WidgetFactory ui, Transform parent, GameFlowSettings settings)
    {
        var panel = ui.Panel("ContinuePanel", parent, new Vector2(0.5f, 0.5f), new Vector2(920f, 1120f), new Vector2(0f, -1000f));
        // Nothing dims the run behind the offer, so its panel is opaque: the vehicle would show through the buttons.
        panel.Color = Palette.Panel.WithAlpha(1f);
        // The controller sits on the panel itself, as this screen has no group or dim around it;
        // deactivating the panel deactivates the controller's object too.
        var offer = panel.SceneObject.AddComponent<ContinueMenuManager>();
        offer.maxCountdown = settings.ContinueCountdownSeconds;
        offer.continueTickingSFX = engine.Audio.Clips.Get(ClipId.CountdownBeep);
        var p = panel.Transform;
        ui.Label("ContinueTitle", p, new Vector2(0.5f, 1f), new Vector2(760f, 130f), new Vector2(0f, -40f), "CONTINUE?", 100f, Palette.Gold);
        offer.amountInfo = ui.Label("ContinueAmount", p, new Vector2(0.5f, 1f), new Vector2(300f, 70f), new Vector2(0f, -170f), "1/2", 50f, Palette.Muted);
        // The ring spans 260 to 520 from the panel's top and the number 280 to 500, so both are
        // centred at 390. Move or resize them together.
        ui.Image("CountdownRing", p, new Vector2(0.5f, 1f), new Vector2(260f), new Vector2(0f, -260f), Palette.PanelEdge, Sprite.Circle).RaycastTarget = false;
        offer.countdownText = ui.Label("ContinueCountdown", p, new Vector2(0.5f, 1f), new Vector2(220f, 220f), new Vector2(0f, -280f), "8", 150f, Palette.Paper);

        // The button's own caption is empty because the caption, icon and cost are separate
        // widgets on its face.
        var pay = ui.Button("PayButton", p, Centre, new Vector2(640f, 150f), new Vector2(0f, -110f), string.Empty, Palette.Mint, offer.OnPressPayCoinToContinue);
        // With RaycastTarget off, the caption does not take the pointer from the button beneath
        // it.
        ui.Label("PayCaption", pay.Face.Transform, new Vector2(0f, 0.5f), new Vector2(330f, 110f), new Vector2(40f, 0f), "CONTINUE", 54f, Palette.Paper, TextAnchor.MiddleLeft).RaycastTarget = false;
        ui.Icon("PayIcon", pay.Face.Transform, new Vector2(1f, 0.5f), 80f, new Vector2(-170f, 0f), GameIcons.Bolt, Palette.Ink);
        offer.continueCost = ui.Label("ContinueCost", pay.Face.Transform, new Vector2(1f, 0.5f), new Vector2(140f, 100f), new Vector2(-30f, 0f), "10", 60f, Palette.Ink);
        offer.continueCost.OutlineWidth = 0f;
        var watch = ui.Button("WatchButton", p, Centre, new Vector2(640f, 130f), new Vector2(0f, -280f), "WATCH AD", Palette.Sky, offer.OnPressWatchAdsToContinue);
        // FREE CONTINUE has the same anchor, size and offset as the pay button, so it stands in
        // its place, and the two must not be shown together. Neither is hidden here.
        var free = ui.Button("FreeButton", p, Centre, new Vector2(640f, 150f), new Vector2(0f, -110f), "FREE CONTINUE", Palette.Gold, offer.OnPressFreeToContinue);
        // The order is part of the contract with the controller: 0 is pay, 1 is watch, 2 is free.
        offer.continueButtonList = [pay.SceneObject, watch.SceneObject, free.SceneObject];
        // Both get the same priority because they share one place, so focus starts there whichever
        // of them is offered.
        pay.Button.FocusPriority = 10;
        free.Button.FocusPriority = 10;
        ui.Button("RejectButton", p, new Vector2(0.5f, 0f), new Vector2(420f, 110f), new Vector2(0f, 50f), "NO THANKS", Palette.Muted, offer.OnPressRejectButton, 46f);
        offer.feedbackText = ui.Label("ContinueFeedback", p, Centre, new Vector2(760f, 90f), new Vector2(0f, 20f), string.Empty, 52f, Palette.Coral);
        panel.SceneObject.SetActive(false);
        return offer;
    }

    private static CountdownController Countdown(WidgetFactory ui, Transform parent)
    {
        // There is no cover here, so the countdown neither dims nor blocks what is behind it.
        var root = ui.Group("Countdown", parent);
        var countdown = root.SceneObject.AddComponent<CountdownController>();
        countdown.countdownText = ui.Label("CountdownText", root.Transform, Centre, new Vector2(600f, 600f), Vector2.Zero, "3", 420f, Palette.Gold);
        root.SceneObject.SetActive(false);
        return countdown;
    }

    private static ResultManager Result(WidgetFactory ui, Transform parent, ProgressionSettings progression, VehicleManager vehicles, PowerUpManager powerUps)
    {
        var root = ui.Group("ResultScreen", parent);
        var result = root.SceneObject.AddComponent<ResultManager>();
        result.vehicleManagerInstance = vehicles;
        result.powerUpManagerInstance = powerUps;
        // The overlay and the result text start fully transparent, so activating the root shows
        // neither until their alpha is raised. The cover is still created as blocking, whatever
        // its alpha.
        result.overlayImage = ui.Cover("ResultOverlay", root.Transform, Color.Black.WithAlpha(0f), blocks: true);
        result.resultInfoText = ui.Label("ResultInfo", root.Transform, Centre, new Vector2(1000f, 240f), new Vector2(0f, 200f), "GAME OVER", 140f, Palette.Gold);
        result.resultInfoText.Alpha = 0f;
        result.nextStepManagerInstance = NextStepsBuilder.Build(ui, root, progression);

        // The holder is 220 high and its buttons are centred in it; the NEXT button is placed at
        // 290 above that centre, outside the holder's own height.
        var row = ui.Holder("ResultButtons", root.Transform, new Vector2(0.5f, 0f), new Vector2(1000f, 220f), new Vector2(0f, 160f));
        var tabs = row.SceneObject.AddComponent<TabsButtonController>();
        // NEXT shows only after a cleared stage, so it sits above the row: the row stays centred without it.
        tabs.buttonList =
        [
            ResultButton(ui, row, "NEXT", Icons.Arrow, Palette.Mint, 230f, new Vector2(0f, 290f), result.OnPressNextButton, focusPriority: 20),
            ResultButton(ui, row, "RETRY", Icons.Play, Palette.Gold, 170f, RowSlot(0), result.OnPressRestartButton, focusPriority: 10),
            ResultButton(ui, row, "SETTINGS", Icons.Gear, Palette.Muted, 170f, RowSlot(1), result.OnPressSettingButton),
            ResultButton(ui, row, "VEHICLES", Icons.Star, Palette.Sky, 170f, RowSlot(2), result.OnPressVehicleButton),
            ResultButton(ui, row, "SHOP", GameIcons.Coin, Palette.Coral, 170f, RowSlot(3), result.OnPressShopButton),
        ];
        result.tabButtons = tabs;
        // Relies on NEXT being the first entry of the list above. A button inserted before it
        // would make the controller treat the wrong one as NEXT.
        result.nextButton = tabs.buttonList[0].SceneObject;
        root.SceneObject.SetActive(false);
        return result;
    }

    /// <summary>
    /// Centre of one of four slots, counted from the row's middle: indices 0 to 3 give -322.5,
    /// -107.5, 107.5 and 322.5. The 1.5 is the middle of 0 to 3, so a fifth button needs 2 instead,
    /// or the row stands off centre.
    /// </summary>
    private static Vector2 RowSlot(int index) => new((index - 1.5f) * 215f, 0f);

    /// <summary>
    /// Makes a round of icon button and caption for the list of tabs. The caption also forms the
    /// object names, such as "ResultSHOP" and "ResultSHOPCaption", so changing the wording renames
    /// the objects.
    /// </summary>
    private static RectTransform ResultButton(WidgetFactory ui, RectTransform row, string caption, Icon icon, Color color, float size, Vector2 offset, Action onClick, int focusPriority = 0)
    {
        var button = ui.IconButton("Result" + caption, row.Transform, new Vector2(0.5f), size, offset, icon, color, onClick);
        // NEXT has 20 and RETRY 10, so focus starts on NEXT when it is shown and on RETRY
        // otherwise; the rest keep 0.
        button.Button.FocusPriority = focusPriority;
        // The caption hangs 10 to 60 below the button. Its width of 210 stays just inside the slot
        // step of 215, so neighbouring captions do not overlap.
        ui.Label("Result" + caption + "Caption", button.Transform, new Vector2(0.5f, 0f), new Vector2(210f, 50f), new Vector2(0f, -60f), caption, 34f, Palette.Paper).RaycastTarget = false;
        return button.SceneObject.GetComponent<RectTransform>()!;
    }

    private static void Confirmation(WidgetFactory ui, Transform parent)
    {
        // The component is added here but not returned, and no field of it is set; the two buttons
        // are its only link to the widgets.
        var root = ui.Group("ConfirmationMenu", parent);
        var dialog = root.SceneObject.AddComponent<ConfirmationMenuManager>();
        ui.Cover("ConfirmationDim", root.Transform, Palette.Ink.WithAlpha(0.6f), blocks: true);
        var panel = ui.Panel("ConfirmationPanel", root.Transform, Centre, new Vector2(800f, 520f), Vector2.Zero);
        ui.Label("ConfirmationText", panel.Transform, new Vector2(0.5f, 1f), new Vector2(700f, 200f), new Vector2(0f, -50f), "ARE YOU SURE?", 72f, Palette.Paper);
        // In the 800 wide panel YES spans 70 to 370 and NO 430 to 730, which leaves 60 between
        // them.
        ui.Button("YesButton", panel.Transform, new Vector2(0f, 0f), new Vector2(300f, 130f), new Vector2(70f, 60f), "YES", Palette.Mint, dialog.OnPressYesButton);
        // The safe answer is where the focus starts.
        ui.Button("NoButton", panel.Transform, new Vector2(1f, 0f), new Vector2(300f, 130f), new Vector2(-70f, 60f), "NO", Palette.Coral, dialog.OnPressNoButton).Button.FocusPriority = 10;
        root.SceneObject.SetActive(false);
    }
}
