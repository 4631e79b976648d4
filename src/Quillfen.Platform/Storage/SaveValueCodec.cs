/*
 * Turns a list of SaveValue into bytes and back. EncodeFramed measures the payload with SizeOf,
 * has FileFrame allocate a buffer around it, fills the middle through EncodeInto and seals it
 * last. TryDecode takes the bare payload, without header or checksum, and steps through it with
 * TryDecodeOne, which moves a shared position forward. A new kind or a changed layout has to be
 * made in PayloadSize, EncodeInto and TryDecodeOne together, or sizes and positions stop agreeing.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillfen.Platform.Storage;

/// <summary>
/// The binary form of a value sequence: a count, then per value its kind tag and payload (little-endian ints,
/// IEEE floats, a 0/1 byte, length-prefixed UTF-8). Decoding checks every length and tag, so bytes that did
/// not come from <see cref="EncodeFramed"/> are refused rather than half-read.
/// </summary>
internal static class SaveValueCodec
{
    // Writing replaces a lone surrogate (it cannot be stored); reading refuses bytes that are not UTF-8.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UTF8Encoding LenientUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>The values encoded straight into a stored file's envelope: one buffer, no payload copy.</summary>
    public static byte[] EncodeFramed(IReadOnlyList<SaveValue> values)
    {
        var file = FileFrame.Allocate(SizeOf(values));
        // The slice leaves out the header in front and the checksum behind, so its length is
        // exactly what SizeOf returned.
        EncodeInto(file.AsSpan(FileFrame.HeaderSize, file.Length - FileFrame.HeaderSize - FileFrame.ChecksumSize), values);
        FileFrame.Seal(file);
        return file;
    }

    private static int SizeOf(IReadOnlyList<SaveValue> values)
    {
        var size = 4;
        for (var i = 0; i < values.Count; i++)
        {
            // The 1 is the kind tag. An Int and the string "hi" give 4 + (1 + 4) + (1 + 4 + 2) =
            // 16 bytes.
            size += 1 + PayloadSize(values[i]);
        }

        return size;
    }

    private static void EncodeInto(Span<byte> span, IReadOnlyList<SaveValue> values)
    {
        BinaryPrimitives.WriteInt32LittleEndian(span, values.Count);
        var at = 4;
        for (var i = 0; i < values.Count; i++)
        {
            var value = values[i];
            span[at++] = (byte)value.Kind;
            switch (value.Kind)
            {
                case SaveValueKind.Int:
                    // SaveValue.Of(int) widened an int into Number, so the cast back loses
                    // nothing; the same holds for Real and float below.
                    BinaryPrimitives.WriteInt32LittleEndian(span[at..], (int)value.Number);
                    at += 4;
                    break;
                case SaveValueKind.Long:
                    BinaryPrimitives.WriteInt64LittleEndian(span[at..], value.Number);
                    at += 8;
                    break;
                case SaveValueKind.Float:
                    BinaryPrimitives.WriteSingleLittleEndian(span[at..], (float)value.Real);
                    at += 4;
                    break;
                case SaveValueKind.Bool:
                    span[at++] = value.Number != 0 ? (byte)1 : (byte)0;
                    break;
                // Takes String and any kind not listed above, as the last arm of PayloadSize does.
                // Null text is stored with length 0 and so comes back as an empty string.
                default:
                    var text = value.Text ?? string.Empty;
                    // Counted with the same lenient encoder that PayloadSize uses, so a replaced
                    // surrogate takes the same number of bytes in both.
                    var length = LenientUtf8.GetByteCount(text);
                    BinaryPrimitives.WriteInt32LittleEndian(span[at..], length);
                    at += 4;
                    at += LenientUtf8.GetBytes(text, span[at..]);
                    break;
            }
        }
    }

    /// <summary>
    /// When this returns false, the list may already hold the values read before the damage, so
    /// callers must ignore it.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out List<SaveValue> values)
    {
        values = [];
        if (bytes.Length < 4)
        {
            return false;
        }

        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        var at = 4;

        // Every value takes at least two bytes, so a count beyond that is damage, not a reason to allocate.
        if (count < 0 || count > (bytes.Length - at) / 2)
        {
            return false;
        }

        values.Capacity = count;
        for (var i = 0; i < count; i++)
        {
            // The position is checked first because TryDecodeOne reads the tag byte without a
            // check of its own.
            if (at >= bytes.Length || !TryDecodeOne(bytes, ref at, out var value))
            {
                return false;
            }

            values.Add(value);
        }

        // Bytes left over after the last value make the whole payload invalid.
        return at == bytes.Length;
    }

    private static bool TryDecodeOne(ReadOnlySpan<byte> bytes, ref int at, out SaveValue value)
    {
        value = default;
        var kind = (SaveValueKind)bytes[at++];
        var rest = bytes[at..];
        switch (kind)
        {
            // A payload too short for its kind fails the guard and falls to the default case, like
            // an unknown tag.
            case SaveValueKind.Int when rest.Length >= 4:
                value = SaveValue.Of(BinaryPrimitives.ReadInt32LittleEndian(rest));
                at += 4;
                return true;
            case SaveValueKind.Long when rest.Length >= 8:
                value = SaveValue.Of(BinaryPrimitives.ReadInt64LittleEndian(rest));
                at += 8;
                return true;
            case SaveValueKind.Float when rest.Length >= 4:
                value = SaveValue.Of(BinaryPrimitives.ReadSingleLittleEndian(rest));
                at += 4;
                return true;
            case SaveValueKind.Bool when rest.Length >= 1 && rest[0] <= 1:
                value = SaveValue.Of(rest[0] == 1);
                at += 1;
                return true;
            case SaveValueKind.String when rest.Length >= 4:
                var length = BinaryPrimitives.ReadInt32LittleEndian(rest);
                // Subtracting from the remaining length, which is at least 4 here, avoids the
                // overflow that 4 + length could hit with a huge stored length.
                if (length < 0 || length > rest.Length - 4)
                {
                    return false;
                }

                try
                {
                    value = SaveValue.Of(StrictUtf8.GetString(rest.Slice(4, length)));
                }
                catch (DecoderFallbackException)
                {
                    return false;
                }

                // Moves past the prefix and the text: 6 bytes for "hi".
                at += 4 + length;
                return true;
            default:
                return false;
        }
    }

    private static int PayloadSize(SaveValue value) => value.Kind switch
    {
        SaveValueKind.Int or SaveValueKind.Float => 4,
        SaveValueKind.Long => 8,
        SaveValueKind.Bool => 1,
        _ => 4 + LenientUtf8.GetByteCount(value.Text ?? string.Empty),
    };
}
