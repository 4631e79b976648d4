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

/// <summary>Keys the game and the hosts use besides touches.</summary>
public enum Key
{
    Back,
    Pause,
    Screenshot,
    Fullscreen,
    DebugEndRun,
    Left,
    Right,

    /// <summary>Held to fire; its release unleashes the charge (Space, a gamepad's south button).</summary>
    Fire,
}

/// <summary>
/// The input of the current frame. Hosts write it before each frame (a window from the mouse and keyboard,
/// the headless host from a script); the game and the event system read it.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];

    public int TouchCount => touches.Count;

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Sideways steering from keys or a stick, −1 (left) to 1 (right); 0 when nothing steers.</summary>
    public float SteerAxis { get; set; }

    /// <summary>Screen size in pixels, kept current by the host.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public Touch GetTouch(int index) => touches[index];

    public bool IsKeyHeld(Key key) => held.Contains(key);

    public bool WasKeyPressed(Key key) => pressed.Contains(key);

    public bool WasKeyReleased(Key key) => released.Contains(key);

    /// <summary>Clears the per-frame edges; touches that ended last frame are dropped.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        touches.Clear();
    }

    public void AddTouch(Touch touch) => touches.Add(touch);

    public void SetKey(Key key, bool down)
    {
        if (down && held.Add(key))
        {
            pressed.Add(key);
        }
        else if (!down && held.Remove(key))
        {
            released.Add(key);
        }
    }
}
