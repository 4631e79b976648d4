using Raylib_cs;

namespace Quillfen.Desktop.Ui;

/// <summary>
/// One face rasterised at one pixel size: the Raylib font (its atlas texture) and the metrics of every glyph,
/// copied out of native memory and indexed by code point for fast layout.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private readonly Dictionary<int, int> indexOf = [];
    private readonly GlyphMetrics[] metrics;
    private Font font;

    public unsafe GlyphAtlas(Font font, int pixelSize, int faceVersion)
    {
        this.font = font;
        PixelSize = pixelSize;
        FaceVersion = faceVersion;
        TextureId = font.Texture.Id;
        TextureWidth = font.Texture.Width;
        TextureHeight = font.Texture.Height;
        metrics = new GlyphMetrics[font.GlyphCount];
        var pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            var rec = font.Recs[i];
            metrics[i] = new GlyphMetrics(
                glyph.OffsetX - pad,
                glyph.OffsetY - pad,
                glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width,
                rec.X - pad,
                rec.Y - pad,
                rec.Width + (2 * pad),
                rec.Height + (2 * pad));
            indexOf.TryAdd(glyph.Value, i);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public int PixelSize { get; }

    /// <summary>The face's code-point set version this atlas was built from.</summary>
    public int FaceVersion { get; }

    public uint TextureId { get; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    /// <summary>Metrics of a code point's glyph, or of '?' when the atlas lacks it.</summary>
    public ref readonly GlyphMetrics Get(int codepoint)
    {
        if (!indexOf.TryGetValue(codepoint, out var index) && !indexOf.TryGetValue('?', out index))
        {
            index = 0;
        }

        return ref metrics[index];
    }

    public void Dispose()
    {
        if (font.Texture.Id != 0)
        {
            Raylib.UnloadFont(font);
            font = default;
        }
    }
}
