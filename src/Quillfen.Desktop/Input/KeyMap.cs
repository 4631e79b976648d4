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
        (KeyboardKey.K, Key.DebugEndRun),
    ];

    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Holds every game key while any keyboard key bound to it is down.</summary>
    public void Apply(InputState input, Func<KeyboardKey, bool> isDown)
    {
        Array.Clear(held);
        foreach (var (keyboard, game) in Bindings)
        {
            held[(int)game] |= isDown(keyboard);
        }

        for (var k = 0; k < held.Length; k++)
        {
            input.SetKey((Key)k, held[k]);
        }
    }
}
