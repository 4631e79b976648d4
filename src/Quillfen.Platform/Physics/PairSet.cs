namespace Quillfen.Platform.Physics;

/// <summary>
/// A reusable set of 64-bit pair ids (open addressing, linear probing) that keeps its keys in insertion order.
/// It only grows; clearing touches just the slots that were used, so a steady step allocates nothing.
/// </summary>
internal sealed class PairSet
{
    // Room for the pairs of a dense fight from the start (the table kept at most half full).
    private ulong[] keys = new ulong[512];
    private int[] slotOfKey = new int[512];
    private int[] table = new int[1024];
    private int count;

    public ReadOnlySpan<ulong> Keys => keys.AsSpan(0, count);

    /// <summary>Adds the key; false when it was already present.</summary>
    public bool Add(ulong key)
    {
        if ((count + 1) * 2 > table.Length)
        {
            Grow();
        }

        var mask = table.Length - 1;
        var slot = Hash(key) & mask;
        while (table[slot] != 0)
        {
            if (keys[table[slot] - 1] == key)
            {
                return false;
            }

            slot = (slot + 1) & mask;
        }

        if (count == keys.Length)
        {
            Array.Resize(ref keys, count * 2);
            Array.Resize(ref slotOfKey, count * 2);
        }

        keys[count] = key;
        slotOfKey[count] = slot;
        table[slot] = ++count;
        return true;
    }

    public bool Contains(ulong key)
    {
        var mask = table.Length - 1;
        var slot = Hash(key) & mask;
        while (table[slot] != 0)
        {
            if (keys[table[slot] - 1] == key)
            {
                return true;
            }

            slot = (slot + 1) & mask;
        }

        return false;
    }

    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            table[slotOfKey[i]] = 0;
        }

        count = 0;
    }

    private static int Hash(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> 33);

    private void Grow()
    {
        table = new int[table.Length * 2];
        var mask = table.Length - 1;
        for (var i = 0; i < count; i++)
        {
            var slot = Hash(keys[i]) & mask;
            while (table[slot] != 0)
            {
                slot = (slot + 1) & mask;
            }

            table[slot] = i + 1;
            slotOfKey[i] = slot;
        }
    }
}
