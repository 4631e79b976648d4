using System.Numerics;
using Quillfen.Platform.Rendering;

namespace Quillfen.Platform.UI;

/// <summary>Short ways to build user-interface objects in scene code.</summary>
public static class UiFactory
{
    /// <summary>A screen-space canvas at the reference resolution with an event system beside it when the engine has none.</summary>
    public static Canvas CreateScreenCanvas(Engine engine, string name, int sortingOrder = 0, float matchWidthOrHeight = 0f)
    {
        EnsureEventSystem(engine);
        var canvasObject = engine.CreateObject(name);
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.MatchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>A world-space canvas of <paramref name="size"/> canvas units, <paramref name="worldScale"/> world units each.</summary>
    public static Canvas CreateWorldCanvas(Engine engine, string name, Vector2 size, float worldScale, Scenes.Transform? parent = null)
    {
        var canvasObject = engine.CreateObject(name, parent);
        canvasObject.AddComponent<RectTransform>().SizeDelta = size;
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldScale = worldScale;
        return canvas;
    }

    public static EventSystem EnsureEventSystem(Engine engine) =>
        engine.UI.EventSystem ?? engine.FindObjectOfType<EventSystem>() ?? engine.CreateObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>An empty element under <paramref name="parent"/>, anchored at one point with a size and offset.</summary>
    public static RectTransform CreateElement(Engine engine, string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var rect = engine.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.Place(anchor, size, offset);
        return rect;
    }

    public static Image CreateImage(Engine engine, string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 offset, Sprite sprite, Color color)
    {
        var image = CreateElement(engine, name, parent, anchor, size, offset).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>A text that fills its parent's rectangle.</summary>
    public static Text CreateLabel(Engine engine, string name, RectTransform parent, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = engine.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.Stretch();
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }
}
