/*
 * Lays out a sample of the interface widgets on one screen canvas, and a health bar with a damage
 * number in the world. Build stacks fixed-height rows down the screen, and a method for each kind
 * of widget fills its row. Label and Pressable are the shared building blocks for outlined text
 * and for layered buttons or tabs. Positions are fixed numbers in canvas units, so changing the
 * height of one row means moving its neighbours by hand. Build returns only the screen canvas; the
 * world-space bar and number live under their own anchor.
 */
using System.Globalization;
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen.Desktop.Demo;

/// <summary>
/// A screen canvas showing every widget (panels, pressable buttons, tab toggles, a slider, a scroll view, the
/// three fills, the icons, texts in several sizes and scripts, a faded canvas group) and a world-space health
/// bar: the place to look at the interface.
/// </summary>
public static class DemoWidgets
{
    /// <summary>
    /// Slightly see-through, so the scene still shows faintly behind the panels. Where something
    /// must be fully covered, the alpha is raised to 1, as for the hub in Fills.
    /// </summary>
    private static readonly Color Panel = new(0.11f, 0.14f, 0.22f, 0.93f);
    private static readonly Color PanelLight = new(0.18f, 0.22f, 0.33f, 1f);
    private static readonly Color Cream = new(1f, 0.97f, 0.88f);
    private static readonly Color Ink = new(0.06f, 0.07f, 0.12f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);

    /// <summary>Builds the demo canvas and a health bar at <paramref name="healthBarPosition"/> in the world.</summary>
    public static Canvas Build(Engine engine, Vector3 healthBarPosition)
    {
        var canvas = UiFactory.CreateScreenCanvas(engine, "DemoCanvas", sortingOrder: 10);
        var root = canvas.Root;
        TopBar(engine, root);
        // Row takes the centre of the strip, so this one, at -215 and 160 high, runs from -135 to
        // -295. The next row is centred at -335 and 90 high, and starts at -290.
        var title = UiFactory.CreateLabel(engine, "Title", Row(engine, root, -215f, 160f), "QUILLFEN", 120f, Gold);
        title.OutlineColor = Ink;
        title.OutlineWidth = 7f;
        // Backdrop puts its image on the row itself and returns the same row, so the samples
        // become children of the panel and are drawn over it.
        SizeSamples(engine, Backdrop(Row(engine, root, -335f, 90f)));
        Buttons(engine, Row(engine, root, -480f, 150f));
        Tabs(engine, Row(engine, root, -650f, 130f));
        MusicSlider(engine, Backdrop(Row(engine, root, -800f, 100f)));
        ScrollView(engine, Row(engine, root, -1010f, 240f));
        Fills(engine, Row(engine, root, -1290f, 260f));
        IconRow(engine, Backdrop(Row(engine, root, -1480f, 120f)));
        // One panel serves both text rows below and is created before them, so that it lies
        // behind. It runs from -1562 to -1702, while the texts take -1565 to -1635 and -1635 to
        // -1695.
        Backdrop(Row(engine, root, -1632f, 140f));
        var scripts = UiFactory.CreateLabel(engine, "Scripts", Row(engine, root, -1600f, 70f), "日本語 · 한국어 · 中文", 50f, Cream);
        scripts.OutlineColor = Ink;
        scripts.OutlineWidth = 3f;
        var european = UiFactory.CreateLabel(engine, "European", Row(engine, root, -1665f, 60f), "Привет · Ελληνικά · Ça füt très jôlî", 40f, Cream);
        european.OutlineColor = Ink;
        european.OutlineWidth = 3f;
        FadedGroup(engine, Row(engine, root, -1795f, 150f));
        HealthBar(engine, healthBarPosition);
        return canvas;
    }

    /// <summary>A full-width strip whose centre sits <paramref name="y"/> units below the top of the screen.</summary>
    private static RectTransform Row(Engine engine, RectTransform root, float y, float height) =>
        UiFactory.CreateElement(engine, "Row", root, new Vector2(0.5f, 1f), new Vector2(1000f, height), new Vector2(0f, y + (height * 0.5f)));

