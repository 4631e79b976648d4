using System.Numerics;
using Raylib_cs;

namespace Quillfen.Desktop.UI;

/// <summary>
/// The CPU half of a glyph atlas: the glyphs rasterised and packed into one image, as Raylib's font loader does,
/// but without touching the GPU, so it can be made on a worker thread; <see cref="Upload"/> (on the thread that
/// owns the GL context) turns it into a <see cref="GlyphAtlas"/>. Owns its native memory until uploaded or disposed.
/// </summary>
internal sealed unsafe class GlyphRaster : IDisposable
{
    private const int Padding = 4;
    private readonly int count;
    private readonly GlyphMetrics[] metrics;
    private readonly OutlineCells[] outlines;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Raylib_cs.Image image;

    private GlyphRaster(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image image, int count, int pixelSize, int faceVersion, GlyphMetrics[] metrics, OutlineCells[] outlines)
    {
        this.metrics = metrics;
        this.outlines = outlines;
        this.glyphs = glyphs;
        this.recs = recs;
        this.image = image;
        this.count = count;
        PixelSize = pixelSize;
        FaceVersion = faceVersion;
    }

    public int PixelSize { get; }

    public int FaceVersion { get; }

    /// <summary>Each glyph's place and cell, in the order of the code points asked for.</summary>
    public ReadOnlySpan<GlyphMetrics> Metrics => metrics;

    /// <summary>The outlines composited with the glyphs, one per style asked for.</summary>
    public IReadOnlyList<OutlineCells> Outlines => outlines;

    /// <summary>Rasterises <paramref name="codepoints"/> of the font file in <paramref name="data"/> with the outlines of <paramref name="outlineStyles"/>; null when the file cannot be rasterised.</summary>
    public static GlyphRaster? Make(byte[] data, int pixelSize, int[] codepoints, int faceVersion, IReadOnlyList<OutlineStyle> outlineStyles)
    {
        if (codepoints.Length == 0)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* set = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, pixelSize, set, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, Padding, 0);
        if (recs == null || atlas.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
            return null;
        }

        // Each glyph keeps its image cut from the atlas, as Raylib's own loader leaves it, so UnloadFont frees alike.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        var metrics = GlyphAtlas.Measure(glyphs, recs, codepoints.Length, Padding);
        var outlines = new OutlineCells[outlineStyles.Count];
        if (outlines.Length > 0)
        {
            var rgba = Raylib.ImageCopy(atlas);
            Raylib.ImageFormat(ref rgba, PixelFormat.UncompressedR8G8B8A8);
            for (var i = 0; i < outlines.Length; i++)
            {
                outlines[i] = OutlineCells.Composite(rgba, metrics, outlineStyles[i]);
            }

            Raylib.UnloadImage(rgba);
        }

        return new GlyphRaster(glyphs, recs, atlas, codepoints.Length, pixelSize, faceVersion, metrics, outlines);
    }

    /// <summary>The atlas texture made from the image, with the glyphs' metrics; this raster is spent afterwards.</summary>
    public GlyphAtlas Upload()
    {
        var white = FindWhite(image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        image = default;
        var font = new Font { BaseSize = PixelSize, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        glyphs = null;
        recs = null;
        return new GlyphAtlas(font, metrics, PixelSize, FaceVersion, white, outlines);
    }

    public void Dispose()
    {
        if (glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, count);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(image);
            glyphs = null;
            recs = null;
            image = default;
        }
    }

    /// <summary>The centre of the white block the atlas builder leaves in the bottom-right corner, where there is one.</summary>
    private static Vector2? FindWhite(Raylib_cs.Image atlas)
    {
        var white = true;
        for (var y = atlas.Height - 3; y < atlas.Height; y++)
        {
            for (var x = atlas.Width - 3; x < atlas.Width; x++)
            {
                var texel = Raylib.GetImageColor(atlas, x, y);
                white &= texel.R == 255 && texel.G == 255 && texel.B == 255 && texel.A == 255;
            }
        }

        return white ? new Vector2((atlas.Width - 1.5f) / atlas.Width, (atlas.Height - 1.5f) / atlas.Height) : null;
    }
}
