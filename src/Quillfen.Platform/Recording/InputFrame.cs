using System.Numerics;
using Quillfen.Platform.Input;

namespace Quillfen.Platform.Recording;

/// <summary>
/// What one frame's input was: the held keys, the steering axis, the first finger and one action code the game
/// gives meaning to (a choice made without a touch, such as a bot's). Enough to play a frame again exactly.
/// </summary>
public readonly record struct InputFrame(uint HeldKeys, float SteerAxis, bool HasTouch, Vector2 TouchPosition, TouchPhase TouchPhase, byte Action)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>The input the host has written for the coming frame.</summary>
    public static InputFrame Capture(InputState input, byte action)
    {
        var held = 0u;
        foreach (var key in Keys)
        {
            if (input.IsKeyHeld(key))
            {
                held |= 1u << (int)key;
            }
        }

        if (input.TouchCount == 0)
        {
            return new InputFrame(held, input.SteerAxis, false, Vector2.Zero, TouchPhase.Ended, action);
        }

        var touch = input.GetTouch(0);
        return new InputFrame(held, input.SteerAxis, true, touch.Position, touch.Phase, action);
    }

    /// <summary>Writes this frame into <paramref name="input"/> after its <see cref="InputState.BeginFrame"/>.</summary>
    public void ApplyTo(InputState input, Vector2 previousTouchPosition)
    {
        foreach (var key in Keys)
        {
            input.SetKey(key, (HeldKeys & (1u << (int)key)) != 0);
        }

        input.SteerAxis = SteerAxis;
        if (HasTouch)
        {
            input.AddTouch(new Touch(0, TouchPosition, TouchPosition - previousTouchPosition, TouchPhase));
        }
    }
}
