using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Input;

/// <summary>
/// The first gamepad: its left stick steers (past a small dead zone), its south button fires as Space does and
/// its start button pauses as P does. Keys already held stay held; the pad only adds to them.
/// </summary>
public static class GamepadInput
{
    public const int Pad = 0;
    public const float DeadZone = 0.2f;

    public static void Apply(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            input.SteerAxis = 0f;
            return;
        }

        input.SteerAxis = SteerFrom(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX));
        if (Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown))
        {
            input.SetKey(Key.Fire, true);
        }

        if (Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight))
        {
            input.SetKey(Key.Pause, true);
            input.SetKey(Key.Pause, false);
        }
    }

    /// <summary>The stick's sideways reading with the dead zone taken out and the rest stretched back to full range.</summary>
    public static float SteerFrom(float stick)
    {
        var size = MathF.Abs(stick);
        return size <= DeadZone ? 0f : MathF.Sign(stick) * MathF.Min(1f, (size - DeadZone) / (1f - DeadZone));
    }
}
