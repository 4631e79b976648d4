namespace Quillfen.Desktop.UI;

/// <summary>
/// The parts of the window an interface layer must redraw this frame, kept as a few disjoint rectangles:
/// touching or cheaply joined rectangles merge, and past <see cref="Capacity"/> the addition joins whichever
/// rectangle grows least. Redrawing a rectangle clears it first, so a pixel is never blended twice.
/// </summary>
internal sealed class DamageRegion
{
    public const int Capacity = 8;

    /// <summary>Two rectangles merge when their union wastes at most this many pixels beyond their own areas.</summary>
    private const long MergeSlack = 64 * 64;

    private readonly PixelRect[] rects = new PixelRect[Capacity];

    public int Count { get; private set; }

    public PixelRect this[int index] => rects[index];

    /// <summary>Pixels covered (the rectangles never overlap).</summary>
    public long Area
    {
        get
        {
            long area = 0;
            for (var i = 0; i < Count; i++)
            {
                area += rects[i].Area;
            }

            return area;
        }
    }

    public void Clear() => Count = 0;

    public void Add(PixelRect rect)
    {
        if (rect.IsEmpty)
        {
            return;
        }

        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = 0; i < Count; i++)
            {
                var union = rects[i].Union(rect);
                if (rects[i].Overlaps(rect) || union.Area <= rects[i].Area + rect.Area + MergeSlack)
                {
                    rect = union;
                    RemoveAt(i);
                    merged = true;
                    break;
                }
            }

            if (!merged && Count == Capacity)
            {
                var best = 0;
                for (var i = 1; i < Count; i++)
                {
                    if (Growth(rects[i], rect) < Growth(rects[best], rect))
                    {
                        best = i;
                    }
                }

                rect = rects[best].Union(rect);
                RemoveAt(best);
                merged = true;
            }
        }

        rects[Count++] = rect;
    }

    private static long Growth(PixelRect existing, PixelRect added) => existing.Union(added).Area - existing.Area;

    private void RemoveAt(int index)
    {
        Count--;
        rects[index] = rects[Count];
    }
}
