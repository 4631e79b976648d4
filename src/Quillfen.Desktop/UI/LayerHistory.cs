/*
 * Flattens the elements of several canvases into parallel arrays that are reused from one Gather
 * to the next. One index below Count refers to the same element in each array; entries from Count
 * on are leftovers.
 */
using Quillfen.Platform.UI;

namespace Quillfen.Desktop.UI;

/// <summary>One frame's elements of the layer in drawing order, with their looks and the pixels they cover.</summary>
internal sealed class LayerHistory
{
    public int Count { get; private set; }

    public CanvasElement[] Elements { get; private set; } = new CanvasElement[64];

    public ElementLook[] Looks { get; private set; } = new ElementLook[64];

    public PixelRect[] Bounds { get; private set; } = new PixelRect[64];

    /// <summary>
    /// Holds the index into the whole canvas list given to Gather, not one counted from first.
    /// </summary>
    public int[] CanvasOf { get; private set; } = new int[64];

    /// <summary>
    /// Leaves Bounds unfilled, so its entries keep older values until they are written from
    /// outside.
    /// </summary>
    public void Gather(IReadOnlyList<Canvas> canvases, int first)
    {
        Count = 0;
        for (var c = first; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var elements = canvas.Elements;
            for (var i = 0; i < elements.Count; i++)
            {
                Grow();
                var element = elements[i];
                Elements[Count] = element;
                Looks[Count] = ElementLook.Of(element, canvas.ScaleFactor);
                CanvasOf[Count] = c;
                Count++;
            }
        }
    }

    private void Grow()
    {
        if (Count < Elements.Length)
        {
            return;
        }

        // Only the length of Elements is tested, so all four arrays must grow together: a 65th
        // element takes each from 64 to 128.
        var size = Count * 2;
        Elements = Resized(Elements, size);
        Looks = Resized(Looks, size);
        Bounds = Resized(Bounds, size);
        CanvasOf = Resized(CanvasOf, size);
    }

    private static T[] Resized<T>(T[] array, int size)
    {
        Array.Resize(ref array, size);
        return array;
    }
}
