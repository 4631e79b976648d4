/*
 * Checks that log lines come out whole and that formatting is skipped when the sink drops the
 * level. A small formattable value counts its own formatting, which makes that otherwise invisible
 * work testable. The tests send it through interpolated lines, once to a sink that keeps them and
 * once to one that does not.
 */
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Tests.Diagnostics;

public sealed class LogTests
{
    /// <summary>A value that counts how often it is formatted.</summary>
    private readonly struct Counted(int[] formats) : ISpanFormattable
    {
        public string ToString(string? format, IFormatProvider? formatProvider) => "counted";

        public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
        {
            // Counted before the length check, so an attempt that found too little room counts as
            // well.
            formats[0]++;
            charsWritten = 0;
            if (destination.Length < 7)
            {
                return false;
            }

            "counted".CopyTo(destination);
            charsWritten = 7;
            return true;
        }
    }

    /// <summary>Keeps errors only, as the headless autoplay's sink does.</summary>
    private sealed class ErrorsOnly : ILogSink
    {
        public List<string> Lines { get; } = [];

        public bool Keeps(LogLevel level) => level == LogLevel.Error;

        public void Write(LogLevel level, string message) => Lines.Add(message);
    }

    [Fact]
    public void Interpolated_lines_are_written_whole_even_past_the_buffer()
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        var formats = new int[1];
        // Long enough to overrun the buffer; the short line logged after it would show any
        // leftover text.
        var name = new string('x', 300);
        log.Info($"Level {7} at {1.5f} s: {new Counted(formats)}.");
        log.Info($"{name}|{12345678}");
        log.Info($"Level {8} starts.");

        Assert.Equal(["Level 7 at 1.5 s: counted.", name + "|12345678", "Level 8 starts."], sink.Lines.Select(l => l.Message));
        Assert.All(sink.Lines, l => Assert.Equal(LogLevel.Info, l.Level));
        Assert.Equal(1, formats[0]);
    }

    [Fact]
    public void A_sink_that_drops_information_gets_nothing_formatted()
    {
        var sink = new ErrorsOnly();
        var log = new Log(sink);
        var formats = new int[1];
        log.Info($"never {new Counted(formats)}");
        log.Error("kept");

        // Zero means the level was checked before the text was built; formatting first would have
        // counted one.
        Assert.Equal(0, formats[0]);
        Assert.Equal(["kept"], sink.Lines);
    }
}
