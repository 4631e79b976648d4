using System.Globalization;

namespace Quillfen.Desktop;

/// <summary>The command line: <c>--data-dir PATH</c>, <c>--demo</c>, <c>--frames N</c>, <c>--screenshot PATH</c>, <c>--seed N</c>, <c>--direct-frame</c>, <c>--fixed-delta SECONDS</c>, <c>--clock-offset SECONDS</c>, <c>--open-page NAME</c>, <c>--level N</c>, <c>--offline</c>.</summary>
internal sealed record DesktopOptions
{
    public const string Usage = "Usage: Quillfen.Desktop [--demo] [--data-dir PATH] [--frames N] [--screenshot PATH] [--seed N] [--direct-frame] [--fixed-delta SECONDS] [--clock-offset SECONDS] [--open-page NAME] [--level N] [--offline]";

    /// <summary>The highest level <c>--level</c> accepts, far beyond any the game's line-ups reach.</summary>
    public const int MaxLevel = 9999;

    /// <summary>A year either way is plenty for any countdown or absence the game knows.</summary>
    public const double MaxClockOffsetSeconds = 366d * 24 * 3600;

    public string? DataDirectory { get; init; }

    public bool Demo { get; init; }

    /// <summary>Quit after this many frames (tests and captures); 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Saved from the last frame when <see cref="Frames"/> is set, else at the first frame.</summary>
    public string? ScreenshotPath { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Draw straight into the window even on a software rasteriser, which otherwise draws offscreen (for comparison).</summary>
    public bool DirectFrame { get; init; }

    /// <summary>The network reads as unreachable, so the offline lock can be seen.</summary>
    public bool Offline { get; init; }

    /// <summary>A fault thrown inside the first game frame after the loading scene (the crash screen's test).</summary>
    public bool CrashTest { get; init; }

    /// <summary>
    /// Seconds each frame advances the game by, whatever time really passed; null (the default) follows the
    /// clock. Benchmarks set it so every run replays the same frames.
    /// </summary>
    public float? FixedFrameDelta { get; init; }

    /// <summary>Seconds the game's clock runs ahead of the system's (negative: behind); a debug aid for idle income and countdowns.</summary>
    public double ClockOffsetSeconds { get; init; }

    /// <summary>A page to open once the menu takes input (debug and screenshots): idle, prestige, vehicle, chest[:TYPE], unlocking.</summary>
    public string? OpenPage { get; init; }

    /// <summary>The level reached, written into the saves before the game starts (debug: the prestige page wants a high one); null leaves it.</summary>
    public int? Level { get; init; }

    /// <summary>Frame-rate cap; 0 draws as fast as possible (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Window size when no placement was saved.</summary>
    public int DefaultWidth { get; init; } = WindowPlacement.DefaultWidth;

    public int DefaultHeight { get; init; } = WindowPlacement.DefaultHeight;

    /// <summary>Open the system's audio device (benchmarks leave it closed).</summary>
    public bool OpenAudio { get; init; } = true;

    /// <summary>Skip reading and writing the saved window placement (benchmarks want the default size).</summary>
    public bool RememberPlacement { get; init; } = true;

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (arg)
            {
                case "--demo":
                    options = options with { Demo = true };
                    continue;
                case "--direct-frame":
                    options = options with { DirectFrame = true };
                    continue;
                case "--offline":
                    options = options with { Offline = true };
                    continue;
                case "--crash-test":
                    options = options with { CrashTest = true };
                    continue;
                case "--data-dir" when value is not null:
                    options = options with { DataDirectory = value };
                    break;
                case "--screenshot" when value is not null:
                    options = options with { ScreenshotPath = value };
                    break;
                case "--frames" when TryCount(value, out var frames) && frames > 0:
                    options = options with { Frames = frames };
                    break;
                case "--fixed-delta" when TrySeconds(value, out var step):
                    options = options with { FixedFrameDelta = step };
                    break;
                case "--seed" when TryCount(value, out var seed):
                    options = options with { Seed = seed };
                    break;
                case "--clock-offset" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var offset) && Math.Abs(offset) <= MaxClockOffsetSeconds:
                    options = options with { ClockOffsetSeconds = offset };
                    break;
                case "--open-page" when value is not null:
                    options = options with { OpenPage = value };
                    break;
                case "--level" when TryCount(value, out var level) && level is >= 1 and <= MaxLevel:
                    options = options with { Level = level };
                    break;
                default:
                    error = "Unknown or incomplete argument \"" + arg + "\". " + Usage;
                    return null;
            }

            i++;
        }

        return options;
    }

    // A step above a second would skip whole tweens in one frame; none at all would freeze the game.
    private static bool TrySeconds(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value is > 0f and <= 1f;

    private static bool TryCount(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
