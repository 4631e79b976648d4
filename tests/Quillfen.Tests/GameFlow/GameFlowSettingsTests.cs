/*
 * Checks that the shipped settings load without a log line, and that missing, broken or
 * out-of-range input falls back to defaults with a single error. The LoadFrom tests use a uniquely
 * named temporary path and delete it before asserting, so a failed check leaves no file behind.
 */
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Tests.GameFlow;

public sealed class GameFlowSettingsTests
{
    [Fact]
    public void TheShippedFileIsRead()
    {
        var sink = new MemoryLogSink();
        var settings = GameFlowSettings.Load(new Log(sink));
        // 50 is also the default for MaxCharge, so the empty log is what shows that no fallback
        // took place.
        Assert.Empty(sink.Lines);
        Assert.Equal(2, settings.MaxContinuesPerRun);
        Assert.Equal(50, settings.MaxCharge);
        Assert.True(settings.SensitivityMin > 0f);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"maxCharge\": ")]
    [InlineData("[1, 2]")]
    public void AMissingOrBrokenFileGivesTheDefaultsAndOneLogLine(string? content)
    {
        var path = Path.Combine(Path.GetTempPath(), "quillfen-settings-" + Guid.NewGuid().ToString("N") + ".json");
        // Null stands for the missing file: nothing is written at the path, and File.Delete below
        // accepts that.
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }

        var sink = new MemoryLogSink();
        var settings = GameFlowSettings.LoadFrom(path, new Log(sink));
        File.Delete(path);
        Assert.Equal(8f, settings.ContinueCountdownSeconds);
        Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, sink.Lines[0].Level);
    }

    [Fact]
    public void ValuesOutOfRangeTakeTheirDefaultsInOneLogLineAndTheRestIsKept()
    {
        var path = Path.Combine(Path.GetTempPath(), "quillfen-settings-" + Guid.NewGuid().ToString("N") + ".json");
        // The two sensitivities are wrong only as a pair, 1.5 being above 1, so both go back to
        // their defaults; maxContinuesPerRun is valid and must survive.
        File.WriteAllText(path, "{ \"maxCharge\": 0, \"continueCountdownSeconds\": -3, \"menuMusicVolume\": 2, \"sensitivityMin\": 1.5, \"sensitivityMax\": 1, \"maxContinuesPerRun\": 4 }");

        var sink = new MemoryLogSink();
        var settings = GameFlowSettings.LoadFrom(path, new Log(sink));
        File.Delete(path);

        Assert.Equal((50, 8f, 0.5f, 0.4f, 1.6f), (settings.MaxCharge, settings.ContinueCountdownSeconds, settings.MenuMusicVolume, settings.SensitivityMin, settings.SensitivityMax));
        Assert.Equal(4, settings.MaxContinuesPerRun);
        var line = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("maxCharge", line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("maxContinuesPerRun", line.Message, StringComparison.Ordinal);
    }
}
