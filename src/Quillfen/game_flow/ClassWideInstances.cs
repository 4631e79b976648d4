namespace Quillfen;

/// <summary>
/// The one registry of the game's class-wide state: every <see cref="ClassWide{T}"/> slot and any other
/// class-wide value registers how it is forgotten, and <see cref="Reset"/> forgets them all, so installing a new
/// set of <see cref="GameServices"/> starts from the state of a fresh process.
/// </summary>
public static class ClassWideInstances
{
    private static readonly Lock Gate = new();
    private static readonly List<Action> Resets = [];

    /// <summary>Registers how to forget one piece of class-wide state; a slot registers itself on first use.</summary>
    public static void OnReset(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Forgets every class-wide instance and value; <see cref="GameServices.Install"/> calls it.</summary>
    public static void Reset()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = [.. Resets];
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
