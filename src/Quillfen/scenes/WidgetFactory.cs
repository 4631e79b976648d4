using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Localization;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>Builds the widgets of the game's screens: panels, labels, icons, buttons and sliders.</summary>
internal sealed class WidgetFactory
{
    private readonly Engine engine;

    public WidgetFactory(Engine engine) => this.engine = engine;

    /// <summary>A screen-space canvas at the reference resolution, drawn in <paramref name="order"/>.</summary>
    public Canvas Canvas(string name, int order)
    {
        var root = engine.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.MatchWidthOrHeight = 1f;
        return canvas;
    }

    /// <summary>An empty element stretched over its parent.</summary>
    public RectTransform Group(string name, Transform parent)
    {
        var rect = engine.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// <summary>An empty element at a point of its parent.</summary>
    public RectTransform Holder(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var rect = engine.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.Place(anchor, size, offset);
        return rect;
    }

    public Image Image(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color color, Sprite? sprite = null)
    {
        var image = engine.CreateObject(name, parent).AddComponent<Image>();
        image.RectTransform.Place(anchor, size, offset);
        image.Color = color;
        image.Sprite = sprite ?? Sprite.Rectangle;
        return image;
    }

    /// <summary>A full-screen tint; it catches no pointer unless <paramref name="blocks"/>.</summary>
    public Image Cover(string name, Transform parent, Color color, bool blocks = false)
    {
        var image = engine.CreateObject(name, parent).AddComponent<Image>();
        image.RectTransform.Stretch();
        image.Color = color;
        image.RaycastTarget = blocks;
        return image;
    }

    public Image Panel(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset) =>
        Image(name, parent, anchor, size, offset, Palette.Panel, Sprite.RoundedPanel(36f));

    /// <summary>
    /// A label. A <paramref name="value"/> that is one of the localized terms shows in the current language and
    /// follows every change of language; any other value (numbers, names) shows as it is.
    /// </summary>
    public Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = engine.CreateObject(name, parent).AddComponent<Text>();
        text.RectTransform.Place(anchor, size, offset);
        text.Value = value;
        if (engine.Localization?.HasTerm(value) == true)
        {
            text.SceneObject.AddComponent<LocalizedText>().Term = value;
        }

        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = fontSize >= 60f ? 4f : 2f;
        text.BestFit = true;
        return text;
    }

    /// <summary>A wrapped paragraph of a dialog: its own size, no outline, so body text reads as plain text on a panel.</summary>
    public Text Paragraph(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string value, float fontSize, Color color)
    {
        var text = Label(name, parent, anchor, size, offset, value, fontSize, color);
        text.Wrap = true;
        text.BestFit = false;
        text.OutlineWidth = 0f;
        return text;
    }

    public Image Icon(string name, Transform parent, Vector2 anchor, float size, Vector2 offset, Icon icon, Color color)
    {
        var image = Image(name, parent, anchor, new Vector2(size), offset, color, Sprite.ForIcon(icon));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A rounded button with a caption and the pressed look; <paramref name="onClick"/> runs when it is clicked.
    /// </summary>
    public PressableButton Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string caption, Color color, Action onClick, float fontSize = 54f)
    {
        var button = Pressable(name, parent, anchor, size, offset, color, Sprite.RoundedPanel(size.Y * 0.3f), onClick);
        if (caption.Length > 0)
        {
            var label = Label(name + "Caption", button.Face.Transform, new Vector2(0.5f), size - new Vector2(24f, 12f), Vector2.Zero, caption, fontSize, Palette.Paper);
            label.RaycastTarget = false;
        }

        return button;
    }

    /// <summary>A round button showing an icon, with the pressed look.</summary>
    public PressableButton IconButton(string name, Transform parent, Vector2 anchor, float size, Vector2 offset, Icon icon, Color color, Action onClick)
    {
        var button = Pressable(name, parent, anchor, new Vector2(size), offset, color, Sprite.Circle, onClick);
        Icon(name + "Icon", button.Face.Transform, new Vector2(0.5f), size * 0.6f, Vector2.Zero, icon, Palette.Paper);
        return button;
    }

    /// <summary>
    /// A tab of a tab bar: a toggle with the pressed look whose face stays down while it is on, in
    /// <paramref name="group"/>; <paramref name="onChosen"/> runs when a click switches it on.
    /// </summary>
    public Toggle Tab(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string caption, Color color, ToggleGroup group, Action onChosen)
    {
        var (root, colors, face) = Plated(name, parent, anchor, size, offset, color, Sprite.RoundedPanel(size.Y * 0.3f));
        var label = Label(name + "Caption", face.Transform, new Vector2(0.5f), size - new Vector2(20f, 12f), Vector2.Zero, caption, 40f, Palette.Paper);
        label.RaycastTarget = false;
        var toggle = root.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.PressedTint = Color.White;
        toggle.Group = group;
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                onChosen();
            }
        });
        root.AddComponent<MyToggle>().colorButton = colors;
        return toggle;
    }

    /// <summary>
    /// The one way the screens build a button: a root that clicks, a darker back plate showing below the face by
    /// the press depth, and the face on top, so a press sinks the face flat onto the plate.
    /// </summary>
    private PressableButton Pressable(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color color, Sprite sprite, Action onClick)
    {
        var (root, colors, face) = Plated(name, parent, anchor, size, offset, color, sprite);
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        // The sinking face is the pressed look; a tint on top of it would only muddy the colours.
        button.PressedTint = Color.White;
        button.OnClick.AddListener(onClick);
        root.AddComponent<MyButton>().colorButton = colors;
        return new PressableButton(button, face);
    }

    /// <summary>The root, the colour set, the back plate and the outlined face every pressable shares.</summary>
    private (SceneObject Root, ColorButton Colors, Image Face) Plated(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color color, Sprite sprite)
    {
        var root = engine.CreateObject(name, parent);
        root.AddComponent<RectTransform>().Place(anchor, size, offset);
        var colors = root.AddComponent<ColorButton>();
        colors.backColor = [Color.Lerp(color, Palette.Ink, 0.45f), Color.Lerp(color, Palette.Ink, 0.25f)];
        colors.frontColor = [color, Color.Lerp(color, Palette.Paper, 0.45f)];
        colors.outlineColor = [Color.Lerp(color, Palette.Ink, 0.6f), Color.Lerp(color, Palette.Ink, 0.4f)];
        Image(name + "Plate", root.Transform, new Vector2(0.5f), size, new Vector2(0f, -ButtonLook.PressDepth), colors.backColor[0], sprite);
        var face = Image(name + "Face", root.Transform, new Vector2(0.5f), size, Vector2.Zero, color, sprite);
        var outline = face.SceneObject.AddComponent<Outline>();
        outline.EffectColor = colors.outlineColor[0];
        outline.Width = 2f;
        return (root, colors, face);
    }

    /// <summary>A horizontal slider with a track, a fill and a round handle.</summary>
    public Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, float min, float max)
    {
        var track = Image(name, parent, anchor, size, offset, Palette.PanelEdge, Sprite.RoundedPanel(size.Y * 0.5f));
        var fill = Image(name + "Fill", track.Transform, new Vector2(0f, 0.5f), size, Vector2.Zero, Palette.Mint, Sprite.RoundedPanel(size.Y * 0.5f));
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0f, 1f);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        fill.RaycastTarget = false;
        var handle = Image(name + "Handle", track.Transform, new Vector2(0f, 0.5f), new Vector2(size.Y * 2f), Vector2.Zero, Palette.Paper, Sprite.Circle);
        handle.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }
}
