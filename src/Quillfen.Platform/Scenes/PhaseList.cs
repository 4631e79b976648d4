namespace Quillfen.Platform.Scenes;

/// <summary>
/// The components taking part in one step of the frame, kept sorted by (execution order, creation order).
/// Additions wait in a side list and removals only mark entries stale, so the list never changes while a step
/// walks it; both are applied by <see cref="Prepare"/> at the start of the next walk.
/// </summary>
internal sealed class PhaseList<T>
    where T : class
{
    private readonly List<Entry> pending = [];
    // A game scene updates a few hundred components; starting at that size keeps a new peak from doubling these in play.
    private const int InitialEntries = 512;

    private Entry[] entries = new Entry[InitialEntries];
    private Entry[] scratch = new Entry[InitialEntries];
    private int count;
    private int stale;

    public int Count => count;

    public void Add(Component owner, T target) => pending.Add(new Entry(target, owner, owner.LiveGeneration));

    /// <summary>Called when a listed component stops; its entry is dropped at the next <see cref="Prepare"/>.</summary>
    public void MarkStale() => stale++;

    /// <summary>Merges additions, drops stale entries, and returns the entries to walk this step.</summary>
    public ReadOnlySpan<Entry> Prepare()
    {
        if (pending.Count > 0)
        {
            Merge();
        }
        else if (stale > 16 && stale * 4 > count)
        {
            Compact();
        }

        return entries.AsSpan(0, count);
    }

    private void Merge()
    {
        // A span sort with a cached comparison: List.Sort with a comparer makes a new delegate on every call.
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pending).Sort(ByOrder);
        var needed = count + pending.Count;
        if (scratch.Length < needed)
        {
            scratch = new Entry[Math.Max(needed, scratch.Length * 2)];
        }

        int i = 0, j = 0, k = 0;
        while (i < count || j < pending.Count)
        {
            Entry next;
            if (j >= pending.Count || (i < count && Compare(entries[i].Owner, pending[j].Owner) <= 0))
            {
                next = entries[i++];
            }
            else
            {
                next = pending[j++];
            }

            if (next.IsLive)
            {
                scratch[k++] = next;
            }
        }

        pending.Clear();
        (entries, scratch) = (scratch, entries);
        Array.Clear(scratch, 0, scratch.Length);
        count = k;
        stale = 0;
    }

    private void Compact()
    {
        var k = 0;
        for (var i = 0; i < count; i++)
        {
            if (entries[i].IsLive)
            {
                entries[k++] = entries[i];
            }
        }

        Array.Clear(entries, k, count - k);
        count = k;
        stale = 0;
    }

    private static int Compare(Component a, Component b)
    {
        var byOrder = a.Order.CompareTo(b.Order);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }

    private static readonly Comparison<Entry> ByOrder = (x, y) => Compare(x.Owner, y.Owner);

    internal readonly struct Entry(T target, Component owner, int generation)
    {
        public readonly T Target = target;
        public readonly Component Owner = owner;
        public readonly int Generation = generation;

        public bool IsLive => Owner.LiveGeneration == Generation && Owner.IsActiveAndEnabled;
    }
}
