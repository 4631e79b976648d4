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
        White = FindWhite(font.Texture);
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

    /// <summary>This atlas's glyphs as outlines of <paramref name="radius"/> texels, built on first use.</summary>
    public OutlineAtlas Outline(float radius, int directions)
    {
        for (var i = 0; i < outlines.Count; i++)
        {
            if (outlines[i].Radius == radius && outlines[i].Directions == directions)
            {
                return outlines[i];
            }
        }

        var outline = new OutlineAtlas(font.Texture, metrics, radius, directions);
        outlines.Add(outline);
        return outline;
    }

    private static Vector2? FindWhite(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        var white = true;
        for (var y = texture.Height - 3; y < texture.Height; y++)
        {
            for (var x = texture.Width - 3; x < texture.Width; x++)
            {
                var texel = Raylib.GetImageColor(image, x, y);
                white &= texel.R == 255 && texel.G == 255 && texel.B == 255 && texel.A == 255;
            }
        }

        Raylib.UnloadImage(image);
        return white ? new Vector2((texture.Width - 1.5f) / texture.Width, (texture.Height - 1.5f) / texture.Height) : null;
    }

    public void Dispose()
    {
        foreach (var outline in outlines)
        {
            outline.Dispose();
        }

        outlines.Clear();
        if (font.Texture.Id != 0)
        {
            Raylib.UnloadFont(font);
            font = default;
        }
    }
}
