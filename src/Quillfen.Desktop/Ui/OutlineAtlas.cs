using System.Numerics;
using Raylib_cs;

namespace Quillfen.Desktop.Ui;

/// <summary>
/// A glyph atlas's glyphs pre-composited as outlines of one radius: each cell holds the union of the glyph
/// shifted around a circle, exactly what drawing it once per direction would blend, so an outlined text
/// costs one extra pass instead of one per direction. Cells are grown by the radius so nothing is cut.
/// </summary>
internal sealed class OutlineAtlas : IDisposable
{
    private const int Spacing = 1;
    private readonly Vector2[] cells;
    private Texture2D texture;

    public unsafe OutlineAtlas(Texture2D source, ReadOnlySpan<GlyphMetrics> glyphs, float radius, int directions)
    {
        Grow = (int)MathF.Ceiling(radius) + 1;
        cells = new Vector2[glyphs.Length];
        var width = Math.Max(source.Width, 64);
        var (x, y, shelf) = (0, 0, 0);
        for (var i = 0; i < glyphs.Length; i++)
        {
            var w = (int)glyphs[i].SourceWidth + (2 * Grow);
            var h = (int)glyphs[i].SourceHeight + (2 * Grow);
            if (x + w > width)
            {
                (x, y, shelf) = (0, y + shelf + Spacing, 0);
            }

            cells[i] = new Vector2(x, y);
            x += w + Spacing;
            shelf = Math.Max(shelf, h);
        }

        var height = y + shelf;
        var atlasImage = Raylib.LoadImageFromTexture(source);
        Raylib.ImageFormat(ref atlasImage, PixelFormat.UncompressedR8G8B8A8);
        var sourcePixels = (byte*)atlasImage.Data;
        var pixels = new byte[width * height * 4];
        var shifts = new Vector2[directions];
        for (var d = 0; d < directions; d++)
        {
            var a = MathF.Tau * d / directions;
            shifts[d] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }

        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var cellWidth = (int)g.SourceWidth + (2 * Grow);
            var cellHeight = (int)g.SourceHeight + (2 * Grow);
            for (var cy = 0; cy < cellHeight; cy++)
            {
                for (var cx = 0; cx < cellWidth; cx++)
                {
                    // Texel centre relative to the glyph cell's corner, in source texels.
                    var p = new Vector2(cx - Grow + 0.5f, cy - Grow + 0.5f);
                    var clear = 1f;
                    for (var d = 0; d < directions; d++)
                    {
                        clear *= 1f - Sample(sourcePixels, atlasImage.Width, g, p - shifts[d]);
                    }

                    var index = ((((int)cells[i].Y + cy) * width) + (int)cells[i].X + cx) * 4;
                    pixels[index] = 255;
                    pixels[index + 1] = 255;
                    pixels[index + 2] = 255;
                    pixels[index + 3] = (byte)((1f - clear) * 255f + 0.5f);
                }
            }
        }

        Raylib.UnloadImage(atlasImage);
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Radius = radius;
        Directions = directions;
    }

    public float Radius { get; }

    public int Directions { get; }

    /// <summary>Texels added on every side of a glyph's cell.</summary>
    public int Grow { get; }

    public uint TextureId => texture.Id;

    public int TextureWidth => texture.Width;

    public int TextureHeight => texture.Height;

    /// <summary>Top-left texel of a glyph's grown cell.</summary>
    public Vector2 Cell(int glyphIndex) => cells[glyphIndex];

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }

    /// <summary>Bilinear alpha of the glyph cell at a point in its texels; nothing outside the cell, as the drawn quad shows nothing there.</summary>
    private static unsafe float Sample(byte* pixels, int stride, in GlyphMetrics g, Vector2 p)
    {
        var fx = p.X - 0.5f;
        var fy = p.Y - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var a00 = Texel(pixels, stride, g, x0, y0);
        var a10 = Texel(pixels, stride, g, x0 + 1, y0);
        var a01 = Texel(pixels, stride, g, x0, y0 + 1);
        var a11 = Texel(pixels, stride, g, x0 + 1, y0 + 1);
        var top = a00 + ((a10 - a00) * tx);
        var bottom = a01 + ((a11 - a01) * tx);
        return top + ((bottom - top) * ty);
    }

    private static unsafe float Texel(byte* pixels, int stride, in GlyphMetrics g, int x, int y)
    {
        if (x < 0 || y < 0 || x >= (int)g.SourceWidth || y >= (int)g.SourceHeight)
        {
            return 0f;
        }

        return pixels[(((((int)g.SourceY + y) * stride) + (int)g.SourceX + x) * 4) + 3] / 255f;
    }
}
