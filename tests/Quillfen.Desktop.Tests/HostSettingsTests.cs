/*
 * Pins down how window sizes and command lines are turned into settings for the desktop program.
 * Letterbox.Fit is checked with plain numbers, and the remaining tests pass argument arrays to
 * DesktopOptions.Parse. A good line must give options and a null error, while a refused one must
 * give null options and a message. Parse reads its arguments alone, so the cases need no window
 * and no order.
 */
using Quillfen.Desktop.Rendering;

namespace Quillfen.Desktop.Tests;

public sealed class HostSettingsTests
{
    /// <summary>
    /// The box keeps a 9:16 shape. At 1280 × 720 the height limits it, so the width is 720 × 9 / 16
    /// = 405 and the left margin is (1280 - 405) / 2 = 437.5, cut to 437. At 540 × 1200 the width
    /// limits it, leaving 240 rows, 120 above and 120 below. Width and height never fall below 1,
    /// even for a 0 × 0 window.
    /// </summary>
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

    /// <summary>
    /// The empty line fixes the defaults: seed 1, no fixed delta, and 0 frames, a count that cannot
    /// be asked for because "--frames 0" is refused.
    /// </summary>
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

    [Fact]
    public void The_debug_start_is_read()
    {
        var options = DesktopOptions.Parse(["--level", "5", "--play", "--spawn", "EnemyPortal"], out var error);
        Assert.Null(error);
        Assert.Equal(new DebugStart { Level = 5, Play = true, Kind = Enemy.NormalType.EnemyPortal }, options!.Start);
        // With no arguments Start is still an object, so callers ask IsSet instead of testing for
        // null.
        Assert.False(DesktopOptions.Parse([], out _)!.Start.IsSet);
    }

    [Theory]
    [InlineData("Boss01", Quillfen.Enemy.BossType.Boss01)]
    [InlineData("Boss23", Quillfen.Enemy.BossType.Boss23)]
    public void The_debug_boss_is_read_by_its_type(string value, Quillfen.Enemy.BossType type)
    {
        Assert.Equal(type, DesktopOptions.Parse(["--boss", value], out _)!.Boss);
        Assert.Null(DesktopOptions.Parse([], out _)!.Boss);
        Assert.Equal(13, DesktopOptions.Parse(["--level", "13"], out _)!.Start.Level);
        Assert.Null(DesktopOptions.Parse([], out _)!.Start.Level);
    }

    /// <summary>
    /// The cases sit on the edges of what is accepted: vehicles run from 1 to 10 and upgrades from
    /// 0 to 50, so 0, 11, -1 and 51 fail. Enum values must be given by name, hence "--spawn 5" and
    /// "--boss 99" are refused although .NET's own enum parsing takes digits.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed")]
    [InlineData("--fixed-delta", "0")]
    [InlineData("--fixed-delta", "-0.01")]
    [InlineData("--fixed-delta", "2")]
    [InlineData("--fixed-delta", "NaN")]
    [InlineData("--window")]
    [InlineData("--vehicle", "0")]
    [InlineData("--vehicle", "11")]
    [InlineData("--upgrades", "-1")]
    [InlineData("--upgrades", "51")]
    [InlineData("--show", "2")]
    [InlineData("--show", "fireworks")]
    [InlineData("--level", "0")]
    [InlineData("--spawn", "EnemyDragon")]
    [InlineData("--spawn", "EnemyEmpty")]
    [InlineData("--spawn", "5")]
    [InlineData("--boss")]
    [InlineData("--boss", "Dragon")]
    [InlineData("--boss", "99")]
    [InlineData("--level", "five")]
    public void A_wrong_argument_is_refused_with_the_usage(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains("Usage:", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Names match whatever their case ("wide" gives Wide), and "--show" turns FireDemo on by
    /// itself. Upgrades 0 is a choice of its own, distinct from null when the option is absent.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--gun", "wide", "--fire-demo" }, GunKind.Wide, true)]
    [InlineData(new[] { "--gun", "MissileStraight" }, GunKind.MissileStraight, false)]
    [InlineData(new[] { "--fire-demo", "--vehicle", "10" }, null, true, Vehicle.ID.Tank10)]
    [InlineData(new[] { "--vehicle", "1" }, null, false, Vehicle.ID.Tank01)]
    [InlineData(new[] { "--show", "magnet" }, null, true, null, DebugPlay.Showcase.Magnet)]
    [InlineData(new[] { "--vehicle", "10", "--upgrades", "50" }, null, false, Vehicle.ID.Tank10, DebugPlay.Showcase.Nothing, 50)]
    [InlineData(new[] { "--upgrades", "0" }, null, false, null, DebugPlay.Showcase.Nothing, 0)]
    public void The_debug_choices_are_read(string[] args, GunKind? gun, bool fireDemo, Vehicle.ID? vehicle = null, DebugPlay.Showcase show = DebugPlay.Showcase.Nothing, int? upgrades = null)
    {
        var options = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        // Comparing the whole value also catches an option that changes a setting it was not asked
        // to change.
        Assert.Equal(new DebugPlay { Gun = gun, FireDemo = fireDemo, Vehicle = vehicle, Show = show, Upgrades = upgrades }, options!.Debug);
    }

    [Theory]
    [InlineData("--gun", "Railgun")]
    [InlineData("--gun", "3")]
    [InlineData("--gun")]
    public void An_unknown_gun_kind_is_refused_naming_the_kinds(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains("MiniGun", error, StringComparison.Ordinal);
    }
}
