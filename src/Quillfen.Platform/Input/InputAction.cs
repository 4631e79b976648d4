namespace Quillfen.Platform.Input;

/// <summary>
/// Something a player does with a key (go back, pause, end the run), registered once by name in
/// <see cref="InputActions"/> with the keys it is bound to by default. Hosts map their keys onto actions;
/// the game asks <see cref="InputState"/> about actions, never about keys.
/// </summary>
public sealed class InputAction
{
    internal InputAction(int id, string name, IReadOnlyList<string> bindings)
    {
        Id = id;
        Name = name;
        Bindings = bindings;
    }

    /// <summary>Dense from 0 in registration order, so hosts keep per-action state in arrays.</summary>
    public int Id { get; }

    public string Name { get; }

    /// <summary>Names of the keys bound to the action, as the desktop names them ("Escape", "P", "F11").</summary>
    public IReadOnlyList<string> Bindings { get; }

    public override string ToString() => Name;
}
