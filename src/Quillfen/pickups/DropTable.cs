namespace Quillfen;

/// <summary>
/// Weighted choice among kinds: the weights are turned into running sums once, and a draw in [0, 1] picks the
/// first kind whose sum is above it. The last kind is never compared, so it takes everything above the
/// second-to-last sum.
/// </summary>
public static class DropTable
{
    /// <summary>Each weight from the second on becomes itself plus all before it, in place.</summary>
    public static void ToRunningSums(float[] weights)
    {
        for (var i = 1; i < weights.Length; i++)
        {
            weights[i] += weights[i - 1];
        }
    }

    /// <summary>The index picked by <paramref name="draw"/> in running sums; 0 for an empty table.</summary>
    public static int Pick(float[] runningSums, float draw)
    {
        var last = runningSums.Length - 1;
        for (var i = 0; i < last; i++)
        {
            if (draw < runningSums[i])
            {
                return i;
            }
        }

        return Math.Max(0, last);
    }
}
