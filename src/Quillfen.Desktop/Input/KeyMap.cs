using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Input;

/// <summary>
/// The one table of keyboard keys and gamepad buttons and the game keys they stand for, and its application
/// each frame. A gamepad's d-pad moves the menus' focus like the arrow keys, its south button fires as Space
/// does and presses the focused button as Enter does, its east button goes back as Escape does, and its start
/// button pauses as P does.
/// </summary>
public sealed class KeyMap
{
    public static readonly (KeyboardKey Keyboard, Key Game)[] Bindings =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.P, Key.Pause),
        (KeyboardKey.F12, Key.Screenshot),
        (KeyboardKey.F11, Key.Fullscreen),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.A, Key.Left),
        (KeyboardKey.D, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Space, Key.Fire),
        (KeyboardKey.Enter, Key.Submit),
        (KeyboardKey.KpEnter, Key.Submit),
        (KeyboardKey.Tab, Key.NextFocus),
        (KeyboardKey.K, Key.DebugEndRun),
    ];

    public static readonly (GamepadButton Button, Key Game)[] GamepadBindings =
    [
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.RightFaceDown, Key.Fire),
        (GamepadButton.RightFaceDown, Key.Submit),
        (GamepadButton.RightFaceRight, Key.Back),
        (GamepadButton.MiddleRight, Key.Pause),
    ];

    private static readonly Func<GamepadButton, bool> NoGamepad = static _ => false;

    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] tapped = new bool[Enum.GetValues<Key>().Length];

    /// <summary>
    /// Holds every game key while any key or button bound to it is down, and counts each key press reported
    /// since the last frame once, even when its release came before this frame (a tap between two frames) or the
    /// key was let go and pressed again in between. Buttons and keys are combined before any key is set, so a
    /// button held across frames is one press, not a press every frame.
    /// </summary>
    public void Apply(InputState input, Func<KeyboardKey, bool> isDown, ReadOnlySpan<KeyboardKey> pressedSinceLastFrame, Func<GamepadButton, bool>? isButtonDown = null)
    {
        isButtonDown ??= NoGamepad;
        Array.Clear(held);
        Array.Clear(tapped);
        foreach (var (keyboard, game) in Bindings)
        {
            held[(int)game] |= isDown(keyboard);
            tapped[(int)game] |= pressedSinceLastFrame.Contains(keyboard);
        }

        foreach (var (button, game) in GamepadBindings)
        {
            held[(int)game] |= isButtonDown(button);
        }

        for (var k = 0; k < held.Length; k++)
        {
            var key = (Key)k;
            if (tapped[k] && input.IsKeyHeld(key))
            {
                input.SetKey(key, false);
            }

            input.SetKey(key, held[k] || tapped[k]);
            if (tapped[k] && !held[k])
            {
                input.SetKey(key, false);
            }
        }
    }
}