    /// <summary>A dark rounded panel behind a row, so its contents read over the bright field.</summary>
    private static RectTransform Backdrop(RectTransform row)
    {
        var panel = row.SceneObject.AddComponent<Image>();
        panel.Sprite = Sprite.RoundedPanel(36f);
        panel.Color = Panel;
        panel.RaycastTarget = false;
        return row;
    }

    /// <summary>
    /// Makes cream text with a dark, slightly transparent outline, which keeps it readable on light
    /// and dark panels alike. Callers pass a thinner or thicker outline to suit the size of the
    /// text, and change the alignment or stretch on the returned text.
    /// </summary>
    private static Text Label(Engine engine, RectTransform parent, string value, float size, float outline = 4f)
    {
        var text = UiFactory.CreateLabel(engine, "Label", parent, value, size, Cream);
        text.OutlineColor = Ink.WithAlpha(0.85f);
        text.OutlineWidth = outline;
        return text;
    }

    private static void TopBar(Engine engine, RectTransform root)
    {
        var bar = UiFactory.CreateImage(engine, "TopBar", root, new Vector2(0.5f, 1f), new Vector2(1040f, 120f), new Vector2(0f, -20f), Sprite.RoundedPanel(40f), Panel).RectTransform;
        Counter(engine, bar, GameIcons.Coin, "12.5K", 30f);
        Counter(engine, bar, GameIcons.Bolt, "340", 300f);
        // There is no text label here, because the pause icon below takes its place on the face.
        var pause = Pressable(engine, bar, "Pause", new Vector2(1f, 0.5f), new Vector2(100f, 96f), new Vector2(-24f, 4f), Palette.Blue, null, toggle: false);
        // Child 1 is the face, since Pressable creates the plate first and the face second.
        // Changing that order would put the icon on the plate. The icon takes no raycasts, so a
        // press on it reaches the button.
        UiFactory.CreateImage(engine, "PauseIcon", pause.GetChild(1).SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2(54f, 54f), Vector2.Zero, Sprite.ForIcon(Icons.Pause), Color.White).RaycastTarget = false;
        var fps = UiFactory.CreateLabel(engine, "Fps", bar, "60", 40f, new Color(0.6f, 1f, 0.6f), TextAnchor.MiddleRight);
        // The inset of 150 on the right keeps the number clear of the pause button, which is 100
        // wide and ends 24 from the edge, so it takes up the last 124 units.
        fps.RectTransform.Stretch(0f, 0f, 150f, 0f);
        fps.SceneObject.AddComponent<FPSDisplay>();
    }

    /// <summary>
    /// The value x is the distance from the bar's left edge to the pill. Pills are 240 wide, so the
    /// two at 30 and 300 leave a gap of 30 between them.
    /// </summary>
    private static void Counter(Engine engine, RectTransform bar, Icon icon, string value, float x)
    {
        var pill = UiFactory.CreateImage(engine, "Counter", bar, new Vector2(0f, 0.5f), new Vector2(240f, 80f), new Vector2(x, 0f), Sprite.RoundedPanel(40f), PanelLight).RectTransform;
        UiFactory.CreateImage(engine, "Icon", pill, new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(6f, 0f), Sprite.ForIcon(icon), Color.White);
        var text = Label(engine, pill, value, 50f, 3f);
        text.Alignment = TextAnchor.MiddleRight;
        text.RectTransform.Stretch(0f, 0f, 22f, 0f);
    }

