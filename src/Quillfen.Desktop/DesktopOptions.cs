using System.Globalization;

namespace Quillfen.Desktop;

/// <summary>
/// The command line: <c>--data-dir PATH</c>, <c>--demo</c>, <c>--frames N</c>, <c>--screenshot PATH</c>, <c>--seed N</c>,
/// <c>--direct-frame</c>, <c>--fixed-delta SECONDS</c>, <c>--clock-offset SECONDS</c>, <c>--open-page NAME</c>, <c>--offline</c>,
/// <c>--boss TYPE</c>; the debug choices <c>--vehicle N</c>, <c>--gun KIND</c>, <c>--fire-demo</c>,
/// <c>--show shield|magnet|death</c>, <c>--level N</c>, <c>--play</c> and <c>--spawn KIND</c>; and the self-playing runs:
/// <c>--autoplay</c>, <c>--headless</c>, <c>--minutes M</c>, <c>--record FILE</c>, <c>--replay FILE</c>.
/// </summary>
internal sealed record DesktopOptions
{
    public const string Usage = "Usage: Quillfen.Desktop [--demo] [--data-dir PATH] [--frames N] [--screenshot PATH] [--seed N] [--direct-frame] [--fixed-delta SECONDS] [--clock-offset SECONDS] [--open-page NAME] [--offline] [--boss Boss01..Boss23] [--vehicle 1-10] [--upgrades 0-50] [--gun KIND] [--fire-demo] [--show shield|magnet|death] [--level N] [--play] [--spawn KIND] [--autoplay] [--headless --autoplay|--replay FILE [--minutes M] [--record FILE]]";

    /// <summary>A year either way is plenty for any countdown or absence the game knows.</summary>
    public const double MaxClockOffsetSeconds = 366d * 24 * 3600;

    /// <summary>Upgrade levels far past what play reaches; more would only overflow the health figures.</summary>
    public const int MaxDebugUpgrades = 50;

    public string? DataDirectory { get; init; }

    public bool Demo { get; init; }

    /// <summary>The game plays itself (in the window, or without one with <see cref="Headless"/>).</summary>
    public bool Autoplay { get; init; }

    /// <summary>No window: the self-playing session runs as fast as the machine goes.</summary>
    public bool Headless { get; init; }

    public double Minutes { get; init; } = 1;

    public string? RecordPath { get; init; }

    public string? ReplayPath { get; init; }

    /// <summary>Quit after this many frames (tests and captures); 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Saved from the last frame when <see cref="Frames"/> is set, else at the first frame.</summary>
    public string? ScreenshotPath { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Debug: the boss type a run starts with at once.</summary>
    public Quillfen.Enemy.BossType? Boss { get; init; }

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

    /// <summary>Debug: the level to start at, a run started by itself, a kind of enemy sent in rows of its own.</summary>
    public DebugStart Start { get; init; } = new();

    /// <summary>Seconds the game's clock runs ahead of the system's (negative: behind); a debug aid for idle income and countdowns.</summary>
    public double ClockOffsetSeconds { get; init; }

    /// <summary>A page to open once the menu takes input (debug and screenshots): idle, prestige, vehicle, chest[:TYPE], unlocking.</summary>
    public string? OpenPage { get; init; }

    /// <summary>Frame-rate cap; 0 draws as fast as possible (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Window size when no placement was saved.</summary>
    public int DefaultWidth { get; init; } = WindowPlacement.DefaultWidth;

    public int DefaultHeight { get; init; } = WindowPlacement.DefaultHeight;

    /// <summary>Open the system's audio device (benchmarks leave it closed).</summary>
    public bool OpenAudio { get; init; } = true;

    /// <summary>Skip reading and writing the saved window placement (benchmarks want the default size).</summary>
    public bool RememberPlacement { get; init; } = true;

    /// <summary>Debug: the vehicle to drive, the gun kind it carries as main and charge gun, and play by itself.</summary>
    public DebugPlay Debug { get; init; } = DebugPlay.None;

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
                case "--fire-demo":
                    options = options with { Debug = options.Debug with { FireDemo = true } };
                    continue;
                case "--show" when Enum.TryParse<DebugPlay.Showcase>(value, ignoreCase: true, out var show) && value is not null && char.IsLetter(value[0]):
                    options = options with { Debug = options.Debug with { FireDemo = true, Show = show } };
                    break;
                case "--vehicle" when TryCount(value, out var number) && number is >= 1 and <= 10:
                    options = options with { Debug = options.Debug with { Vehicle = (Vehicle.ID)(number - 1) } };
                    break;
                case "--upgrades" when TryCount(value, out var upgrades) && upgrades is >= 0 and <= MaxDebugUpgrades:
                    options = options with { Debug = options.Debug with { Upgrades = upgrades } };
                    break;
                case "--gun" when TryGunKind(value, out var kind):
                    options = options with { Debug = options.Debug with { Gun = kind } };
                    break;
                case "--direct-frame":
                    options = options with { DirectFrame = true };
                    continue;
                case "--play":
                    options = options with { Start = options.Start with { Play = true } };
                    continue;
                case "--level" when TryCount(value, out var level) && level > 0:
                    options = options with { Start = options.Start with { Level = level } };
                    break;
                case "--spawn" when Enum.TryParse<Enemy.NormalType>(value, ignoreCase: false, out var kind) && Enum.GetName(kind) == value && kind != Enemy.NormalType.EnemyEmpty:
                    options = options with { Start = options.Start with { Kind = kind } };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    continue;
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--minutes" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) && minutes is > 0 and <= 100000:
                    options = options with { Minutes = minutes };
                    break;
                case "--record" when value is not null:
                    options = options with { RecordPath = value };
                    break;
                case "--replay" when value is not null:
                    options = options with { ReplayPath = value };
                    break;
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
                case "--boss" when Enum.TryParse<Quillfen.Enemy.BossType>(value, out var boss) && Enum.IsDefined(boss):
                    options = options with { Boss = boss };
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
                case "--gun":
                    error = "Unknown gun kind \"" + value + "\"; the kinds are " + string.Join(", ", Enum.GetNames<GunKind>()) + ".";
                    return null;
                default:
                    error = "Unknown or incomplete argument \"" + arg + "\". " + Usage;
                    return null;
            }

            i++;
        }

        if (options.Headless && !options.Autoplay && options.ReplayPath is null)
        {
            error = "--headless runs a self-playing session: add --autoplay or --replay FILE. " + Usage;
            return null;
        }

        return options;
    }

    // A step above a second would skip whole tweens in one frame; none at all would freeze the game.
    private static bool TrySeconds(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value is > 0f and <= 1f;

    // By name only: the kinds' numbers are not part of the command line.
    private static bool TryGunKind(string? text, out GunKind kind)
    {
        foreach (var candidate in Enum.GetValues<GunKind>())
        {
            if (string.Equals(candidate.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                kind = candidate;
                return true;
            }
        }

        kind = default;
        return false;
    }

    private static bool TryCount(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
