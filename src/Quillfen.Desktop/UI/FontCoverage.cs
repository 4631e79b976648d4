/*
 * Turns a font's character map into a list of code point ranges and answers coverage questions by
 * searching it. Read finds the cmap table in the table directory, and ReadCmap picks one subtable,
 * passes its ranges through AddRange and sorts them last. Covers depends on that sort, so ranges
 * of any further format must be added before it.
 */
using System.Buffers.Binary;

namespace Quillfen.Desktop.UI;

/// <summary>
/// Which code points a TrueType/OpenType font (or the first font of a collection) has glyphs for, read from its
/// character map (subtable formats 4 and 12). Used to pick a font that covers a string before drawing it.
/// </summary>
internal sealed class FontCoverage
{
    private readonly List<(int First, int Last)> ranges = [];

    private FontCoverage()
    {
    }

    /// <summary>
    /// Binary search, which needs the ranges sorted by First and not overlapping. With (32, 126)
    /// and (160, 255), 130 falls after the first and before the second, so low passes high and the
    /// answer is false.
    /// </summary>
    public bool Covers(int codepoint)
    {
        var low = 0;
        var high = ranges.Count - 1;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            var (first, last) = ranges[mid];
            if (codepoint < first)
            {
                high = mid - 1;
            }
            else if (codepoint > last)
            {
                low = mid + 1;
            }
            else
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The coverage of the font in <paramref name="data"/>; null when the data is not a font we can read.</summary>
    public static FontCoverage? Read(ReadOnlySpan<byte> data)
    {
        // Truncated data or a bad offset makes a slice or read throw ArgumentOutOfRangeException,
        // which ends as null.
        try
        {
            var fontOffset = 0;
            // A collection starts with the tag "ttcf" and holds its first font's offset at byte
            // 12, hence the minimum of 16 bytes.
            if (data.Length >= 16 && BinaryPrimitives.ReadUInt32BigEndian(data) == 0x74746366)
            {
                fontOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(data[12..]);
            }

            var tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[(fontOffset + 4)..]);
            for (var i = 0; i < tableCount; i++)
            {
                var record = data[(fontOffset + 12 + (i * 16))..];
                if (BinaryPrimitives.ReadUInt32BigEndian(record) == 0x636D6170)
                {
                    var coverage = new FontCoverage();
                    coverage.ReadCmap(data, (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]));
                    // A map that yields no range counts as unreadable, so a returned object covers
                    // at least one code point.
                    return coverage.ranges.Count > 0 ? coverage : null;
                }
            }
        }
        catch (ArgumentOutOfRangeException)
        {
        }

        return null;
    }

    private void ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        var format4 = -1;
        var format12 = -1;
        for (var i = 0; i < subtables; i++)
        {
            var entry = data[(cmap + 4 + (i * 8))..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(entry);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(entry[2..]);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (unicode && format == 12)
            {
                format12 = offset;
            }
            else if (unicode && format == 4)
            {
                format4 = offset;
            }
        }

        // Format 12 is preferred because it can hold code points above U+FFFF, while format 4
        // stores 16-bit values.
        if (format12 >= 0)
        {
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(format12 + 12)..]);
            for (var g = 0; g < groups; g++)
            {
                var group = data[(format12 + 16 + (g * 12))..];
                AddRange((int)BinaryPrimitives.ReadUInt32BigEndian(group), (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]));
            }
        }
        else if (format4 >= 0)
        {
            var segments = BinaryPrimitives.ReadUInt16BigEndian(data[(format4 + 6)..]) / 2;
            var ends = format4 + 14;
            // The extra 2 skips a padding word between the arrays: with 3 segments, ends is at
            // byte 14 of the subtable and starts at 14 + 6 + 2 = 22.
            var starts = ends + (segments * 2) + 2;
            for (var s = 0; s < segments; s++)
            {
                var end = BinaryPrimitives.ReadUInt16BigEndian(data[(ends + (s * 2))..]);
                var start = BinaryPrimitives.ReadUInt16BigEndian(data[(starts + (s * 2))..]);
                // A segment starting at 0xFFFF only marks the end of the list.
                if (start != 0xFFFF)
                {
                    AddRange(start, end);
                }
            }
        }

        ranges.Sort(static (a, b) => a.First.CompareTo(b.First));
    }

    private void AddRange(int first, int last)
    {
        if (last >= first)
        {
            ranges.Add((first, last));
        }
    }
}
