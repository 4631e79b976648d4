/*
 * Converts a recorded run to a single byte array and back. ToBytes and Parse walk the fields in
 * the same order and widths, because nothing in the bytes names a field; a change to one needs the
 * same change in the other. Both carry a cursor, at, which the small helpers advance by reference,
 * and all numbers are little-endian whatever the machine. Parse checks the magic, format, hash and
 * game version in that order before it reads any frame.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Quillfen.Platform.Input;

namespace Quillfen.Platform.Recording;

/// <summary>
/// A recorded run: the game's version, the seed, the frame step, every frame's input and the state checksum taken
/// every second. The file is "QFRUN", a format version, those fields, and a SHA-256 of all before it, so that a
/// truncated or altered file is told apart from a good one.
/// </summary>
public sealed class RunRecording
{
    /// <summary>
    /// Parse accepts this number alone, so a change to the field order or widths needs a new one.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>
    /// Held keys, steering, touch flag, touch X, touch Y, phase and action: 23 bytes a frame. It
    /// must match what the frame loop in ToBytes writes, since the array is sized from it.
    /// </summary>
    private const int FrameBytes = 8 + 4 + 1 + 4 + 4 + 1 + 1;
    private static readonly byte[] Magic = "QFRUN"u8.ToArray();

    public RunRecording(string gameVersion, int seed, float frameDelta)
    {
        GameVersion = gameVersion;
        Seed = seed;
        FrameDelta = frameDelta;
    }

    public string GameVersion { get; }

    public int Seed { get; }

    public float FrameDelta { get; }

    public List<InputFrame> Frames { get; } = [];

    /// <summary>The state checksum after the frame of each index, every second of the run.</summary>
    public List<(int Frame, ulong Checksum)> Checksums { get; } = [];

    public byte[] ToBytes()
    {
        // Encoded first because the stored length counts UTF-8 bytes, which can exceed the number
        // of characters.
        var version = Encoding.UTF8.GetBytes(GameVersion);
        // The exact size before the hash. With a 3-byte version, 60 frames and one checksum it is
        // 5 + 4 + 4 + 3 + 4 + 4 + 4 + 1380 + 4 + 12 = 1424, and the array gets 1456.
        var size = Magic.Length + 4 + 4 + version.Length + 4 + 4 + 4 + (Frames.Count * FrameBytes) + 4 + (Checksums.Count * 12);
        var bytes = new byte[size + 32];
        var span = bytes.AsSpan();
        var at = 0;
        Magic.CopyTo(span);
        at += Magic.Length;
        WriteInt(span, ref at, FormatVersion);
        WriteInt(span, ref at, version.Length);
        version.CopyTo(span[at..]);
        at += version.Length;
        WriteInt(span, ref at, Seed);
        WriteFloat(span, ref at, FrameDelta);
        WriteInt(span, ref at, Frames.Count);
        foreach (var frame in Frames)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(span[at..], frame.HeldKeys);
            at += 8;
            WriteFloat(span, ref at, frame.SteerAxis);
            span[at++] = frame.HasTouch ? (byte)1 : (byte)0;
            WriteFloat(span, ref at, frame.TouchPosition.X);
            WriteFloat(span, ref at, frame.TouchPosition.Y);
            span[at++] = (byte)frame.TouchPhase;
            span[at++] = frame.Action;
        }

        WriteInt(span, ref at, Checksums.Count);
        foreach (var (frame, checksum) in Checksums)
        {
            WriteInt(span, ref at, frame);
            BinaryPrimitives.WriteUInt64LittleEndian(span[at..], checksum);
            at += 8;
        }

        // By now at equals size, so the hash covers every field and fills exactly the last 32
        // bytes, where Parse looks for it.
        SHA256.HashData(span[..at], span[at..]);
        return bytes;
    }

    /// <summary>
    /// Reads a recording made by <paramref name="expectedGameVersion"/>; null with the reason when the bytes are
    /// not a recording, are cut short or altered, or come from another format or game version.
    /// </summary>
    public static RunRecording? Parse(ReadOnlySpan<byte> bytes, string expectedGameVersion, out string? error)
    {
        // The length test also guarantees the four format bytes that are read next.
        if (bytes.Length < Magic.Length + 4 || !bytes[..Magic.Length].SequenceEqual(Magic))
        {
            error = "this is not a recorded run";
            return null;
        }

        var at = Magic.Length;
        var format = ReadInt(bytes, ref at);
        // Tested before the hash, so a recording in another format is reported as such even if its
        // later layout differs.
        if (format != FormatVersion)
        {
            error = "it was recorded in format " + format + "; this game reads format " + FormatVersion;
            return null;
        }

        // The length test comes first because slicing off 32 bytes would throw on a shorter input.
        if (bytes.Length < 32 || !SHA256.HashData(bytes[..^32]).AsSpan().SequenceEqual(bytes[^32..]))
        {
            error = "it is truncated or damaged";
            return null;
        }

        // Leaving the hash out keeps the field reads from running into it and lets the final
        // position be compared with the body's end.
        var body = bytes[..^32];
        try
        {
            var versionLength = ReadInt(body, ref at);
            var version = Encoding.UTF8.GetString(body.Slice(at, versionLength));
            at += versionLength;
            if (version != expectedGameVersion)
            {
                error = "it was recorded by game version " + version + "; this is " + expectedGameVersion;
                return null;
            }

            // Arguments are evaluated left to right, so the seed is read before the frame step, as
            // written. The frame's position and action below rely on the same rule.
            var recording = new RunRecording(version, ReadInt(body, ref at), ReadFloat(body, ref at));
            var frames = ReadInt(body, ref at);
            // The count is not used to reserve memory; one that is too large ends in an exception
            // when the bytes run out, caught below.
            for (var i = 0; i < frames; i++)
            {
                var held = BinaryPrimitives.ReadUInt64LittleEndian(body[at..]);
                at += 8;
                var steer = ReadFloat(body, ref at);
                var hasTouch = body[at++] == 1;
                var position = new System.Numerics.Vector2(ReadFloat(body, ref at), ReadFloat(body, ref at));
                var phase = (TouchPhase)body[at++];
                recording.Frames.Add(new InputFrame(held, steer, hasTouch, position, phase, body[at++]));
            }

            var checksums = ReadInt(body, ref at);
            for (var i = 0; i < checksums; i++)
            {
                var frame = ReadInt(body, ref at);
                recording.Checksums.Add((frame, BinaryPrimitives.ReadUInt64LittleEndian(body[at..])));
                at += 8;
            }

            // Catches counts that are too small, which leave bytes unread without any exception.
            error = at == body.Length ? null : "it has data after its end";
            return error is null ? recording : null;
        }
        catch (Exception fault) when (fault is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // Reached when a slice, a number read or a single-byte index passes the body's end, or
            // when the version length is negative.
            error = "its contents do not match their own lengths";
            return null;
        }
    }

    private static void WriteInt(Span<byte> span, ref int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], value);
        at += 4;
    }

    private static void WriteFloat(Span<byte> span, ref int at, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(span[at..], value);
        at += 4;
    }

    private static int ReadInt(ReadOnlySpan<byte> span, ref int at)
    {
        var value = BinaryPrimitives.ReadInt32LittleEndian(span[at..]);
        at += 4;
        return value;
    }

    private static float ReadFloat(ReadOnlySpan<byte> span, ref int at)
    {
        var value = BinaryPrimitives.ReadSingleLittleEndian(span[at..]);
        at += 4;
        return value;
    }
}
