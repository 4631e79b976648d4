using System.Numerics;
using Quillfen.Desktop.Rendering;
using Quillfen.Platform;
using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Input;

/// <summary>
/// Fills the engine's input from Raylib once a frame, before the frame runs: the left mouse button is one
/// touch, a touch screen's points are real touches, the keys come from <see cref="KeyMap"/>, and the screen
/// size is the letterboxed viewport. Allocates nothing per frame.
/// </summary>
public sealed class DesktopInput
{
    // A touch screen also moves the mouse: one touch point sitting on a held mouse is the mouse, not a second finger.
    private const float SamePointTolerance = 1.5f;

    private static readonly Func<KeyboardKey, bool> IsKeyDown = static key => Raylib.IsKeyDown(key);

    // The first gamepad drives the menus; Raylib answers false while none is connected.
    private static readonly Func<GamepadButton, bool> IsButtonDown = static button => Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonDown(0, button);

    private readonly PointerTracker pointers = new();
    private readonly RawPointer[] down = new RawPointer[PointerTracker.MaxPointers];
    private readonly KeyMap keys = new();

    public void Update(Engine engine, Viewport viewport)
    {
        var input = engine.Input;
        input.BeginFrame();
        input.ScreenSize = new Vector2(viewport.Width, viewport.Height);
        keys.Apply(input, IsKeyDown, IsButtonDown);
        pointers.Apply(input, viewport, down.AsSpan(0, ReadPointers()));
    }

    private int ReadPointers()
    {
        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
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
