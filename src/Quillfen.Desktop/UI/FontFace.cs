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
    private readonly Dictionary<int, Task<GlyphRaster?>> pending = [];
    private readonly Dictionary<int, List<OutlineStyle>> wished = [];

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

    /// <summary>Asks for the atlas at <paramref name="pixelSize"/> (and its outline of <paramref name="outline"/>) to be rasterised ahead, by <see cref="StartPrewarm"/>.</summary>
    public void Prewarm(int pixelSize, OutlineStyle? outline)
    {
        if (Broken || pending.ContainsKey(pixelSize) || (atlases.TryGetValue(pixelSize, out var atlas) && atlas.FaceVersion == Version))
        {
            return;
        }

        if (!wished.TryGetValue(pixelSize, out var styles))
        {
            styles = [];
            wished[pixelSize] = styles;
        }

        if (outline is { } style && !styles.Contains(style))
        {
            styles.Add(style);
        }
    }

    /// <summary>Rasterises every atlas asked for by <see cref="Prewarm"/> on worker threads, for <see cref="Atlas"/> to take.</summary>
    public void StartPrewarm()
    {
        var set = codepoints.ToArray();
        var version = Version;
        foreach (var (pixelSize, styles) in wished)
        {
            pending[pixelSize] = Task.Run(() => GlyphRaster.Make(data, pixelSize, set, version, styles));
        }

        wished.Clear();
    }

    /// <summary>Whether any atlas rasterised ahead is still being made.</summary>
    public bool Rasterising
    {
        get
        {
            foreach (var task in pending.Values)
            {
                if (!task.IsCompleted)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Whether the atlas at <paramref name="pixelSize"/> is still being rasterised ahead.</summary>
    public bool IsRasterising(int pixelSize) => pending.TryGetValue(pixelSize, out var task) && !task.IsCompleted;

    /// <summary>
    /// The atlas at <paramref name="pixelSize"/>, built or rebuilt when missing or out of date; null when the face
    /// cannot be rasterised, or while the atlas is still being rasterised ahead (its texts wait a frame or two).
    /// </summary>
    public GlyphAtlas? Atlas(int pixelSize)
    {
        if (Broken || IsRasterising(pixelSize))
        {
            return null;
        }

        if (atlases.TryGetValue(pixelSize, out var atlas) && atlas.FaceVersion == Version)
        {
            return atlas;
        }

        atlas?.Dispose();
        atlases.Remove(pixelSize);
        var raster = TakePrewarmed(pixelSize) ?? GlyphRaster.Make(data, pixelSize, codepoints.ToArray(), Version, []);
        atlas = raster?.Upload();
        if (atlas is null || atlas.TextureId == 0)
        {
            atlas?.Dispose();
            Broken = true;
            return null;
        }

        atlases[pixelSize] = atlas;
        return atlas;
    }

    /// <summary>The raster started by <see cref="Prewarm"/> at this size when it still holds every code point; waits for it.</summary>
    private GlyphRaster? TakePrewarmed(int pixelSize)
    {
        if (!pending.Remove(pixelSize, out var task))
        {
            return null;
        }

        var raster = task.GetAwaiter().GetResult();
        if (raster is not null && raster.FaceVersion == Version)
        {
            return raster;
        }

        raster?.Dispose();
        return null;
    }

    public void Dispose()
    {
        foreach (var task in pending.Values)
        {
            task.GetAwaiter().GetResult()?.Dispose();
        }

        pending.Clear();
        foreach (var atlas in atlases.Values)
        {
            atlas.Dispose();
        }

        atlases.Clear();
    }
}
