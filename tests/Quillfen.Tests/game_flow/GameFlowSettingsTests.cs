/*
 * Checks how the game-flow settings are read, once from the shipped content directory and once
 * from JSON held in memory. Both tests hand the loader a log over a memory sink, so the lines
 * written while reading can be counted. A bad value costs only itself: it is replaced and logged,
 * and the load goes on.
 */
using System.Text;
using Quillfen.Platform.Content;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Tests.game_flow;

public sealed class GameFlowSettingsTests
{
    [Fact]
    public void TheShippedFileIsRead()
    {
        var sink = new MemoryLogSink();
        var settings = GameFlowSettings.Load(new ContentLoader(ContentLoader.ShippedDirectory, new Log(sink)));
        Assert.Empty(sink.Lines);
        Assert.Equal(2, settings.MaxContinuesPerRun);
        Assert.Equal(50, settings.MaxCharge);
        Assert.True(settings.SensitivityMin > 0f);
    }

    [Fact]
    public void ValuesOutOfRangeTakeTheirDefaultsEachWithItsLineAndTheRestIsKept()
    {
        var sink = new MemoryLogSink();
        // Sensitivity minimum 1.5 lies above maximum 1, so both ends fall back, to 0.4 and 1.6.
        // With charge, countdown and volume that makes five replaced values and five error lines.
        var json = "{ \"maxCharge\": 0, \"continueCountdownSeconds\": -3, \"menuMusicVolume\": 2, \"sensitivityMin\": 1.5, \"sensitivityMax\": 1, \"maxContinuesPerRun\": 4 }";
        var settings = new ContentLoader("", new Log(sink)).Parse<GameFlowSettings>(Encoding.UTF8.GetBytes(json), "content/game_flow.json");

        Assert.Equal((50, 8f, 0.5f, 0.4f, 1.6f), (settings.MaxCharge, settings.ContinueCountdownSeconds, settings.MenuMusicVolume, settings.SensitivityMin, settings.SensitivityMax));
        Assert.Equal(4, settings.MaxContinuesPerRun);
        Assert.All(sink.Lines, line => Assert.Equal(LogLevel.Error, line.Level));
        Assert.Equal(5, sink.Lines.Count);
        Assert.DoesNotContain(sink.Lines, line => line.Message.Contains("maxContinuesPerRun", StringComparison.Ordinal));
    }
}
