using System.Runtime.CompilerServices;

namespace Quillfen.Platform.Input;

/// <summary>
/// The input actions of the process. The engine registers those every host knows (<see cref="Key"/>); a game
/// registers its own at boot. Actions are never removed, so an id stays valid for the whole process.
/// </summary>
public static class InputActions
{
    private static readonly Lock Gate = new();
    private static InputAction[] all = [];

    // The engine's own actions come first, whichever class a host touches first.
    static InputActions() => RuntimeHelpers.RunClassConstructor(typeof(Key).TypeHandle);

    /// <summary>Every registered action, indexed by <see cref="InputAction.Id"/>.</summary>
    public static IReadOnlyList<InputAction> All => Volatile.Read(ref all);

    /// <summary>
    /// Registers the action <paramref name="name"/> bound to <paramref name="keys"/>, or returns the action
    /// registered under that name already (every boot of the process registers its actions). The same name
    /// with other keys is a programming error: two subsystems would fight over one action.
    /// </summary>
    public static InputAction Register(string name, params string[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            foreach (var action in all)
            {
                if (action.Name == name)
                {
                    return action.Bindings.SequenceEqual(keys)
                        ? action
                        : throw new InvalidOperationException($"The input action \"{name}\" is registered already with other keys.");
                }
            }

            var added = new InputAction(all.Length, name, [.. keys]);
            Volatile.Write(ref all, [.. all, added]);
            return added;
        }
    }
}
