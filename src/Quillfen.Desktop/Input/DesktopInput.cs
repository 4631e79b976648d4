using System.Numerics;
using Quillfen.Desktop.Rendering;
using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Input;

/// <summary>
/// Feeds the engine's input from the window once a frame: the left mouse button is one touch (positions in
/// pixels of the letterboxed game area, y down), Escape is the back key, and a few keys map to the game's keys.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (KeyboardKey Key, Key GameKey)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Back),
        (KeyboardKey.P, Key.Pause),
        (KeyboardKey.C, Key.Screenshot),
        (KeyboardKey.F11, Key.Fullscreen),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.A, Key.Left),
        (KeyboardKey.D, Key.Right),
    ];

    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private bool touching;
    private Vector2 lastPosition;

    public void Poll(InputState input, Viewport viewport)
    {
        input.BeginFrame();
        input.ScreenSize = new Vector2(viewport.Width, viewport.Height);
        // Two keyboard keys may share a game key (arrows and A/D): it is held while either is.
        Array.Clear(held);
        foreach (var (key, gameKey) in KeyMap)
        {
            held[(int)gameKey] |= Raylib.IsKeyDown(key);
        }

        foreach (var (_, gameKey) in KeyMap)
        {
            input.SetKey(gameKey, held[(int)gameKey]);
        }

        var position = Raylib.GetMousePosition() - new Vector2(viewport.X, viewport.Y);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !touching)
        {
            input.AddTouch(new Touch(0, position, Vector2.Zero, TouchPhase.Began));
        }
        else if (down)
        {
            var delta = position - lastPosition;
            input.AddTouch(new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (touching)
        {
            input.AddTouch(new Touch(0, position, position - lastPosition, TouchPhase.Ended));
        }

        touching = down;
        lastPosition = position;
    }
}
