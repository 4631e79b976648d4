namespace Quillfen.Platform.Rendering;

/// <summary>Something a <see cref="RenderList{T}"/> can hold: it keeps its own slot so removal is O(1).</summary>
public interface IRenderListMember
{
    int RenderSlot { get; set; }
}

/// <summary>
/// The live members of one kind (renderers, effects, lights). Pooled objects switch on and off constantly, so
/// adding and removing are O(1) (the last member moves into the freed slot). Members that come and go make room
/// for themselves when they are built, switched off or not (<see cref="Reserve"/>), so a pool's first switch-on in
/// play grows nothing.
/// </summary>
public sealed class RenderList<T>
    where T : class, IRenderListMember
{
    private readonly List<T> items;
    private int reserved;

    /// <param name="capacity">Members held before the list first grows.</param>
    public RenderList(int capacity = 0) => items = new List<T>(capacity);

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>One more member may be live at once; the room is made now rather than when it joins.</summary>
    internal void Reserve()
    {
        reserved++;
        items.EnsureCapacity(reserved);
    }

    /// <summary>A member that reserved room has gone for good.</summary>
    internal void Release() => reserved = Math.Max(0, reserved - 1);

    internal void Add(T item)
    {
        if (item.RenderSlot >= 0)
        {
            return;
        }

        item.RenderSlot = items.Count;
        items.Add(item);
    }

    internal void Remove(T item)
    {
        var slot = item.RenderSlot;
        if (slot < 0 || slot >= items.Count || items[slot] != item)
        {
            return;
        }

        var last = items[^1];
        items[slot] = last;
        last.RenderSlot = slot;
        items.RemoveAt(items.Count - 1);
        item.RenderSlot = -1;
    }
}
