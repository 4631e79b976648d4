/*
 * Turns the interpolated string given to Log.Info into one line of characters. The constructor
 * claims the buffer, the append calls fill it from left to right, and WriteTo hands the text to
 * the sink and the buffer back to the log. The characters must not be used after that, since a
 * later line may overwrite them.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quillfen.Platform.Diagnostics;

/// <summary>
/// An interpolated information line, formatted into the log's reused buffer: values are written invariantly, as a
/// developer reads them, and nothing is formatted when the sink drops information.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private readonly Log? log;
    private char[] chars;
    private int length;

    public LogLine(int literalLength, int formattedCount, Log log, out bool kept)
    {
        // When this is false, the interpolation skips its append calls, so the empty array below
        // is never grown.
        kept = log.KeepsInfo;
        this.log = kept ? log : null;
        chars = kept ? log.TakeBuffer(literalLength + (formattedCount * 16)) : [];
        length = 0;
    }

    public void AppendLiteral(string text) => AppendFormatted(text.AsSpan());

    /// <summary>
    /// A null string becomes an empty span and adds nothing.
    /// </summary>
    public void AppendFormatted(string? text) => AppendFormatted(text.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> text)
    {
        Room(text.Length);
        text.CopyTo(chars.AsSpan(length));
        length += text.Length;
    }

    public void AppendFormatted<T>(T value)
        where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(chars.AsSpan(length), out written, default, CultureInfo.InvariantCulture))
        {
            // Asks for one more than the free space, which forces growth: with 250 of 256 used it
            // requests 7, and the array becomes 512.
            Room(chars.Length - length + 1);
        }

        length += written;
    }

    internal readonly void WriteTo(ILogSink sink)
    {
        if (log is null)
        {
            return;
        }

        sink.Write(LogLevel.Info, chars.AsSpan(0, length));
        // Comes after the write because the sink reads this array; a grown one replaces the log's
        // smaller buffer.
        log.ReturnBuffer(chars);
    }

    private void Room(int more)
    {
        if (length + more <= chars.Length)
        {
            return;
        }

        var grown = new char[Math.Max(chars.Length * 2, length + more)];
        chars.AsSpan(0, length).CopyTo(grown);
        chars = grown;
    }
}
