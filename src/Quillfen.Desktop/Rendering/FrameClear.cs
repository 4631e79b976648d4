using Raylib_cs;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// Clears of the bound framebuffer with the exact buffers wanted. rlgl clears colour and depth together; on a
/// depth buffer that shares its words with stencil, a software rasteriser then rewrites every pixel through a
/// mask instead of filling memory, so the whole frame is cleared with stencil too, and the interface cache's
/// damaged rectangles clear colour alone. Falls back to rlgl's clear where OpenGL's entry point cannot be found.
/// </summary>
internal static unsafe class FrameClear
{
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;
    private const uint ColorBufferBit = 0x4000;

    /// <summary>Colour, depth and stencil of the whole bound framebuffer (within the scissor box, when one is set).</summary>
    public static void All(byte r, byte g, byte b, byte a) => Clear(ColorBufferBit | DepthBufferBit | StencilBufferBit, new Raylib_cs.Color(r, g, b, a));

    /// <summary>Depth and stencil only: for a frame whose colour is cleared by the scene's background.</summary>
    public static void DepthAndStencil() => Clear(DepthBufferBit | StencilBufferBit, null);

    /// <summary>Colour only.</summary>
    public static void Color(byte r, byte g, byte b, byte a) => Clear(ColorBufferBit, new Raylib_cs.Color(r, g, b, a));

    private static void Clear(uint buffers, Raylib_cs.Color? color)
    {
        Rlgl.DrawRenderBatchActive();
        if (color is { } c)
        {
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        }

        if (GlEntryPoints.Clear is null)
        {
            Rlgl.ClearScreenBuffers();
            return;
        }

        GlEntryPoints.Clear(buffers);
    }
}
