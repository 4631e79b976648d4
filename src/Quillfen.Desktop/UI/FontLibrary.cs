using Quillfen.Platform.Diagnostics;

namespace Quillfen.Desktop.UI;

/// <summary>
/// The fonts the interface draws with: a bold sans-serif face, a CJK face when one is installed, and further
/// faces found through fontconfig for scripts neither covers. A string is drawn with the first face that has all
/// of its characters.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly List<FontFace> faces = [];
    private readonly HashSet<int> searched = [];
    private readonly HashSet<int> reportedBlocks = [];
    private readonly Log log;

    // The CJK face is large (tens of megabytes): it is read when a string first needs a glyph the others lack.
    private bool cjkTried;

    public FontLibrary(Log log)
    {
        this.log = log;
        if (TryAdd(FontLocator.Primary()) is null)
        {
            cjkTried = true;
            TryAdd(FontLocator.Cjk());
        }

        if (faces.Count == 0)
        {
            log.Error("No TrueType font found (install fonts-dejavu); interface text is not drawn.");
        }
    }

    public bool HasFonts => faces.Count > 0;

    /// <summary>The face for a string; looks for a new face once per code point no face has.</summary>
    public FontFace Choose(ReadOnlySpan<int> codepoints)
    {
        for (var f = 0; f < faces.Count; f++)
        {
            if (CoversAll(faces[f], codepoints))
            {
                return faces[f];
            }
        }

        if (!cjkTried && AnyMissing(codepoints))
        {
            cjkTried = true;
            var cjk = TryAdd(FontLocator.Cjk());
            if (cjk is not null && CoversAll(cjk, codepoints))
            {
                return cjk;
            }
        }

        foreach (var c in codepoints)
        {
            if (!IsMissing(c) || !searched.Add(c))
            {
                continue;
            }

            var added = TryAdd(FontLocator.ForCodepoint(c));
            if (added is not null && added.Coverage.Covers(c) && CoversAll(added, codepoints))
            {
                return added;
            }
        }

        // No face has every character: take the one with the most, and say so once per block of 128 code points.
        var best = faces[0];
        var bestCount = -1;
        foreach (var face in faces)
        {
            var covered = 0;
            foreach (var c in codepoints)
            {
                covered += face.Coverage.Covers(c) ? 1 : 0;
            }

            if (covered > bestCount)
            {
                best = face;
                bestCount = covered;
            }
        }

        ReportMissing(codepoints, best);
        return best;
    }

    /// <summary>Whether a face is still rasterising atlases ahead; the texts that need them are not drawn meanwhile.</summary>
    public bool Rasterising
    {
        get
        {
            foreach (var face in faces)
            {
                if (face.Rasterising)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Sets off on worker threads the atlases each face was asked to rasterise ahead.</summary>
    public void StartPrewarm()
    {
        foreach (var face in faces)
        {
            face.StartPrewarm();
        }
    }

    public void Dispose()
    {
        foreach (var face in faces)
        {
            face.Dispose();
        }
    }

    private static bool CoversAll(FontFace face, ReadOnlySpan<int> codepoints)
    {
        foreach (var c in codepoints)
        {
            if (c > 32 && !face.Coverage.Covers(c))
            {
                return false;
            }
        }

        return true;
    }

    private void ReportMissing(ReadOnlySpan<int> codepoints, FontFace chosen)
    {
        foreach (var c in codepoints)
        {
            if (IsMissing(c) && reportedBlocks.Add(c >> 7))
            {
                log.Error("No installed font has U+" + c.ToString("X4", System.Globalization.CultureInfo.InvariantCulture) + " (install a font for its script, such as fonts-noto-cjk); its text draws in " + chosen.Path + " with \"?\" for what that lacks.");
            }
        }
    }

    private bool AnyMissing(ReadOnlySpan<int> codepoints)
    {
        foreach (var c in codepoints)
        {
            if (IsMissing(c))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsMissing(int codepoint)
    {
        if (codepoint <= 32)
        {
            return false;
        }

        foreach (var face in faces)
        {
            if (face.Coverage.Covers(codepoint))
            {
                return false;
            }
        }

        return true;
    }

    private FontFace? TryAdd(string? path)
    {
        if (path is null)
        {
            return null;
        }

        foreach (var face in faces)
        {
            if (string.Equals(face.Path, path, StringComparison.Ordinal))
            {
                return face;
            }
        }

        try
        {
            var data = File.ReadAllBytes(path);
            if (FontCollection.IsCollection(data))
            {
                data = FontCollection.ExtractFirst(data) ?? data;
            }

            var coverage = FontCoverage.Read(data);
            if (coverage is null)
            {
                log.Error("Font without a readable character map skipped: " + path);
                return null;
            }

            var added = new FontFace(path, data, coverage);
            faces.Add(added);
            log.Info("Interface font: " + path);
            return added;
        }
        catch (IOException exception)
        {
            log.Error("Font could not be read: " + path + " (" + exception.Message + ")");
            return null;
        }
    }
}