    private static void SizeSamples(Engine engine, RectTransform row)
    {
        // Four cells of 250 fill the row's width of 1000 exactly; a fifth size would run off the
        // panel.
        var sizes = new[] { 24f, 32f, 44f, 60f };
        var x = 0f;
        foreach (var size in sizes)
        {
            var cell = UiFactory.CreateElement(engine, "Size", row, new Vector2(0f, 0.5f), new Vector2(250f, 80f), new Vector2(x, 0f));
            // The outline grows with the text: size 24 gets about 1.7 and size 60 about 4.3. One
            // fixed width would clog the small letters or vanish on the large ones.
            Label(engine, cell, "Aa " + size.ToString(CultureInfo.InvariantCulture), size, size / 14f);
            x += 250f;
        }
    }

    private static void Buttons(Engine engine, RectTransform row)
    {
        // The three buttons are 310 wide and anchored left, centre and right, so they cover 10 to
        // 320, 345 to 655 and 680 to 990 of the 1000-unit row, with equal gaps of 25.
        Pressable(engine, row, "Play", new Vector2(0f, 0.5f), new Vector2(310f, 136f), new Vector2(10f, 0f), Palette.Green, "PLAY", toggle: false);
        var shop = Pressable(engine, row, "Shop", new Vector2(0.5f, 0.5f), new Vector2(310f, 136f), Vector2.Zero, Palette.Orange, "SHOP", toggle: false);
        // Calls the highlight over and over on a timer, so the effect can be seen without touching
        // the button.
        shop.SceneObject.GetComponent<MyButton>()!.ScheduleRepeating("HighlightButton", shop.SceneObject.GetComponent<MyButton>()!.HighlightButton, 0.5f, 0.5f);
        var locked = Pressable(engine, row, "Locked", new Vector2(1f, 0.5f), new Vector2(310f, 136f), new Vector2(-10f, 0f), Palette.Grey, "LOCKED", toggle: false);
        locked.SceneObject.GetComponent<MyButton>()!.DisableButton();
        var lockedButton = locked.SceneObject.GetComponent<Button>()!;
        // A white tint leaves colours unchanged, so the locked button keeps its grey palette and
        // is not tinted a second time when Interactable is turned off.
        lockedButton.DisabledTint = Color.White;
        lockedButton.Interactable = false;
    }

    private static void Tabs(Engine engine, RectTransform row)
    {
        var group = row.SceneObject.AddComponent<ToggleGroup>();
        string[] names = ["TANKS", "POWER", "MISSIONS"];
        for (var i = 0; i < names.Length; i++)
        {
            // The anchors 0, 0.5 and 1 spread the tabs across the row, and the offsets 8, 0 and -8
            // pull the outer two inwards. At 320 wide they cover 8 to 328, 340 to 660 and 672 to
            // 992.
            var tab = Pressable(engine, row, names[i], new Vector2(i * 0.5f, 0.5f), new Vector2(320f, 116f), new Vector2((1 - i) * 8f, 0f), Palette.Blue, names[i], toggle: true);
            var toggle = tab.SceneObject.GetComponent<Toggle>()!;
            // The tab joins the group before IsOn is set, so the group already knows the tab when
            // the first one is selected. Only tab 0 starts on.
            toggle.Group = group;
            toggle.IsOn = i == 0;
        }
    }

