using Raylib_cs;

namespace Quillfen.Desktop.UI;

/// <summary>
/// One font file and its atlases by pixel size. It rasterises every code point it has been asked to show;
/// when new ones arrive its version moves on and each atlas is rebuilt the next time it is used, so steady
/// frames never reload anything.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly byte[] data;
    private readonly HashSet<int> known = [];
    private readonly List<int> codepoints = [];
    private readonly Dictionary<int, GlyphAtlas> atlases = [];

    public FontFace(string path, byte[] data, FontCoverage coverage)
    {
        Path = path;
        this.data = data;
        Coverage = coverage;
        for (var c = 32; c < 127; c++)
        {
            Register(c);
        }

        for (var c = 160; c < 256; c++)
        {
            Register(c);
        }

        foreach (var c in "–—‘’“”•…€×÷·")
        {
            Register(c);
        }
    }

    public string Path { get; }

    public FontCoverage Coverage { get; }

    public int Version { get; private set; }

    /// <summary>Set when Raylib could not rasterise the file; its texts are then not drawn.</summary>
    public bool Broken { get; private set; }

    /// <summary>Adds a code point this face has a glyph for to the set it rasterises.</summary>
    public void Register(int codepoint)
    {
        if (Coverage.Covers(codepoint) && known.Add(codepoint))
        {
            codepoints.Add(codepoint);
            Version++;
        }
    }

    /// <summary>The atlas at <paramref name="pixelSize"/>, built or rebuilt when missing or out of date; null when the face cannot be rasterised.</summary>
    public unsafe GlyphAtlas? Atlas(int pixelSize)
    {
        if (Broken)
        {
            return null;
        }

        if (atlases.TryGetValue(pixelSize, out var atlas) && atlas.FaceVersion == Version)
        {
            return atlas;
        }

        atlas?.Dispose();
        var set = codepoints.ToArray();
        var font = Raylib.LoadFontFromMemory(".ttf", data, pixelSize, set, set.Length);
        if (font.Glyphs == null || font.Recs == null || font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Broken = true;
            atlases.Remove(pixelSize);
            return null;
        }

        atlas = new GlyphAtlas(font, pixelSize, Version);
        atlases[pixelSize] = atlas;
        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
        {
            atlas.Dispose();
        }

        atlases.Clear();
    }
}
