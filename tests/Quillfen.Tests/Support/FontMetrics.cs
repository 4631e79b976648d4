/*
 * Reads just enough of a TrueType or OpenType file to tell whether it maps a code point and how
 * wide that glyph is. Installed picks the files and builds an instance from the bytes of each. The
 * constructor finds the tables, copies the advances and lets ReadCmap fill the map from code point
 * to glyph; Covers and Advance then work from memory. Numbers in the file are big-endian, and
 * table offsets count from the start of the file, in a collection too.
 */
using System.Buffers.Binary;

namespace Quillfen.Tests.Support;

/// <summary>
/// The advance widths of an installed font, read from its tables the way the desktop's rasteriser scales them:
/// a glyph at line height h advances advanceWidth × h / (ascender − descender). Collections use their first font.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> glyphs = [];
    private readonly ushort[] advances;
    private readonly float lineUnits;

    private FontMetrics(byte[] data)
    {
        // A collection starts with "ttcf" and holds the offset of its first font at byte 12; a
        // plain font has its table directory at 0.
        var sfnt = data.AsSpan(0, 4).SequenceEqual("ttcf"u8) ? (int)U32(data, 12) : 0;
        var hhea = Table(data, sfnt, "hhea");
        var hmtx = Table(data, sfnt, "hmtx");
        var cmap = Table(data, sfnt, "cmap");
        // Both are signed, and the descender is usually negative, so subtracting it adds: 900 −
        // (−300) = 1200 units.
        lineUnits = (short)U16(data, hhea + 4) - (short)U16(data, hhea + 6);
        var metrics = U16(data, hhea + 34);
        advances = new ushort[metrics];
        for (var i = 0; i < metrics; i++)
        {
            // Each record has four bytes, the advance and then a side bearing that is not needed
            // here.
            advances[i] = U16(data, hmtx + (i * 4));
        }

        ReadCmap(data, cmap);
    }

    /// <summary>The bold face and the CJK face the desktop draws with, or null when a file is missing.</summary>
    public static (FontMetrics Primary, FontMetrics? Cjk)? Installed()
    {
        string[] primary = ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"];
        string[] cjk = ["/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc", "/usr/share/fonts/noto-cjk/NotoSansCJK-Bold.ttc"];
        var primaryPath = primary.FirstOrDefault(File.Exists);
        var cjkPath = cjk.FirstOrDefault(File.Exists);
        // Without the primary face there is no result at all; without the CJK face only the second
        // item is null.
        return primaryPath is null ? null : (new FontMetrics(File.ReadAllBytes(primaryPath)), cjkPath is null ? null : new FontMetrics(File.ReadAllBytes(cjkPath)));
    }

    /// <summary>
    /// Control characters and the space count as covered even if the font does not map them.
    /// </summary>
    public bool Covers(int codepoint) => codepoint <= 32 || glyphs.ContainsKey(codepoint);

    /// <summary>The width of a glyph at a line height of 1.</summary>
    public float Advance(int codepoint)
    {
        // An unmapped code point gives 0, the font's missing-glyph shape, so it still has a width.
        var glyph = glyphs.GetValueOrDefault(codepoint);
        // Glyphs past the last record share its advance: with 3 records, glyph 7 uses index 2.
        return advances[Math.Min(glyph, advances.Length - 1)] / lineUnits;
    }

    private static ushort U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));

    private static int Table(byte[] data, int sfnt, string tag)
    {
        var count = U16(data, sfnt + 4);
        for (var i = 0; i < count; i++)
        {
            // The directory has a 12-byte header, then 16-byte records with the tag at 0 and the
            // table's offset at 8.
            var record = sfnt + 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(data, record, 4) == tag)
            {
                return (int)U32(data, record + 8);
            }
        }

        throw new InvalidDataException("No " + tag + " table.");
    }

    /// <summary>
    /// Fills glyphs from one Unicode subtable. Format 12 wins when present, because format 4 cannot
    /// hold code points above 0xFFFF.
    /// </summary>
    private void ReadCmap(byte[] data, int cmap)
    {
        int? format4 = null;
        int? format12 = null;
        var count = U16(data, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var subtable = cmap + (int)U32(data, record + 4);
            var format = U16(data, subtable);
            if (format == 12 && (platform == 0 || (platform == 3 && encoding == 10)))
            {
                format12 = subtable;
            }
            else if (format == 4 && (platform == 0 || (platform == 3 && encoding == 1)))
            {
                format4 = subtable;
            }
        }

        if (format12 is { } table12)
        {
            var groups = U32(data, table12 + 12);
            for (var g = 0; g < groups; g++)
            {
                var at = table12 + 16 + (g * 12);
                var start = U32(data, at);
                var end = U32(data, at + 4);
                var glyph = U32(data, at + 8);
                // Code points from 0x30000 up are left out. Within a group glyphs run in step:
                // start 65 with glyph 36 maps 67 to 38.
                for (var c = start; c <= end && c < 0x30000; c++)
                {
                    glyphs[(int)c] = (int)(glyph + (c - start));
                }
            }

            return;
        }

        var table = format4 ?? throw new InvalidDataException("No Unicode character map.");
        // The field holds twice the number of segments.
        var segments = U16(data, table + 6) / 2;
        var ends = table + 14;
        // Two padding bytes lie between the end codes and the start codes.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var ranges = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            int end = U16(data, ends + (s * 2));
            int start = U16(data, starts + (s * 2));
            var delta = (short)U16(data, deltas + (s * 2));
            int range = U16(data, ranges + (s * 2));
            // 0xFFFF only closes the segment list and is not a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // With no range, the glyph is the code plus delta, modulo 65536: 65 with −29 gives
                // 36. Otherwise range is a byte distance counted from its own entry to the
                // segment's glyph numbers.
                var glyph = range == 0 ? (c + delta) & 0xFFFF : U16(data, ranges + (s * 2) + range + ((c - start) * 2));
                // A stored 0 means no glyph, so delta must not turn it into one.
                if (range != 0 && glyph != 0)
                {
                    glyph = (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    glyphs[c] = glyph;
                }
            }
        }
    }
}
