namespace Quillfen.Platform;

/// <summary>
/// The append-only list behind the engine's open registries (input actions, icons): items by name, never
/// removed, so an item's index stays valid for the whole process. Readers see a finished array, lock-free.
/// </summary>
internal sealed class NamedRegistry<T>(Func<T, string> nameOf)
    where T : class
{
    private readonly Lock gate = new();
    private T[] all = [];

    public IReadOnlyList<T> All => Volatile.Read(ref all);

    /// <summary>
    /// Adds the item <paramref name="make"/> builds for the next index under <paramref name="name"/>; when the
    /// name is taken, the item holding it goes to <paramref name="taken"/>, which returns it or throws.
    /// </summary>
    public T Register(string name, Func<int, T> make, Func<T, T> taken)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (gate)
        {
            foreach (var item in all)
            {
                if (nameOf(item) == name)
                {
                    return taken(item);
                }
            }

            var added = make(all.Length);
            Volatile.Write(ref all, [.. all, added]);
            return added;
        }
    }

    public T? Find(string name)
    {
        foreach (var item in All)
        {
            if (nameOf(item) == name)
            {
                return item;
            }
        }

        return null;
    }
}
