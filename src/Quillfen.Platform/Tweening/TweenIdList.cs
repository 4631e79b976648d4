namespace Quillfen.Platform.Tweening;

/// <summary>A growable list of tween ids that exposes its array, so a frame can walk and compact it in place.</summary>
internal sealed class TweenIdList
{
    // Room for the busiest fight's tweens (about 180 at once) from the start, so a new peak in play copies nothing.
    public int[] Items { get; private set; } = new int[256];

    public int Count { get; set; }

    /// <summary>Room for <paramref name="count"/> ids without growing.</summary>
    public void Reserve(int count)
    {
        if (count > Items.Length)
        {
            var grown = new int[count];
            Array.Copy(Items, grown, Count);
            Items = grown;
        }
    }

    public void Add(int id)
    {
        if (Count == Items.Length)
        {
            var grown = new int[Items.Length * 2];
            Array.Copy(Items, grown, Count);
            Items = grown;
        }

        Items[Count++] = id;
    }
}
