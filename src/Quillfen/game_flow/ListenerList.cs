namespace Quillfen;

/// <summary>
/// An ordered list of listeners, compared by delegate equality: the same receiving object and operation.
/// The list is copy-on-write: a change builds a new array, so a raise walks the array it started with and
/// registrations made by its listeners take effect at the next raise, without any copy per raise.
/// </summary>
public abstract class ListenerList<TListener>
    where TListener : Delegate
{
    private TListener[] listeners = [];

    public int Count => listeners.Length;

    /// <summary>Appends the listener; a listener added twice runs twice.</summary>
    public void AddListener(TListener listener)
    {
        var grown = new TListener[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes every registration of the same receiving object and operation.</summary>
    public void RemoveListener(TListener listener)
    {
        var kept = 0;
        foreach (var registered in listeners)
        {
            if (!registered.Equals(listener))
            {
                kept++;
            }
        }

        if (kept == listeners.Length)
        {
            return;
        }

        var remaining = new TListener[kept];
        var next = 0;
        foreach (var registered in listeners)
        {
            if (!registered.Equals(listener))
            {
                remaining[next++] = registered;
            }
        }

        listeners = remaining;
    }

    /// <summary>The listeners as they stand now; later changes never alter the returned array.</summary>
    protected TListener[] Current => listeners;
}
