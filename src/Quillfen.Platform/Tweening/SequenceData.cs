namespace Quillfen.Platform.Tweening;

/// <summary>The pooled timeline of a sequence: its items in the order they were added, and its cursor.</summary>
internal sealed class SequenceData
{
    // Room for the longest timelines played (the angry boss's 18 items, a laser strip's 14), so a pooled sequence filled
    // past what it held before does not grow its list in play.
    private const int ItemsReserved = 24;

    public List<SequenceItem> Items { get; } = new(ItemsReserved);

    /// <summary>End of the timeline as built so far.</summary>
    public float Length { get; set; }

    /// <summary>Where the last appended item starts; joins go there.</summary>
    public float LastStart { get; set; }

    /// <summary>Local time of the play head within the current cycle.</summary>
    public float Head { get; set; }

    public int Cycle { get; set; }

    /// <summary>True until the play head leaves 0 in a cycle that starts afresh, so callbacks at 0 fire once.</summary>
    public bool AtCycleStart { get; set; }

    public void Clear()
    {
        Items.Clear();
        Length = 0f;
        LastStart = 0f;
        Head = 0f;
        Cycle = 0;
        AtCycleStart = false;
    }
}
