using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Quillfen.Platform.Storage;

/// <summary>
/// The envelope of every stored file: magic "QFSV", format version, payload length, payload, then a
/// SHA-256 of all that precedes it. Truncation, bit flips, padding and foreign files all fail the check.
/// </summary>
internal static class FileFrame
{
    public const int HeaderSize = 12;
    public const int ChecksumSize = 32;
    private const ushort FormatVersion = 1;
    private static ReadOnlySpan<byte> Magic => "QFSV"u8;

    public static byte[] Wrap(ReadOnlySpan<byte> payload)
    {
        var file = Allocate(payload.Length);
        payload.CopyTo(file.AsSpan(HeaderSize));
        Seal(file);
        return file;
    }

    /// <summary>A file of the right size for a payload of <paramref name="payloadLength"/> bytes, written at <see cref="HeaderSize"/>.</summary>
    public static byte[] Allocate(int payloadLength) => new byte[HeaderSize + payloadLength + ChecksumSize];

    /// <summary>Writes the header and the checksum around the payload already in <paramref name="file"/>.</summary>
    public static void Seal(byte[] file)
    {
        var span = file.AsSpan();
        var payloadLength = file.Length - HeaderSize - ChecksumSize;
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], FormatVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], payloadLength);
        SHA256.HashData(span[..(HeaderSize + payloadLength)], span[(HeaderSize + payloadLength)..]);
    }

    /// <summary>The payload of a well-formed file, else null with the reason in <paramref name="fault"/>.</summary>
    public static byte[]? Unwrap(ReadOnlySpan<byte> file, out string fault) =>
        IsWellFormed(file, out fault) ? file.Slice(HeaderSize, file.Length - HeaderSize - ChecksumSize).ToArray() : null;

    /// <summary>Whether <paramref name="file"/> is whole and unchanged; else false with the reason in <paramref name="fault"/>.</summary>
    public static bool IsWellFormed(ReadOnlySpan<byte> file, out string fault)
    {
        if (file.Length == 0)
        {
            fault = "the file is empty";
            return false;
        }

        if (file.Length < HeaderSize + ChecksumSize || !file[..4].SequenceEqual(Magic))
        {
            fault = "the file has no valid header";
            return false;
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != FormatVersion || BinaryPrimitives.ReadUInt16LittleEndian(file[6..]) != 0)
        {
            fault = "the file has an unknown format version " + version;
            return false;
        }

        var length = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        if (length < 0 || length != file.Length - HeaderSize - ChecksumSize)
        {
            fault = "the file is truncated or padded";
            return false;
        }

        Span<byte> checksum = stackalloc byte[ChecksumSize];
        SHA256.HashData(file[..(HeaderSize + length)], checksum);
        if (!CryptographicOperations.FixedTimeEquals(checksum, file[(HeaderSize + length)..]))
        {
            fault = "the checksum does not match";
            return false;
        }

        fault = string.Empty;
        return true;
    }
}
