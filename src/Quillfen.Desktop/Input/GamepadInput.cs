using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Input;

/// <summary>
/// The first gamepad: its left stick steers (past a small dead zone), and its buttons hold the actions bound to
/// them by name (<see cref="GamepadButtons"/>: the south button fires, start pauses). <see cref="KeyMap"/>
/// merges the buttons with the keys, so an action is held while a key or a button of it is down.
/// </summary>
public sealed class GamepadInput
{
    public const int Pad = 0;
    public const float DeadZone = 0.2f;

    private (GamepadButton Button, InputAction Action)[] bindings = [];
    private bool[] held = [];
    private bool[] tapped = [];
    private int mappedActions;

    /// <summary>The button a binding name stands for, if it names one.</summary>
    public static GamepadButton? ButtonFor(string binding) => binding switch
    {
        GamepadButtons.South => GamepadButton.RightFaceDown,
        GamepadButtons.Start => GamepadButton.MiddleRight,
        _ => null,
    };

    /// <summary>The stick's sideways reading with the dead zone taken out and the rest stretched back to full range.</summary>
    public static float SteerFrom(float stick)
    {
        var size = MathF.Abs(stick);
        return size <= DeadZone ? 0f : MathF.Sign(stick) * MathF.Min(1f, (size - DeadZone) / (1f - DeadZone));
    }

    /// <summary>Reads the first pad: the stick into the steering axis, its buttons for <see cref="KeyMap"/> to merge.</summary>
    public void Update(InputState input)
    {
        Remap();
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            input.SteerAxis = 0f;
            Array.Clear(held);
            Array.Clear(tapped);
            return;
        }

        input.SteerAxis = SteerFrom(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX));
        Read(button => Raylib.IsGamepadButtonDown(Pad, button), button => Raylib.IsGamepadButtonPressed(Pad, button));
    }

    /// <summary>Which bound actions the pad's buttons hold, and which were pressed since the last frame.</summary>
    public void Read(Func<GamepadButton, bool> isDown, Func<GamepadButton, bool> wasPressed)
    {
        Remap();
        Array.Clear(held);
        Array.Clear(tapped);
        foreach (var (button, action) in bindings)
        {
            held[action.Id] |= isDown(button);
            tapped[action.Id] |= wasPressed(button);
        }
    }

    public bool Holds(InputAction action) => action.Id < held.Length && held[action.Id];

    public bool Tapped(InputAction action) => action.Id < tapped.Length && tapped[action.Id];

    private void Remap()
    {
        var actions = InputActions.All;
        if (actions.Count == mappedActions)
        {
            return;
        }

        var mapped = new List<(GamepadButton, InputAction)>();
        foreach (var action in actions)
        {
            foreach (var name in action.Bindings)
            {
                if (ButtonFor(name) is { } button)
                {
                    mapped.Add((button, action));
                }
            }
        }

        bindings = [.. mapped];
        held = new bool[actions.Count];
        tapped = new bool[actions.Count];
        mappedActions = actions.Count;
    }
}
