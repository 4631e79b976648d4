using System.Buffers.Binary;

namespace Quillfen.Desktop.UI;

/// <summary>
/// Turns the first font of a TrueType/OpenType collection (.ttc) into a standalone font file: Raylib's loader
/// reads a font from offset 0 only, so the font's table directory is rewritten with tables copied after it.
/// </summary>
internal static class FontCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 16 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    /// <summary>The first font of the collection as a file of its own; null when the data is malformed.</summary>
    public static byte[]? ExtractFirst(ReadOnlySpan<byte> data)
    {
        try
        {
            var font = (int)BinaryPrimitives.ReadUInt32BigEndian(data[12..]);
            var tables = BinaryPrimitives.ReadUInt16BigEndian(data[(font + 4)..]);
            var headerLength = 12 + (tables * 16);
            var total = headerLength;
            for (var i = 0; i < tables; i++)
            {
                total += Align((int)BinaryPrimitives.ReadUInt32BigEndian(data[(font + 12 + (i * 16) + 12)..]));
            }

            var result = new byte[total];
            data.Slice(font, 12).CopyTo(result);
            var position = headerLength;
            for (var i = 0; i < tables; i++)
            {
                var record = data.Slice(font + 12 + (i * 16), 16);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                var target = result.AsSpan(12 + (i * 16), 16);
                record.CopyTo(target);
                BinaryPrimitives.WriteUInt32BigEndian(target[8..], (uint)position);
                data.Slice(offset, length).CopyTo(result.AsSpan(position));
                position += Align(length);
            }

            return result;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static int Align(int length) => (length + 3) & ~3;
}
