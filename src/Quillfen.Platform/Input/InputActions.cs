using System.Runtime.CompilerServices;

namespace Quillfen.Platform.Input;

/// <summary>
/// The input actions of the process. The engine registers those every host knows (<see cref="Key"/>); a game
/// registers its own at boot. Actions are never removed, so an id stays valid for the whole process.
/// </summary>
public static class InputActions
{
    private static readonly NamedRegistry<InputAction> Registry = new(static action => action.Name);

    // The engine's own actions come first, whichever class a host touches first.
    static InputActions() => RuntimeHelpers.RunClassConstructor(typeof(Key).TypeHandle);

    /// <summary>Every registered action, indexed by <see cref="InputAction.Id"/>.</summary>
    public static IReadOnlyList<InputAction> All => Registry.All;

    /// <summary>
    /// Registers the action <paramref name="name"/> bound to <paramref name="keys"/>, or returns the action
    /// registered under that name already (every boot of the process registers its actions). The same name
    /// with other keys is a programming error: two subsystems would fight over one action.
    /// </summary>
    public static InputAction Register(string name, params string[] keys) =>
        Registry.Register(
            name,
            id => new InputAction(id, name, [.. keys]),
            taken => taken.Bindings.SequenceEqual(keys)
                ? taken
                : throw new InvalidOperationException($"The input action \"{name}\" is registered already with other keys."));
}
