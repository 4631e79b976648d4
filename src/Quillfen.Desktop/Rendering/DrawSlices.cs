namespace Quillfen.Desktop.Rendering;

/// <summary>
/// Sends the 3D scene to the driver in slices of about <see cref="Triangles"/> triangles. A software rasteriser
/// (Mesa's llvmpipe) sorts everything it is given into screen tiles on the calling thread and starts drawing on
/// its own thread only when the work is flushed: a frame sent in one piece costs the sorting plus the drawing,
/// one after the other. Flushed slice by slice, each slice is drawn while the next one is being sorted, and an
/// instanced draw of thousands of bullets is cut into draws of the same size. A hardware driver just hands the
/// queued commands to the GPU a little sooner.
/// </summary>
internal sealed class DrawSlices
{
    public const int Triangles = 1000;

    private int pending;

    /// <summary>How many instances of a mesh of <paramref name="trianglesPerInstance"/> triangles one draw may hold.</summary>
    public static int InstancesPerDraw(int trianglesPerInstance) => Math.Max(1, Triangles / Math.Max(1, trianglesPerInstance));

    /// <summary>Counts triangles just submitted; flushes once a slice is full.</summary>
    public void Add(int triangles)
    {
        pending += triangles;
        if (pending >= Triangles)
        {
            Flush();
        }
    }

    /// <summary>Hands what was submitted to the driver. GL state is left as it is (rlgl's batch is not touched: drawing it would unbind the program).</summary>
    public unsafe void Flush()
    {
        pending = 0;
        if (GlEntryPoints.Flush is not null)
        {
            GlEntryPoints.Flush();
        }
    }
}
