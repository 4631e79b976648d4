namespace Quillfen.Platform.UI;

/// <summary>
/// An engine's user interface: its live canvases and its current event system. Canvases register themselves
/// while enabled, so drawing and pointer routing never search the scene.
/// </summary>
public sealed class UserInterface
{
    private readonly List<Canvas> canvases = [];
    private int canvasesReserved;
    private readonly List<Selectable> selectables = [];

    /// <summary>The event system of the scene, when there is one.</summary>
    public EventSystem? EventSystem { get; internal set; }

    /// <summary>Live top-level canvases from the bottom of the drawing order to the top (see <see cref="SortCanvases"/>).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>True when the finger is over an element that takes pointers (false without an event system).</summary>
    public bool IsPointerOverUI(int fingerId) => EventSystem is not null && EventSystem.IsPointerOverUI(fingerId);

    /// <summary>
    /// World-space canvases first, then screen-space ones; within each kind by sorting order; world canvases of
    /// equal order far to near (as of their last layout), so nearer health bars cover farther ones; otherwise in
    /// the order the canvases were enabled. Sorting orders may change at any time, so the order is checked on each read:
    /// an insertion sort is stable, allocation-free and one pass when nothing moved.
    /// </summary>
    public void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], item) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = item;
        }
    }

    /// <summary>The enabled buttons, toggles and sliders, in the order they were enabled.</summary>
    public IReadOnlyList<Selectable> Selectables => selectables;

    internal void AddSelectable(Selectable selectable) => selectables.Add(selectable);

    internal void RemoveSelectable(Selectable selectable) => selectables.Remove(selectable);

    /// <summary>One more canvas may be live: the room is made as it is built, so a crowd of kept bars shown in play grows nothing.</summary>
    internal void ReserveCanvas() => canvases.EnsureCapacity(++canvasesReserved);

    internal void ReleaseCanvas() => canvasesReserved = Math.Max(0, canvasesReserved - 1);

    internal void Register(Canvas canvas)
    {
        if (!canvas.IsNested && !canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>After a scene went: canvases that outlive it (kept across loads) let go of its camera.</summary>
    internal void ForgetCameras()
    {
        foreach (var canvas in canvases)
        {
            canvas.ForgetCamera();
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var kindA = a.RenderMode == CanvasRenderMode.WorldSpace ? 0 : 1;
        var kindB = b.RenderMode == CanvasRenderMode.WorldSpace ? 0 : 1;
        if (kindA != kindB)
        {
            return kindA.CompareTo(kindB);
        }

        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 || kindA == 1 ? byOrder : b.CameraDistance.CompareTo(a.CameraDistance);
    }
}
