using System.Numerics;
using Raylib_cs;

namespace Quillfen.Desktop.UI;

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
        // Each direction's shift split into a whole-texel offset and bilinear weights, computed once.
        var offsets = new (int X, int Y, float W00, float W10, float W01, float W11)[directions];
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
        var border = (2 * Grow) + 1;
        var alpha = Array.Empty<float>();
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var glyphWidth = (int)g.SourceWidth;
            var glyphHeight = (int)g.SourceHeight;
            var stride = glyphWidth + (2 * border);
            var rows = glyphHeight + (2 * border);
            if (alpha.Length < stride * rows)
            {
                alpha = new float[stride * rows];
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

            var cellWidth = glyphWidth + (2 * Grow);
            var cellHeight = glyphHeight + (2 * Grow);
            for (var cy = 0; cy < cellHeight; cy++)
            {
                for (var cx = 0; cx < cellWidth; cx++)
                {
                    var clear = 1f;
                    var origin = ((cy - Grow + border) * stride) + cx - Grow + border;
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
}
