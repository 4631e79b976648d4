/*
 * Checks how many instances of a mesh go into one draw, which depends on whether the renderer's
 * name marks it as software.
 */
using Quillfen.Desktop.Rendering;

namespace Quillfen.Desktop.Tests;

public sealed class DrawSlicesTests
{
    /// <summary>
    /// The Radeon name also contains "LLVM", so that word alone must not count as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("", false)]
    public void Only_software_rasterisers_get_their_draws_cut_into_slices(string renderer, bool sliced)
    {
        var slices = new DrawSlices(renderer);

        Assert.Equal(sliced, DrawSlices.IsSoftware(renderer));
        // For a mesh of 8 triangles a slice holds an eighth of the triangle budget; int.MaxValue
        // means the draw stays whole.
        Assert.Equal(sliced ? DrawSlices.Triangles / 8 : int.MaxValue, slices.InstancesPerDraw(8));
    }

    [Fact]
    public void A_mesh_larger_than_a_slice_is_still_drawn_one_instance_at_a_time()
    {
        // Plain division would give 0 instances here, and the mesh would not be drawn.
        Assert.Equal(1, new DrawSlices("llvmpipe").InstancesPerDraw(DrawSlices.Triangles * 3));
    }
}
