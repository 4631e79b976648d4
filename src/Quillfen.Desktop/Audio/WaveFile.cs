/*
 * Builds the whole file in one array: a 44-byte header followed by two little-endian bytes per
 * sample.
 */
using System.Buffers.Binary;

namespace Quillfen.Desktop.Audio;

/// <summary>Encodes mono float samples as a 16-bit PCM WAV file, the form the device's music streams decode.</summary>
internal static class WaveFile
{
    private const int HeaderSize = 44;

    public static byte[] Encode(float[] samples, int sampleRate)
    {
        var dataSize = samples.Length * 2;
        var file = new byte[HeaderSize + dataSize];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes of the file. Two samples give 4 data bytes, a
        // 48-byte file and a size of 40 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: one channel of two bytes per sample, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the cast, so loud input flattens instead of wrapping: 1.5
            // scales to about 49150 and is stored as 32767.
            var value = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], value);
        }

        return file;
    }
}
