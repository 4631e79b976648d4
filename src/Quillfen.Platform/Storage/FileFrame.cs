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
        var file = new byte[HeaderSize + payload.Length + ChecksumSize];
        var span = file.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], FormatVersion);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], payload.Length);
        payload.CopyTo(span[HeaderSize..]);
        SHA256.HashData(span[..(HeaderSize + payload.Length)], span[(HeaderSize + payload.Length)..]);
        return file;
    }

    /// <summary>The payload of a well-formed file, else null with the reason in <paramref name="fault"/>.</summary>
    public static byte[]? Unwrap(ReadOnlySpan<byte> file, out string fault)
    {
        if (file.Length == 0)
        {
            fault = "the file is empty";
            return null;
        }

        if (file.Length < HeaderSize + ChecksumSize || !file[..4].SequenceEqual(Magic))
        {
            fault = "the file has no valid header";
            return null;
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        if (version != FormatVersion || BinaryPrimitives.ReadUInt16LittleEndian(file[6..]) != 0)
        {
            fault = "the file has an unknown format version " + version;
            return null;
        }

        var length = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        if (length < 0 || length != file.Length - HeaderSize - ChecksumSize)
        {
            fault = "the file is truncated or padded";
            return null;
        }

        Span<byte> checksum = stackalloc byte[ChecksumSize];
        SHA256.HashData(file[..(HeaderSize + length)], checksum);
        if (!CryptographicOperations.FixedTimeEquals(checksum, file[(HeaderSize + length)..]))
        {
            fault = "the checksum does not match";
            return null;
        }

        fault = string.Empty;
        return file.Slice(HeaderSize, length).ToArray();
    }
}
