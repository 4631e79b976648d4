using System.Numerics;
using Quillfen.Platform.Input;

namespace Quillfen.Platform.Recording;

/// <summary>
/// What one frame's input was: the held input actions (one bit per <see cref="InputAction.Id"/>, the first 64), the
/// steering axis, the first finger and one action code the game gives meaning to (a choice made without a touch,
/// such as a bot's). Enough to play a frame again exactly.
/// </summary>
public readonly record struct InputFrame(ulong HeldKeys, float SteerAxis, bool HasTouch, Vector2 TouchPosition, TouchPhase TouchPhase, byte Action)
{
    public const int MaxActions = 64;

    /// <summary>The input the host has written for the coming frame.</summary>
    public static InputFrame Capture(InputState input, byte action)
    {
        var held = 0UL;
        var actions = InputActions.All;
        for (var i = 0; i < actions.Count && i < MaxActions; i++)
        {
            if (input.IsKeyHeld(actions[i]))
            {
                held |= 1UL << actions[i].Id;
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
        var actions = InputActions.All;
        for (var i = 0; i < actions.Count && i < MaxActions; i++)
        {
            input.SetKey(actions[i], (HeldKeys & (1UL << actions[i].Id)) != 0);
        }

        input.SteerAxis = SteerAxis;
        if (HasTouch)
        {
            input.AddTouch(new Touch(0, TouchPosition, TouchPosition - previousTouchPosition, TouchPhase));
        }
    }
}
