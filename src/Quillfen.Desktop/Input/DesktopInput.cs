using System.Numerics;
using Quillfen.Desktop.Rendering;
using Quillfen.Platform;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Input;

/// <summary>
/// Fills the engine's input from Raylib once a frame, before the frame runs: the left mouse button is one
/// touch, a touch screen's points are real touches, the keys come from <see cref="KeyMap"/>, and the screen
/// size is the letterboxed viewport. No press is lost to a slow frame: key presses come from Raylib's press
/// queue as well as the held state, and a click pressed and released between two frames (a touchpad tap),
/// seen in the X server's raw presses, is held for one frame. Each press is logged. Allocates nothing per frame.
/// </summary>
public sealed class DesktopInput : IDisposable
{
    /// <summary>The log line of a pointer press reaching the game.</summary>
    public const string PointerPressedMessage = "Pointer pressed.";

    // How far the raw press count may run ahead of or behind the window's own (its events travel on another connection).
    private const int MaxPressLag = 2;

    // A touch screen also moves the mouse: one touch point sitting on a held mouse is the mouse, not a second finger.
    private const float SamePointTolerance = 1.5f;

    private static readonly Func<KeyboardKey, bool> IsKeyDown = static key => Raylib.IsKeyDown(key);

    private static readonly Func<GamepadButton, bool> IsButtonDown = static button =>
        Raylib.IsGamepadAvailable(GamepadInput.Pad) && Raylib.IsGamepadButtonDown(GamepadInput.Pad, button);

    private readonly PointerTracker pointers = new();
    private readonly RawPointer[] down = new RawPointer[PointerTracker.MaxPointers];
    private readonly KeyMap keys = new();
    private readonly KeyboardKey[] pressedKeys = new KeyboardKey[32];
    private readonly InputAction[] padHeld = new InputAction[GamepadInput.Bindings.Length];
    private string[] keyPressedMessages = [];
    private RawButtonPresses? rawPresses;
    private bool mouseWasDown;
    private int unmatchedRawPresses;

    /// <summary>The log line of a game key press reaching the game.</summary>
    public static string KeyPressedMessage(string key) => "Key " + key + " pressed.";

    /// <summary>Starts listening for raw pointer presses (after the window is open).</summary>
    public void Open(Log log) => rawPresses ??= RawButtonPresses.Open(log);

    public void Update(Engine engine, Viewport viewport)
    {
        var input = engine.Input;
        input.BeginFrame();
        input.ScreenSize = new Vector2(viewport.Width, viewport.Height);
        keys.Apply(input, IsKeyDown, pressedKeys.AsSpan(0, ReadPressedKeys()), engine.Log, padHeld.AsSpan(0, GamepadInput.ReadHeld(padHeld, IsButtonDown)));
        pointers.Apply(input, viewport, down.AsSpan(0, ReadPointers()));
        GamepadInput.Apply(input);
        LogPresses(engine.Log, input);
    }

    public void Dispose()
    {
        rawPresses?.Dispose();
        rawPresses = null;
    }

    private int ReadPressedKeys()
    {
        var count = 0;
        int key;
        while ((key = Raylib.GetKeyPressed()) != 0 && count < pressedKeys.Length)
        {
            pressedKeys[count++] = (KeyboardKey)key;
        }

        return count;
    }

    private void LogPresses(Log log, InputState input)
    {
        var actions = InputActions.All;
        if (keyPressedMessages.Length != actions.Count)
        {
            // Made again only when an action is registered, so logging a press allocates nothing.
            keyPressedMessages = [.. actions.Select(static action => KeyPressedMessage(action.Name))];
        }

        for (var k = 0; k < keyPressedMessages.Length; k++)
        {
            if (input.WasKeyPressed(actions[k]))
            {
                log.Info(keyPressedMessages[k]);
            }
        }

        for (var t = 0; t < input.TouchCount; t++)
        {
            if (input.GetTouch(t).Phase == TouchPhase.Began)
            {
                log.Info(PointerPressedMessage);
            }
        }
    }

    /// <summary>
    /// Whether the mouse counts as down this frame: held, or pressed and released since the last frame. The raw
    /// presses over the window are matched against the presses the window saw; one left over is a quick tap.
    /// </summary>
    private bool MouseDown()
    {
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var newlyHeld = held && !mouseWasDown;
        mouseWasDown = held;
        if (rawPresses is null)
        {
            return held;
        }

        var raw = rawPresses.Drain();
        unmatchedRawPresses = Math.Clamp(unmatchedRawPresses + (Raylib.IsCursorOnScreen() ? raw : 0) - (newlyHeld ? 1 : 0), -MaxPressLag, MaxPressLag);
        if (held || unmatchedRawPresses <= 0)
        {
            return held;
        }

        unmatchedRawPresses--;
        return true;
    }

    private int ReadPointers()
    {
        var mouseDown = MouseDown();
        var mouse = Raylib.GetMousePosition();
        var touches = Math.Min(Raylib.GetTouchPointCount(), down.Length);
        var emulated = touches == 1 && mouseDown && Vector2.Distance(Raylib.GetTouchPosition(0), mouse) <= SamePointTolerance;
        if (touches > 0 && !emulated)
        {
            for (var i = 0; i < touches; i++)
            {
                // Touch ids start above the mouse's id 0, so a switch between mouse and fingers never mixes them.
                down[i] = new RawPointer(Raylib.GetTouchPointId(i) + 1, Raylib.GetTouchPosition(i));
            }

            return touches;
        }

        if (!mouseDown)
        {
            return 0;
        }

        down[0] = new RawPointer(0, mouse);
        return 1;
    }
}
