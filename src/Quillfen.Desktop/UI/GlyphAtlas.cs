using System.Numerics;
using Raylib_cs;

namespace Quillfen.Desktop.UI;

/// <summary>
/// One face rasterised at one pixel size: the Raylib font (its atlas texture) and the metrics of every glyph,
/// copied out of native memory and indexed by code point for fast layout.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private readonly Dictionary<int, int> indexOf = [];
    private readonly GlyphMetrics[] metrics;
    private readonly List<OutlineAtlas> outlines = [];
    private Font font;

    public unsafe GlyphAtlas(Font font, GlyphMetrics[] metrics, int pixelSize, int faceVersion, Vector2? white, IReadOnlyList<OutlineCells> composited)
    {
        this.font = font;
        this.metrics = metrics;
        PixelSize = pixelSize;
        FaceVersion = faceVersion;
        TextureId = font.Texture.Id;
        TextureWidth = font.Texture.Width;
        TextureHeight = font.Texture.Height;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            indexOf.TryAdd(font.Glyphs[i].Value, i);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        White = white;
        foreach (var cells in composited)
        {
            outlines.Add(new OutlineAtlas(cells));
        }
    }

    /// <summary>Each glyph's place relative to the pen and its cell in the atlas, the padding around it included.</summary>
    public static unsafe GlyphMetrics[] Measure(GlyphInfo* glyphs, Rectangle* recs, int count, int pad)
    {
        var metrics = new GlyphMetrics[count];
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i];
            var rec = recs[i];
            metrics[i] = new GlyphMetrics(
                glyph.OffsetX - pad,
                glyph.OffsetY - pad,
                glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width,
                rec.X - pad,
                rec.Y - pad,
                rec.Width + (2 * pad),
                rec.Height + (2 * pad));
        }

        return metrics;
    }

    /// <summary>The centre of the white block the atlas builder leaves in the bottom-right corner, where there is one.</summary>
    public Vector2? White { get; }

    public int PixelSize { get; }

    /// <summary>The face's code-point set version this atlas was built from.</summary>
    public int FaceVersion { get; }

    public uint TextureId { get; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    /// <summary>Metrics of a code point's glyph, or of '?' when the atlas lacks it.</summary>
    public ref readonly GlyphMetrics Get(int codepoint) => ref metrics[IndexOf(codepoint)];

    /// <summary>The glyph index of a code point, or of '?' when the atlas lacks it.</summary>
    public int IndexOf(int codepoint)
    {
        if (!indexOf.TryGetValue(codepoint, out var index) && !indexOf.TryGetValue('?', out index))
        {
            index = 0;
        }

        return index;
    }

    /// <summary>This atlas's glyphs as outlines of one style, built on first use unless they came with the atlas.</summary>
    public OutlineAtlas Outline(OutlineStyle style)
    {
        for (var i = 0; i < outlines.Count; i++)
        {
            if (outlines[i].Style == style)
            {
                return outlines[i];
            }
        }

        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var outline = new OutlineAtlas(OutlineCells.Composite(image, metrics, style));
        Raylib.UnloadImage(image);
        outlines.Add(outline);
        return outline;
    }

    public unsafe void Dispose()
    {
        foreach (var outline in outlines)
        {
            outline.Dispose();
        }

        outlines.Clear();
        if (font.Glyphs != null)
        {
            Raylib.UnloadFont(font);
            font = default;
        }
    }
}
