using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.UI;

/// <summary>
/// What the event system knows about one finger. One instance per finger id is kept and reused, so handlers
/// must not hold on to it beyond the call.
/// </summary>
public sealed class PointerEventData
{
    public int FingerId { get; internal set; }

    /// <summary>Screen pixels of the game viewport, y down.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost element under the finger this frame, if any.</summary>
    public Graphic? CurrentTarget { get; internal set; }

    /// <summary>The object that received the pointer-down.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that received the last pointer-enter.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool IsPressed { get; internal set; }

    internal SceneObject? ClickCandidate { get; set; }

    internal bool SeenThisFrame { get; set; }

    /// <summary>Lifted this frame; the state is dropped at the start of the next one.</summary>
    internal bool Ended { get; set; }

    /// <summary>The position in the own space of <paramref name="rectTransform"/> (the space of its rect).</summary>
    public bool TryGetLocalPosition(RectTransform rectTransform, out Vector2 local)
    {
        local = default;
        var canvas = Canvas.RootOf(rectTransform.SceneObject);
        if (canvas is null || !canvas.ScreenToCanvas(Position, out var canvasPoint))
        {
            return false;
        }

        local = rectTransform.CanvasToLocal(canvasPoint);
        return true;
    }

    internal void Reset(int fingerId)
    {
        FingerId = fingerId;
        Delta = Vector2.Zero;
        CurrentTarget = null;
        PointerPress = null;
        PointerEnter = null;
        PointerDrag = null;
        ClickCandidate = null;
        Dragging = false;
        IsPressed = false;
        Ended = false;
    }
}
