using System.Buffers;
using System.Numerics;
using Raylib_cs;

namespace Quillfen.Desktop.UI;

/// <summary>
/// A glyph atlas's glyphs pre-composited as outlines of one style, in memory: each cell holds the union of the
/// glyph shifted around a circle, exactly what drawing it once per direction would blend. Cells are grown by the
/// radius so nothing is cut. Made from the atlas's image without the GPU, so a worker thread can make it. Its
/// pixels (hundreds of kilobytes) are only on their way to a texture, so they come from the shared array pool and
/// go back once uploaded (<see cref="Release"/>): a world text first drawn at a new size allocates almost nothing.
/// </summary>
internal sealed class OutlineCells
{
    private const int Spacing = 1;

    private byte[]? pixels;

    private OutlineCells(OutlineStyle style, int grow, Vector2[] cells, byte[] pixels, int width, int height)
    {
        Style = style;
        Grow = grow;
        Cells = cells;
        this.pixels = pixels;
        Width = width;
        Height = height;
    }

    public OutlineStyle Style { get; }

    /// <summary>Texels added on every side of a glyph's cell.</summary>
    public int Grow { get; }

    /// <summary>Top-left texel of each glyph's grown cell.</summary>
    public Vector2[] Cells { get; }

    /// <summary>RGBA texels, white with the outline's coverage as alpha; empty once released.</summary>
    public ReadOnlySpan<byte> Pixels => pixels is null ? default : pixels.AsSpan(0, Width * Height * 4);

    public int Width { get; }

    public int Height { get; }

    /// <summary>Hands the pixels back to the pool once they are on the GPU.</summary>
    public void Release()
    {
        if (pixels is not null)
        {
            ArrayPool<byte>.Shared.Return(pixels);
            pixels = null;
        }
    }

    /// <summary>The outlines of <paramref name="glyphs"/> cut from <paramref name="atlasImage"/> (8-bit RGBA).</summary>
    public static unsafe OutlineCells Composite(Raylib_cs.Image atlasImage, ReadOnlySpan<GlyphMetrics> glyphs, OutlineStyle style)
    {
        var radius = style.Radius;
        var directions = style.Directions;
        var grow = (int)MathF.Ceiling(radius) + 1;
        var cells = new Vector2[glyphs.Length];
        var width = Math.Max(atlasImage.Width, 64);
        var (x, y, shelf) = (0, 0, 0);
        for (var i = 0; i < glyphs.Length; i++)
        {
            var w = (int)glyphs[i].SourceWidth + (2 * grow);
            var h = (int)glyphs[i].SourceHeight + (2 * grow);
            if (x + w > width)
            {
                (x, y, shelf) = (0, y + shelf + Spacing, 0);
            }

            cells[i] = new Vector2(x, y);
            x += w + Spacing;
            shelf = Math.Max(shelf, h);
        }

        var height = y + shelf;
        var sourcePixels = (byte*)atlasImage.Data;
        var pixels = ArrayPool<byte>.Shared.Rent(width * height * 4);
        // The spacing between cells is never written, and a pooled array holds what its last user left.
        Array.Clear(pixels, 0, width * height * 4);
        // Each direction's shift split into a whole-texel offset and bilinear weights, computed once.
        Span<(int X, int Y, float W00, float W10, float W01, float W11)> offsets = stackalloc (int, int, float, float, float, float)[directions];
        for (var d = 0; d < directions; d++)
        {
            var a = MathF.Tau * d / directions;
            var shift = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            var fx = MathF.Floor(-shift.X);
            var fy = MathF.Floor(-shift.Y);
            var tx = -shift.X - fx;
            var ty = -shift.Y - fy;
            offsets[d] = ((int)fx, (int)fy, (1f - tx) * (1f - ty), tx * (1f - ty), (1f - tx) * ty, tx * ty);
        }

        // The glyph's alpha with a clear border wide enough for every shifted read of a grown cell.
        var border = (2 * grow) + 1;
        var alpha = ArrayPool<float>.Shared.Rent(64);
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var glyphWidth = (int)g.SourceWidth;
            var glyphHeight = (int)g.SourceHeight;
            var stride = glyphWidth + (2 * border);
            var rows = glyphHeight + (2 * border);
            if (alpha.Length < stride * rows)
            {
                ArrayPool<float>.Shared.Return(alpha);
                alpha = ArrayPool<float>.Shared.Rent(stride * rows);
            }

            Array.Clear(alpha, 0, stride * rows);
            for (var gy = 0; gy < glyphHeight; gy++)
            {
                for (var gx = 0; gx < glyphWidth; gx++)
                {
                    var sx = (int)g.SourceX + gx;
                    var sy = (int)g.SourceY + gy;
                    if (sx >= 0 && sy >= 0 && sx < atlasImage.Width && sy < atlasImage.Height)
                    {
                        alpha[((gy + border) * stride) + gx + border] = sourcePixels[(((sy * atlasImage.Width) + sx) * 4) + 3] / 255f;
                    }
                }
            }

            var cellWidth = glyphWidth + (2 * grow);
            var cellHeight = glyphHeight + (2 * grow);
            for (var cy = 0; cy < cellHeight; cy++)
            {
                for (var cx = 0; cx < cellWidth; cx++)
                {
                    var clear = 1f;
                    var origin = ((cy - grow + border) * stride) + cx - grow + border;
                    for (var d = 0; d < directions; d++)
                    {
                        var (ox, oy, w00, w10, w01, w11) = offsets[d];
                        var k = origin + (oy * stride) + ox;
                        clear *= 1f - ((alpha[k] * w00) + (alpha[k + 1] * w10) + (alpha[k + stride] * w01) + (alpha[k + stride + 1] * w11));
                    }

                    var index = ((((int)cells[i].Y + cy) * width) + (int)cells[i].X + cx) * 4;
                    pixels[index] = 255;
                    pixels[index + 1] = 255;
                    pixels[index + 2] = 255;
                    pixels[index + 3] = (byte)((1f - clear) * 255f + 0.5f);
                }
            }
        }

        ArrayPool<float>.Shared.Return(alpha);
        return new OutlineCells(style, grow, cells, pixels, width, height);
    }
}
