using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Input;

/// <summary>
/// The first gamepad's left stick: it steers past a small dead zone. Its buttons are in <see cref="KeyMap"/>'s
/// table beside the keys, so that a held button and a held key make one held game key.
/// </summary>
public static class GamepadInput
{
    public const int Pad = 0;
    public const float DeadZone = 0.2f;

    public static void Apply(InputState input) =>
        input.SteerAxis = Raylib.IsGamepadAvailable(Pad) ? SteerFrom(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX)) : 0f;

    /// <summary>The stick's sideways reading with the dead zone taken out and the rest stretched back to full range.</summary>
    public static float SteerFrom(float stick)
    {
        var size = MathF.Abs(stick);
        return size <= DeadZone ? 0f : MathF.Sign(stick) * MathF.Min(1f, (size - DeadZone) / (1f - DeadZone));
    }
}
