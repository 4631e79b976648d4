using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Input;

/// <summary>The one table of keyboard keys and the game keys they stand for, and its application each frame.</summary>
public sealed class KeyMap
{
    public static readonly (KeyboardKey Keyboard, Key Game)[] Bindings =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.P, Key.Pause),
        (KeyboardKey.C, Key.Screenshot),
        (KeyboardKey.F11, Key.Fullscreen),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.A, Key.Left),
        (KeyboardKey.D, Key.Right),
        (KeyboardKey.Space, Key.Fire),
        (KeyboardKey.K, Key.DebugEndRun),
    ];

    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] tapped = new bool[Enum.GetValues<Key>().Length];

    /// <summary>
    /// Holds every game key while any keyboard key bound to it is down, and counts each press reported since
    /// the last frame once, even when its release came before this frame (a tap between two frames) or the key
    /// was let go and pressed again in between.
    /// </summary>
    public void Apply(InputState input, Func<KeyboardKey, bool> isDown, ReadOnlySpan<KeyboardKey> pressedSinceLastFrame)
    {
        Array.Clear(held);
        Array.Clear(tapped);
        foreach (var (keyboard, game) in Bindings)
        {
            held[(int)game] |= isDown(keyboard);
            tapped[(int)game] |= pressedSinceLastFrame.Contains(keyboard);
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
