using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Input;

/// <summary>
/// The one table of keyboard keys and gamepad buttons and the game keys they stand for, and its application
/// each frame. A gamepad's d-pad moves like the arrow keys, its south button presses like Enter and its east
/// button goes back like Escape.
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
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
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
        (GamepadButton.RightFaceDown, Key.Submit),
        (GamepadButton.RightFaceRight, Key.Back),
        (GamepadButton.MiddleRight, Key.Pause),
    ];

    private static readonly Func<GamepadButton, bool> NoGamepad = static _ => false;

    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Holds every game key while any key or button bound to it is down.</summary>
    public void Apply(InputState input, Func<KeyboardKey, bool> isDown, Func<GamepadButton, bool>? isButtonDown = null)
    {
        isButtonDown ??= NoGamepad;
        Array.Clear(held);
        foreach (var (keyboard, game) in Bindings)
        {
            held[(int)game] |= isDown(keyboard);
        }

        foreach (var (button, game) in GamepadBindings)
        {
            held[(int)game] |= isButtonDown(button);
        }

        for (var k = 0; k < held.Length; k++)
        {
            input.SetKey((Key)k, held[k]);
        }
    }
}
