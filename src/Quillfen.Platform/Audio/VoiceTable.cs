namespace Quillfen.Platform.Audio;

/// <summary>
/// Slots for a backend's voices addressed by handles that carry a generation, so a handle kept after its
/// voice ended never reaches the voice that reused the slot. Grows only; allocates nothing once warm.
/// </summary>
public sealed class VoiceTable<T>
    where T : struct
{
    private const int SlotBits = 12;
    private const int SlotMask = (1 << SlotBits) - 1;

    private T[] items = new T[16];
    private int[] generations = new int[16];
    private bool[] used = new bool[16];
    private int[] free = new int[16];
    private int freeCount;

    /// <summary>One past the highest slot ever used; walk 0..HighWater with <see cref="IsUsed"/>.</summary>
    public int HighWater { get; private set; }

    public int Count { get; private set; }

    public int Add(in T value)
    {
        int slot;
        if (freeCount > 0)
        {
            slot = free[--freeCount];
        }
        else
        {
            if (HighWater == SlotMask)
            {
                throw new InvalidOperationException("Too many voices at once.");
            }

            if (HighWater == items.Length)
            {
                Grow();
            }

            slot = HighWater++;
        }

        used[slot] = true;
        items[slot] = value;
        generations[slot] = (generations[slot] + 1) & 0x7FFFF;
        Count++;
        return HandleAt(slot);
    }

    public bool Contains(int handle) => SlotOf(handle) >= 0;

    /// <summary>The voice behind <paramref name="handle"/>; only valid when <see cref="Contains"/> is true.</summary>
    public ref T Get(int handle) => ref items[SlotOf(handle)];

    public bool IsUsed(int slot) => used[slot];

    public ref T ItemAt(int slot) => ref items[slot];

    public int HandleAt(int slot) => (generations[slot] << SlotBits) | (slot + 1);

    public void Remove(int handle)
    {
        var slot = SlotOf(handle);
        if (slot >= 0)
        {
            RemoveAt(slot);
        }
    }

    public void RemoveAt(int slot)
    {
        if (!used[slot])
        {
            return;
        }

        used[slot] = false;
        items[slot] = default;
        free[freeCount++] = slot;
        Count--;
    }

    public void Clear()
    {
        for (var slot = 0; slot < HighWater; slot++)
        {
            RemoveAt(slot);
        }
    }

    private int SlotOf(int handle)
    {
        var slot = (handle & SlotMask) - 1;
        if (slot < 0 || slot >= HighWater || !used[slot] || generations[slot] != (handle >> SlotBits))
        {
            return -1;
        }

        return slot;
    }

    private void Grow()
    {
        var size = items.Length * 2;
        Array.Resize(ref items, size);
        Array.Resize(ref generations, size);
        Array.Resize(ref used, size);
        Array.Resize(ref free, size);
    }
}
