using Quillfen.Desktop.Rendering;

namespace Quillfen.Desktop.Tests;

public sealed class HostSettingsTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_game_area_is_the_largest_centred_portrait_box(int width, int height, int x, int y, int areaWidth, int areaHeight)
    {
        Assert.Equal(new Viewport(x, y, areaWidth, areaHeight), Letterbox.Fit(width, height));
    }

    [Theory]
    [InlineData(new[] { "--demo", "--frames", "90", "--seed", "7", "--data-dir", "/tmp/q", "--direct-frame", "--screenshot", "a.png", "--fixed-delta", "0.0125" }, true, 90, 7, "/tmp/q", "a.png", true, 0.0125f)]
    [InlineData(new string[0], false, 0, 1, null, null, false, null)]
    public void The_command_line_is_read(string[] args, bool demo, int frames, int seed, string? dataDir, string? screenshot, bool directFrame, float? fixedDelta)
    {
        var options = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal((demo, frames, seed, dataDir, screenshot, directFrame), (options!.Demo, options.Frames, options.Seed, options.DataDirectory, options.ScreenshotPath, options.DirectFrame));
        Assert.Equal(fixedDelta, options.FixedFrameDelta);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed")]
    [InlineData("--fixed-delta", "0")]
    [InlineData("--fixed-delta", "-0.01")]
    [InlineData("--fixed-delta", "2")]
    [InlineData("--fixed-delta", "NaN")]
    [InlineData("--level", "0")]
    [InlineData("--level", "ten")]
    [InlineData("--window")]
    public void A_wrong_argument_is_refused_with_the_usage(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
    }
}
