using System.Numerics;

namespace Quillfen.Platform.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen; positions are in screen pixels with y growing downward.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// The input of the current frame. Hosts write it before each frame (a window from the mouse and keyboard,
/// the headless host from a script); the game and the event system read it.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = [];
    private readonly HashSet<InputAction> held = [];
    private readonly HashSet<InputAction> pressed = [];
    private readonly HashSet<InputAction> released = [];

    public int TouchCount => touches.Count;

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Sideways steering from keys or a stick, −1 (left) to 1 (right); 0 when nothing steers.</summary>
    public float SteerAxis { get; set; }

    /// <summary>Screen size in pixels, kept current by the host.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public Touch GetTouch(int index) => touches[index];

    public bool IsKeyHeld(InputAction action) => held.Contains(action);

    public bool WasKeyPressed(InputAction action) => pressed.Contains(action);

    public bool WasKeyReleased(InputAction action) => released.Contains(action);

    /// <summary>Clears the per-frame edges; touches that ended last frame are dropped.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        touches.Clear();
    }

    public void AddTouch(Touch touch) => touches.Add(touch);

    public void SetKey(InputAction action, bool down)
    {
        if (down && held.Add(action))
        {
            pressed.Add(action);
        }
        else if (!down && held.Remove(action))
        {
            released.Add(action);
        }
    }
}
