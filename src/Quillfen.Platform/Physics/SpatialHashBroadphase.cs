namespace Quillfen.Platform.Physics;

/// <summary>
/// Finds the pairs of volumes whose bounds overlap, through a hash of grid cells on the x–z plane: each volume
/// is listed in the cells it covers, the list is bucket-sorted by cell hash in linear time, and only volumes
/// sharing a cell are compared. A volume covering too many cells is compared with every other instead, so
/// one huge volume cannot flood the grid. Buffers only grow; a steady step allocates nothing.
/// </summary>
internal sealed class SpatialHashBroadphase
{
    private const int MaxCellsPerVolume = 16;

    // Keeps cell coordinates far from int overflow, whatever the bounds (infinite or NaN included).
    private const float CellLimit = 1 << 20;

    // Room for the cell entries and pairs of the world's initial volumes, so play's peaks double nothing.
    private Entry[] entries = new Entry[2048];
    private Entry[] sorted = new Entry[2048];
    private int[] bucketStarts = new int[4096];
    private int[] large = new int[16];
    private bool[] isLarge = new bool[1024];
    private ulong[] pairs = new ulong[1024];
    private float inverseCellSize = 0.5f;

    /// <summary>Edge of a grid cell in world units: about the size of the common volumes works best.</summary>
    public float CellSize
    {
        get => 1f / inverseCellSize;
        set => inverseCellSize = 1f / value;
    }

    /// <summary>
    /// Every pair of the listed volumes whose bounds overlap and whose layers may touch, once each, as
    /// <c>(lower slot &lt;&lt; 32) | higher slot</c>.
    /// </summary>
    public ReadOnlySpan<ulong> FindPairs(WorldVolume[] volumes, ReadOnlySpan<int> live, int slotCount)
    {
        if (isLarge.Length < slotCount)
        {
            isLarge = new bool[Math.Max(slotCount, isLarge.Length * 2)];
        }

        var entryCount = 0;
        var largeCount = 0;
        foreach (var slot in live)
        {
            ref readonly var volume = ref volumes[slot];
            int x0 = Cell(volume.Min.X), x1 = Cell(volume.Max.X), z0 = Cell(volume.Min.Z), z1 = Cell(volume.Max.Z);
            var cells = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);
            if (cells > MaxCellsPerVolume)
            {
                Append(ref large, largeCount++, slot);
                isLarge[slot] = true;
                continue;
            }

            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    Append(ref entries, entryCount++, new Entry(CellKey(x, z), slot, volume.LayerBit, volume.CollidesWith));
                }
            }
        }

        var pairCount = 0;
        SortIntoBuckets(entryCount);
        CompareWithinCells(volumes, entryCount, ref pairCount);
        CompareLarge(volumes, live, largeCount, ref pairCount);
        return pairs.AsSpan(0, pairCount);
    }

    private static int Cell(float coordinate, float inverse)
    {
        var cell = MathF.Floor(coordinate * inverse);
        if (!(cell > -CellLimit))
        {
            return (int)-CellLimit;
        }

        return cell < CellLimit ? (int)cell : (int)CellLimit;
    }

    private static void Append<T>(ref T[] buffer, int index, T value)
    {
        if (index == buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
        }

        buffer[index] = value;
    }

    private static ulong PairId(int a, int b) => a < b ? ((ulong)(uint)a << 32) | (uint)b : ((ulong)(uint)b << 32) | (uint)a;

    private static long CellKey(int x, int z) => ((long)x << 32) | (uint)z;

    private int Cell(float coordinate) => Cell(coordinate, inverseCellSize);

    /// <summary>Counting sort of the entries by cell hash into <see cref="sorted"/>.</summary>
    private void SortIntoBuckets(int entryCount)
    {
        var bucketCount = 64;
        while (bucketCount < entryCount * 2)
        {
            bucketCount *= 2;
        }

        if (bucketStarts.Length < bucketCount)
        {
            bucketStarts = new int[bucketCount];
        }

        if (sorted.Length < entryCount)
        {
            sorted = new Entry[entries.Length];
        }

        var mask = bucketCount - 1;
        Array.Clear(bucketStarts, 0, bucketCount);
        for (var i = 0; i < entryCount; i++)
        {
            ref var entry = ref entries[i];
            entry.Bucket = (int)((uint)(((int)(entry.Cell >> 32) * 73856093) ^ ((int)entry.Cell * 19349663)) & (uint)mask);
            bucketStarts[entry.Bucket]++;
        }

        var start = 0;
        for (var b = 0; b < bucketCount; b++)
        {
            var size = bucketStarts[b];
            bucketStarts[b] = start;
            start += size;
        }

        for (var i = 0; i < entryCount; i++)
        {
            sorted[bucketStarts[entries[i].Bucket]++] = entries[i];
        }
    }

    private void CompareWithinCells(WorldVolume[] volumes, int entryCount, ref int pairCount)
    {
        var runStart = 0;
        while (runStart < entryCount)
        {
            var runEnd = runStart + 1;
            while (runEnd < entryCount && sorted[runEnd].Bucket == sorted[runStart].Bucket)
            {
                runEnd++;
            }

            for (var i = runStart; i < runEnd; i++)
            {
                ref readonly var first = ref sorted[i];
                for (var j = i + 1; j < runEnd; j++)
                {
                    ref readonly var second = ref sorted[j];
                    // Different cells may share a bucket; and a pair sharing several cells is kept only in the
                    // cell holding the low corner of the two bounds' intersection.
                    if ((first.CollidesWith & second.LayerBit) == 0 || second.Cell != first.Cell)
                    {
                        continue;
                    }

                    ref readonly var a = ref volumes[first.Slot];
                    ref readonly var b = ref volumes[second.Slot];
                    if (!WorldVolume.BoundsOverlap(a, b)
                        || CellKey(Cell(MathF.Max(a.Min.X, b.Min.X)), Cell(MathF.Max(a.Min.Z, b.Min.Z))) != first.Cell)
                    {
                        continue;
                    }

                    Append(ref pairs, pairCount++, PairId(first.Slot, second.Slot));
                }
            }

            runStart = runEnd;
        }
    }

    private void CompareLarge(WorldVolume[] volumes, ReadOnlySpan<int> live, int largeCount, ref int pairCount)
    {
        for (var i = 0; i < largeCount; i++)
        {
            var slot = large[i];
            ref readonly var a = ref volumes[slot];
            foreach (var other in live)
            {
                // Two large volumes meet once: when the lower slot is the one being walked.
                if (other == slot || (isLarge[other] && other < slot))
                {
                    continue;
                }

                ref readonly var b = ref volumes[other];
                if ((a.CollidesWith & b.LayerBit) != 0 && WorldVolume.BoundsOverlap(a, b))
                {
                    Append(ref pairs, pairCount++, PairId(slot, other));
                }
            }
        }

        for (var i = 0; i < largeCount; i++)
        {
            isLarge[large[i]] = false;
        }
    }

    // The layer bits ride along so that pairs the matrix forbids are dropped without touching their volumes.
    private struct Entry(long cell, int slot, uint layerBit, uint collidesWith)
    {
        public readonly long Cell = cell;
        public readonly int Slot = slot;
        public readonly uint LayerBit = layerBit;
        public readonly uint CollidesWith = collidesWith;
        public int Bucket;
    }
}
