namespace Quillfen.Desktop.Rendering;

/// <summary>
/// Sends the 3D scene to a software rasteriser in slices of about <see cref="Triangles"/> triangles. Mesa's
/// llvmpipe sorts everything it is given into screen tiles on the calling thread and starts drawing on its own
/// thread only when the work is flushed: a frame sent in one piece costs the sorting plus the drawing, one after
/// the other. Flushed slice by slice, each slice is drawn while the next one is being sorted, and an instanced
/// draw of thousands of bullets is cut into draws of the same size. A GPU driver queues and overlaps work by
/// itself, and dozens of flushes a frame would only add submissions, so there draws are left whole.
/// </summary>
internal sealed class DrawSlices
{
    public const int Triangles = 1000;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "SWR"];

    private int pending;

    /// <param name="renderer">The OpenGL renderer's name; slicing is on for software rasterisers only.</param>
    public DrawSlices(string renderer) => Enabled = IsSoftware(renderer);

    /// <summary>Whether draws are cut and flushed in slices.</summary>
    public bool Enabled { get; }

    public static bool IsSoftware(string renderer) => Array.Exists(SoftwareRenderers, name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>How many instances of a mesh of <paramref name="trianglesPerInstance"/> triangles one draw may hold.</summary>
    public int InstancesPerDraw(int trianglesPerInstance) => Enabled ? Math.Max(1, Triangles / Math.Max(1, trianglesPerInstance)) : int.MaxValue;

    /// <summary>Counts triangles just submitted; flushes once a slice is full.</summary>
    public void Add(int triangles)
    {
        if (!Enabled)
        {
            return;
        }

        pending += triangles;
        if (pending >= Triangles)
        {
            Flush();
        }
    }

    /// <summary>Hands what was submitted to the driver. GL state is left as it is (rlgl's batch is not touched: drawing it would unbind the program).</summary>
    private unsafe void Flush()
    {
        pending = 0;
        if (GlEntryPoints.Flush is not null)
        {
            GlEntryPoints.Flush();
        }
    }
}
