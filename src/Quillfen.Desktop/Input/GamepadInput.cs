using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Input;

/// <summary>
/// The first gamepad: its left stick steers (past a small dead zone); its d-pad moves the menus' focus as the
/// arrow keys do, its south button fires as Space does and presses the focused button as Enter does, its east
/// button goes back as Escape does and its start button pauses as P does. The buttons are handed to
/// <see cref="KeyMap"/> as held actions, so keys and buttons make one held state.
/// </summary>
public static class GamepadInput
{
    public const int Pad = 0;
    public const float DeadZone = 0.2f;

    public static readonly (GamepadButton Button, InputAction Action)[] Bindings =
    [
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.RightFaceDown, GameKeys.Fire),
        (GamepadButton.RightFaceDown, Key.Submit),
        (GamepadButton.RightFaceRight, Key.Back),
        (GamepadButton.MiddleRight, Key.Pause),
    ];

    /// <summary>Sets the steering axis from the stick (0 without a pad).</summary>
    public static void Apply(InputState input) =>
        input.SteerAxis = Raylib.IsGamepadAvailable(Pad) ? SteerFrom(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX)) : 0f;

    /// <summary>Writes the actions whose buttons are down into <paramref name="held"/>; returns how many.</summary>
    public static int ReadHeld(Span<InputAction> held, Func<GamepadButton, bool> isDown)
    {
        var count = 0;
        foreach (var (button, action) in Bindings)
        {
            if (count < held.Length && isDown(button))
            {
                held[count++] = action;
            }
        }

        return count;
    }

    /// <summary>The stick's sideways reading with the dead zone taken out and the rest stretched back to full range.</summary>
    public static float SteerFrom(float stick)
    {
        var size = MathF.Abs(stick);
        return size <= DeadZone ? 0f : MathF.Sign(stick) * MathF.Min(1f, (size - DeadZone) / (1f - DeadZone));
    }
}
