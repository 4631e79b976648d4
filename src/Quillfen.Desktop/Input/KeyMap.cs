using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Input;
using Raylib_cs;

namespace Quillfen.Desktop.Input;

/// <summary>
/// Maps keyboard keys onto the registered input actions by the key names each action is bound to, and holds
/// each action while any of its keys is down (a press queued since the last frame counts once, see
/// <see cref="Apply"/>). Actions registered later (a game at boot) are picked up on the
/// next frame; a binding to a name the keyboard has no key for is logged once and skipped.
/// </summary>
public sealed class KeyMap
{
    private (KeyboardKey Keyboard, InputAction Action)[] bindings = [];
    private bool[] held = [];
    private bool[] tapped = [];
    private int mappedActions;

    /// <summary>The keyboard keys bound to registered actions, as of the last <see cref="Apply"/>.</summary>
    public IReadOnlyList<(KeyboardKey Keyboard, InputAction Action)> Bindings => bindings;

    /// <summary>
    /// Holds every action while any keyboard key bound to it is down, and counts each press reported since
    /// the last frame once, even when its release came before this frame (a tap between two frames) or the key
    /// was let go and pressed again in between.
    /// </summary>
    /// <param name="alsoHeld">Actions held by other devices (a gamepad's buttons); combined with the keys before
    /// any action is set, so a held button is one press, not a release and a press every frame.</param>
    public void Apply(InputState input, Func<KeyboardKey, bool> isDown, ReadOnlySpan<KeyboardKey> pressedSinceLastFrame, Log? log = null, ReadOnlySpan<InputAction> alsoHeld = default)
    {
        var actions = InputActions.All;
        if (actions.Count != mappedActions)
        {
            Remap(actions, log);
        }

        Array.Clear(held);
        Array.Clear(tapped);
        foreach (var (keyboard, action) in bindings)
        {
            held[action.Id] |= isDown(keyboard);
            tapped[action.Id] |= pressedSinceLastFrame.Contains(keyboard);
        }

        foreach (var action in alsoHeld)
        {
            held[action.Id] = true;
        }

        for (var id = 0; id < held.Length; id++)
        {
            var action = actions[id];
            if (tapped[id] && input.IsKeyHeld(action))
            {
                input.SetKey(action, false);
            }

            input.SetKey(action, held[id] || tapped[id]);
            if (tapped[id] && !held[id])
            {
                input.SetKey(action, false);
            }
        }
    }

    private void Remap(IReadOnlyList<InputAction> actions, Log? log)
    {
        var mapped = new List<(KeyboardKey, InputAction)>();
        foreach (var action in actions)
        {
            foreach (var name in action.Bindings)
            {
                // Names only: the parser would also take a number ("65") for a key.
                if (name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<KeyboardKey>(name, ignoreCase: false, out var keyboard) && keyboard != KeyboardKey.Null)
                {
                    mapped.Add((keyboard, action));
                }
                else
                {
                    log?.Error($"Input action \"{action.Name}\" is bound to \"{name}\", which names no keyboard key; the binding is skipped.");
                }
            }
        }

        bindings = [.. mapped];
        held = new bool[actions.Count];
        tapped = new bool[actions.Count];
        mappedActions = actions.Count;
    }
}
