/*
 * Drives JsonLinesAnalytics against a temporary directory and reads the files back from disk. One
 * test pushes enough events through a 4096-byte cap to force a rotation, then parses the lines of
 * both files; the other passes a switch that returns false and expects no file. xUnit builds a new
 * instance for each test and calls Dispose after it, so the tests share no directory.
 */
using System.Text.Json;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Services;

namespace Quillfen.Platform.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "quillfen-analytics-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Events_are_json_lines_with_their_parameters_and_the_file_rotates_at_its_cap()
    {
        var analytics = new JsonLinesAnalytics(directory, 4096, () => true, new Log(new MemoryLogSink()));
        // The 200 events carry over 20 bytes each in name and parameters alone, more than 4096 in
        // all, so a rotated file must exist for the read below to succeed.
        for (var i = 0; i < 100; i++)
        {
            analytics.ReportEvent("level lose", "{\"level\":" + i + "}");
            analytics.ReportEvent("odd \"name\"", "not json");
            analytics.SendEventsBuffer();
        }

        var current = File.ReadAllLines(Path.Combine(directory, JsonLinesAnalytics.FileName));
        var rotated = File.ReadAllLines(Path.Combine(directory, JsonLinesAnalytics.RotatedFileName));
        Assert.True(new FileInfo(Path.Combine(directory, JsonLinesAnalytics.FileName)).Length <= 4096);
        foreach (var line in current.Concat(rotated))
        {
            using var json = JsonDocument.Parse(line);
            Assert.True(json.RootElement.TryGetProperty("time", out _));
        }

        // The last two lines come from the final pass, i = 99: an object stays nested JSON, while
        // text that does not parse becomes a JSON string.
        using var last = JsonDocument.Parse(current[^2]);
        Assert.Equal("level lose", last.RootElement.GetProperty("event").GetString());
        Assert.Equal(99, last.RootElement.GetProperty("params").GetProperty("level").GetInt32());
        using var odd = JsonDocument.Parse(current[^1]);
        Assert.Equal("not json", odd.RootElement.GetProperty("params").GetString());
    }

    [Fact]
    public void Switched_off_it_writes_nothing()
    {
        var analytics = new JsonLinesAnalytics(directory, 4096, () => false, new Log(new MemoryLogSink()));
        analytics.ReportEvent("level lose");
        analytics.SendEventsBuffer();
        Assert.False(File.Exists(Path.Combine(directory, JsonLinesAnalytics.FileName)));
    }

    public void Dispose()
    {
        // The switched-off test may leave no directory, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