    /// <summary>
    /// Builds the slider from separate images: the track carries the Slider component, and the fill
    /// and handle are its children, handed over through FillRect and HandleRect. The caption and
    /// the number are labels on the row, outside the track.
    /// </summary>
    private static void MusicSlider(Engine engine, RectTransform row)
    {
        var caption = Label(engine, row, "MUSIC", 46f);
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.RectTransform.Stretch(30f, 0f, 0f, 0f);
        var track = UiFactory.CreateImage(engine, "Track", row, new Vector2(0.5f, 0.5f), new Vector2(560f, 36f), new Vector2(60f, 0f), Sprite.RoundedPanel(18f), new Color(0.07f, 0.08f, 0.13f, 0.95f));
        var slider = track.SceneObject.AddComponent<Slider>();
        var fill = UiFactory.CreateImage(engine, "Fill", track.RectTransform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Sprite.RoundedPanel(18f), new Color(0.35f, 0.8f, 0.45f));
        fill.RectTransform.Stretch();
        // The fill lies over the track but takes no raycasts, so a press on the filled part still
        // reaches the track beneath.
        fill.RaycastTarget = false;
        var handle = UiFactory.CreateImage(engine, "Handle", track.RectTransform, new Vector2(0f, 0.5f), new Vector2(76f, 76f), Vector2.Zero, Sprite.Circle, Color.White);
        // The handle was created against its left edge. With the pivot in the middle, it is
        // centred on the point the slider gives it, not drawn to one side of it.
        handle.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        handle.SceneObject.AddComponent<Outline>().EffectColor = new Color(0.1f, 0.3f, 0.15f);
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // The range is set before the value, so that 7 already lies within it when it is assigned.
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Value = 7f;
        // The starting text is written by hand and must match the slider's value, because the
        // listener is added only after that value has been set.
        var value = Label(engine, row, "7", 46f);
        value.Alignment = TextAnchor.MiddleRight;
        value.RectTransform.Stretch(0f, 0f, 40f, 0f);
        // Ready-made strings for 0 to 10, so dragging the slider does not create a new string for
        // each change. The slider's value is used as the index, so a higher MaxValue needs more
        // entries here, or the lookup goes out of range.
        string[] digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "10"];
        slider.OnValueChanged.AddListener(v => value.Value = digits[(int)v]);
    }

    private static void ScrollView(Engine engine, RectTransform row)
    {
        var view = UiFactory.CreateImage(engine, "ScrollView", row, new Vector2(0.5f, 0.5f), new Vector2(1000f, 240f), Vector2.Zero, Sprite.RoundedPanel(36f), Panel);
        // The mask clips the cards to the view, as the content strip can be wider than the 1000
        // units shown.
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // Each card takes 230 units, 210 for itself and 20 for the gap, and the extra 20 is the
        // left margin. Nine icons would give 2090: the last card starts at 1860 and ends at 2070,
        // which leaves the same margin on the right.
        var content = UiFactory.CreateElement(engine, "Content", view.RectTransform, new Vector2(0f, 0.5f), new Vector2(20f + (Icons.All.Count * 230f), 240f), Vector2.Zero);
        scroll.Content = content;
        var icons = Icons.All;
        for (var i = 0; i < icons.Count; i++)
        {
            var card = UiFactory.CreateImage(engine, "Card", content, new Vector2(0f, 0.5f), new Vector2(210f, 200f), new Vector2(20f + (i * 230f), 0f), Sprite.RoundedPanel(28f), PanelLight);
            UiFactory.CreateImage(engine, "Icon", card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), new Vector2(0f, 22f), Sprite.ForIcon(icons[i]), Color.White).RaycastTarget = false;
            var name = Label(engine, card.RectTransform, icons[i].Name.ToUpperInvariant(), 34f, 2.5f);
            // Keeps the name in a strip 52 high near the bottom of the 200-high card: 8 up from
            // the lower edge and 140 down from the top. The icon starts at 72, so the two do not
            // touch.
            name.RectTransform.Stretch(0f, 8f, 0f, 140f);
        }
    }

    /// <summary>
    /// Shows the fill methods side by side: two horizontal bars, a vertical tube and two radial
    /// shapes. In the bars, the tube and the dial, a dark image forms the back, and an inset child
    /// of type Filled shows the amount.
    /// </summary>
    private static void Fills(Engine engine, RectTransform row)
    {
        var back = UiFactory.CreateImage(engine, "BarBack", row, new Vector2(0f, 0.5f), new Vector2(440f, 64f), new Vector2(10f, 50f), Sprite.RoundedPanel(32f), new Color(0.07f, 0.08f, 0.13f, 0.95f));
        // The corner radius is the back's 32 less the inset of 6, so the inner and outer curves
        // run parallel. The tube does the same with 40, 8 and 32.
        var bar = UiFactory.CreateImage(engine, "Bar", back.RectTransform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Sprite.RoundedPanel(26f), new Color(0.95f, 0.3f, 0.35f));
        bar.RectTransform.Stretch(6f, 6f, 6f, 6f);
        bar.Type = ImageType.Filled;
        // The amount runs from 0 to 1. The text "HP 65%" is fixed and does not follow it, so
        // change both together.
        bar.FillAmount = 0.65f;
        Label(engine, back.RectTransform, "HP 65%", 38f, 3f);
        var back2 = UiFactory.CreateImage(engine, "BarBack2", row, new Vector2(0f, 0.5f), new Vector2(440f, 64f), new Vector2(10f, -50f), Sprite.RoundedPanel(32f), new Color(0.07f, 0.08f, 0.13f, 0.95f));
        var charge = UiFactory.CreateImage(engine, "Charge", back2.RectTransform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Sprite.RoundedPanel(26f), new Color(0.3f, 0.75f, 1f));
        charge.RectTransform.Stretch(6f, 6f, 6f, 6f);
        charge.Type = ImageType.Filled;
        // Fills from the opposite end to the bar above, which keeps the default origin.
        charge.FillOrigin = 1;
        charge.FillAmount = 0.4f;
        Label(engine, back2.RectTransform, "CHARGE", 38f, 3f);
        var tube = UiFactory.CreateImage(engine, "Tube", row, new Vector2(0.5f, 0.5f), new Vector2(80f, 240f), new Vector2(30f, 0f), Sprite.RoundedPanel(40f), new Color(0.07f, 0.08f, 0.13f, 0.95f));
        var level = UiFactory.CreateImage(engine, "Level", tube.RectTransform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Sprite.RoundedPanel(32f), Gold);
        level.RectTransform.Stretch(8f, 8f, 8f, 8f);
        level.Type = ImageType.Filled;
        level.FillMethod = FillMethod.Vertical;
        level.FillAmount = 0.55f;
        var dial = UiFactory.CreateImage(engine, "Dial", row, new Vector2(1f, 0.5f), new Vector2(240f, 240f), new Vector2(-150f, 0f), Sprite.Circle, new Color(0.07f, 0.08f, 0.13f, 0.95f));
        var timer = UiFactory.CreateImage(engine, "Timer", dial.RectTransform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Sprite.Circle, new Color(0.35f, 0.85f, 0.45f));
        timer.RectTransform.Stretch(12f, 12f, 12f, 12f);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = 2;
        timer.FillAmount = 0.7f;
        // Covers the middle of the timer disc, so only a ring is seen. The disc is 216 across
        // after its insets and the hub 150, which leaves a ring 33 thick. The panel colour is made
        // opaque here, or the disc would show through.
        var hub = UiFactory.CreateImage(engine, "Hub", dial.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), Vector2.Zero, Sprite.Circle, Panel with { A = 1f });
        Label(engine, hub.RectTransform, "7", 90f, 5f);
        var square = UiFactory.CreateImage(engine, "RadialPanel", row, new Vector2(1f, 0.5f), new Vector2(120f, 120f), new Vector2(0f, 0f), Sprite.RoundedPanel(30f), new Color(0.7f, 0.45f, 1f));
        square.Type = ImageType.Filled;
        square.FillMethod = FillMethod.Radial360;
        // Runs the other way round from the dial, to show both directions.
        square.FillClockwise = false;
        square.FillAmount = 0.75f;
    }

    private static void IconRow(Engine engine, RectTransform row)
    {
        var icons = Icons.All;
        for (var i = 0; i < icons.Count; i++)
        {
            // Icons are 92 wide at steps of 109. Nine of them end at 980, within the 1000-unit
            // row; a tenth would end at 1089 and run past the panel.
            UiFactory.CreateImage(engine, "Icon", row, new Vector2(0f, 0.5f), new Vector2(92f, 92f), new Vector2(16f + (i * 109f), 0f), Sprite.ForIcon(icons[i]), Color.White);
        }
    }

    private static void FadedGroup(Engine engine, RectTransform row)
    {
        var panel = UiFactory.CreateImage(engine, "Faded", row, new Vector2(0.5f, 0.5f), new Vector2(1000f, 150f), Vector2.Zero, Sprite.RoundedPanel(40f), new Color(0.55f, 0.2f, 0.75f));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        // The group's alpha applies to the panel and to what lies on it, so the star and the text
        // fade too, though their own colours are not changed.
        group.Alpha = 0.5f;
        group.Interactable = false;
        UiFactory.CreateImage(engine, "Star", panel.RectTransform, new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(30f, 0f), Sprite.ForIcon(Icons.Star), Color.White);
        Label(engine, panel.RectTransform, "CANVAS GROUP AT HALF ALPHA", 46f);
    }

    /// <summary>
    /// Places both world canvases under one anchor, so moving the anchor moves the bar and the
    /// damage number together.
    /// </summary>
    private static void HealthBar(Engine engine, Vector3 position)
    {
        var anchor = engine.CreateObject("HealthBarAnchor");
        anchor.Transform.Position = position;
        // At a scale of 0.01, the 220 by 40 canvas measures 2.2 by 0.4 units in the world.
        var canvas = UiFactory.CreateWorldCanvas(engine, "HealthBar", new Vector2(220f, 40f), 0.01f, anchor.Transform);
        // Turns the canvas to the camera, so the flat bar is not seen at a slant. The number below
        // gets the same component, as it is a canvas of its own.
        canvas.SceneObject.AddComponent<LookAtCamera>();
        var back = UiFactory.CreateImage(engine, "Back", canvas.Root, new Vector2(0.5f, 0.5f), new Vector2(220f, 40f), Vector2.Zero, Sprite.RoundedPanel(20f), new Color(0.05f, 0.05f, 0.08f, 0.85f));
        var fill = UiFactory.CreateImage(engine, "Fill", back.RectTransform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Sprite.RoundedPanel(15f), new Color(0.35f, 0.9f, 0.4f));
        fill.RectTransform.Stretch(5f, 5f, 5f, 5f);
        fill.Type = ImageType.Filled;
        var controller = canvas.SceneObject.AddComponent<HealthBarController>();
        // The controller needs its image before the two calls that follow, which reset the bar and
        // then bring it to 70 percent.
        controller.healthBarImage = fill;
        controller.ResetHealthBar();
        controller.SetHealthBarTo(0.7f);
        var popup = UiFactory.CreateWorldCanvas(engine, "DamagePopup", new Vector2(240f, 80f), 0.01f, anchor.Transform);
        // Lifts the number 0.55 units above the anchor, over the bar. Its text is fixed and does
        // not depend on the bar's value.
        popup.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        popup.SceneObject.AddComponent<LookAtCamera>();
        var damage = UiFactory.CreateLabel(engine, "Damage", popup.Root, "-125", 64f, new Color(1f, 0.55f, 0.2f));
        damage.OutlineColor = Ink;
        damage.OutlineWidth = 5f;
    }

    /// <summary>
    /// A pressable with plate and face (and a label on the face) driven by <see cref="MyButton"/> or, for tabs,
    /// <see cref="MyToggle"/> with a <see cref="Toggle"/>.
    /// </summary>
    private static Transform Pressable(Engine engine, RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Palette palette, string? label, bool toggle)
    {
        // The root has no image of its own. It carries the behaviour components, while the plate
        // and then the face are added as its children. TopBar relies on that order when it fetches
        // the face by index.
        var root = UiFactory.CreateElement(engine, name, parent, anchor, size, offset);
        var colors = root.SceneObject.AddComponent<ColorButton>();
        // The three arrays belong together by index: entry 0 is the normal palette and entry 1 a
        // golden set. An entry added to one needs a partner in the others.
        colors.backColor = [palette.Plate, new Color(0.7f, 0.45f, 0.05f)];
        colors.frontColor = [palette.Face, new Color(1f, 0.82f, 0.25f)];
        colors.outlineColor = [palette.Edge, new Color(0.5f, 0.3f, 0.02f)];
        // The corners scale with the height up to a limit of 40. A height of 96 gives 33.6, while
        // 136 would give 47.6 and is held at 40.
        var radius = MathF.Min(size.Y * 0.35f, 40f);
        var plate = UiFactory.CreateImage(engine, "Plate", root, Vector2.Zero, Vector2.Zero, Vector2.Zero, Sprite.RoundedPanel(radius), palette.Plate);
        // The plate is kept 12 short of the top and moved down 6, and the face is kept 12 off the
        // bottom and moved up 2. The plate therefore shows as a lip 20 units high below the face,
        // which gives the button its depth.
        plate.RectTransform.Stretch(0f, 0f, 0f, 12f);
        plate.RectTransform.AnchoredY -= 6f;
        var face = UiFactory.CreateImage(engine, "Face", root, Vector2.Zero, Vector2.Zero, Vector2.Zero, Sprite.RoundedPanel(radius), palette.Face);
        face.RectTransform.Stretch(0f, 12f, 0f, 0f);
        face.RectTransform.AnchoredY += 2f;
        var edge = face.SceneObject.AddComponent<Outline>();
        edge.EffectColor = palette.Edge;
        edge.Width = 3f;
        // A faint highlight near the top of the face. Its width leaves out 1.6 times the radius,
        // so it stays clear of the rounded corners, and it lets presses through to the face.
        UiFactory.CreateImage(engine, "Shine", face.RectTransform, new Vector2(0.5f, 1f), new Vector2(size.X - (radius * 1.6f), 10f), new Vector2(0f, -12f), Sprite.RoundedPanel(5f), Color.White.WithAlpha(0.28f)).RaycastTarget = false;
        if (label is not null)
        {
            // The text follows the height up to 54: a 136-high button gets 54, a 116-high tab
            // about 48.7.
            var text = Label(engine, face.RectTransform, label, MathF.Min(54f, size.Y * 0.42f), 4f);
            text.OutlineColor = palette.Edge;
        }

        if (toggle)
        {
            // Toggle or Button is added before MyToggle or MyButton, so the basic control is
            // already on the object when the second component arrives. Both take the face as the
            // graphic they tint.
            root.SceneObject.AddComponent<Toggle>().TargetGraphic = face;
            root.SceneObject.AddComponent<MyToggle>();
        }
        else
        {
            var button = root.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.PressedTint = new Color(0.92f, 0.92f, 0.92f);
            root.SceneObject.AddComponent<MyButton>();
        }

        return root.Transform;
    }

    /// <summary>
    /// The colours of one pressable: Plate for the lip underneath, Face for the front, and Edge for
    /// the outlines of the face and its text. Pressable uses them as the normal state.
    /// </summary>
    private readonly record struct Palette(Color Plate, Color Face, Color Edge)
    {
        public static readonly Palette Green = new(new Color(0.12f, 0.46f, 0.22f), new Color(0.33f, 0.8f, 0.38f), new Color(0.07f, 0.3f, 0.12f));
        public static readonly Palette Orange = new(new Color(0.72f, 0.34f, 0.06f), new Color(1f, 0.6f, 0.16f), new Color(0.5f, 0.22f, 0.03f));
        public static readonly Palette Grey = new(new Color(0.35f, 0.35f, 0.38f), new Color(0.6f, 0.6f, 0.63f), new Color(0.25f, 0.25f, 0.28f));
        public static readonly Palette Blue = new(new Color(0.12f, 0.27f, 0.58f), new Color(0.28f, 0.55f, 0.96f), new Color(0.07f, 0.16f, 0.4f));
    }
}
