/*
 * Checks the text form of Windows file times: a count of 100-nanosecond ticks since the start of
 * 1601 in UTC. Good stamps must survive parsing and formatting, bad ones must log an error and
 * yield the fallback, and moments that cannot be expressed or are local must be converted on the
 * way out.
 */
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Services;

namespace Quillfen.Platform.Tests.Services;

public sealed class FileTimeStampTests
{
    private static readonly DateTime Fallback = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc);

    public static TheoryData<string, DateTime> GoodStamps => new()
    {
        { "0", new DateTime(1601, 1, 1, 0, 0, 0, DateTimeKind.Utc) },
        { "125911584000000000", new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc) },
        { "134116128001234567", new DateTime(2025, 12, 31, 0, 0, 0, DateTimeKind.Utc).AddTicks(1234567) },
        { "2650467743999999999", DateTime.MaxValue },
        { " 125911584000000000 ", new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc) },
    };

    [Theory]
    [MemberData(nameof(GoodStamps))]
    public void A_stored_stamp_reads_as_its_moment_and_formats_back(string text, DateTime moment)
    {
        Assert.True(FileTimeStamp.TryParse(text, out var parsed));
        Assert.Equal(moment, parsed);
        // Checked apart from the value, because DateTime equality compares ticks and ignores the
        // kind.
        Assert.Equal(DateTimeKind.Utc, parsed.Kind);
        // Surrounding blanks are accepted when reading but not written back.
        Assert.Equal(text.Trim(), FileTimeStamp.Format(moment));
    }

    /// <summary>
    /// 2650467744000000000 is one tick past the largest DateTime. The next two numbers are the
    /// largest long, which parses as a number but is far out of range, and one more, which
    /// overflows it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("abc")]
    [InlineData("12.5")]
    [InlineData("1e9")]
    [InlineData("0x10")]
    [InlineData("-1")]
    [InlineData("2650467744000000000")]
    [InlineData("9223372036854775807")]
    [InlineData("9223372036854775808")]
    [InlineData("١٢٣")]
    [InlineData("134111592000000000garbage-that-goes-on-and-on-and-on-and-on")]
    public void A_stamp_that_is_not_a_file_time_logs_and_falls_back(string? text)
    {
        var lines = new MemoryLogSink();
        var moment = FileTimeStamp.ParseOrFallback(text, Fallback, new Log(lines), "QuitTimeStamp");

        Assert.Equal(Fallback, moment);
        var line = Assert.Single(lines.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("\"QuitTimeStamp\" is not a file-time number", line.Message, StringComparison.Ordinal);
        // The message must stay short even when the stored text runs on.
        Assert.True(line.Message.Length < 200);
    }

    [Fact]
    public void A_moment_before_file_time_begins_is_stored_as_its_start()
    {
        Assert.Equal("0", FileTimeStamp.Format(default));
        // A time zone shifts this by hours, not by the full day left before 1601, so it clamps to
        // zero on any machine.
        Assert.Equal("0", FileTimeStamp.Format(new DateTime(1600, 12, 31, 0, 0, 0, DateTimeKind.Local)));
    }

    [Fact]
    public void A_local_time_is_stored_as_the_same_instant_in_utc()
    {
        var local = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
        Assert.True(FileTimeStamp.TryParse(FileTimeStamp.Format(local), out var parsed));
        Assert.Equal(local.ToUniversalTime(), parsed);
    }
}
