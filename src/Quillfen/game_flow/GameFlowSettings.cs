using System.Text.Json;
using Quillfen.Platform.Diagnostics;

namespace Quillfen;

/// <summary>
/// The run flow's tunable numbers, read from content/game_flow.json next to the game. A missing or broken
/// file logs one line and the defaults below are used; so does any value outside its sensible range (a
/// negative countdown, a volume above 1, an empty sensitivity range), each such value taking its default.
/// </summary>
public sealed class GameFlowSettings
{
    public const string FileName = "game_flow.json";

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public int MaxContinuesPerRun { get; init; } = 2;

    public float ContinueCountdownSeconds { get; init; } = 8f;

    public int MaxCharge { get; init; } = 50;

    public int IdleAwaySecondsForIncomePage { get; init; } = 300;

    public float SplashHoldSeconds { get; init; } = 3.25f;

    public float MenuMusicVolume { get; init; } = 0.5f;

    public float PlayMusicVolume { get; init; } = 1f;

    public int OneShotPlayerCount { get; init; } = 8;

    /// <summary>The sensitivity slider's range; its lowest value stays above 0 so the drag never stalls.</summary>
    public float SensitivityMin { get; init; } = 0.4f;

    public float SensitivityMax { get; init; } = 1.6f;

    public static GameFlowSettings Load(Log log) => LoadFrom(Path.Combine(AppContext.BaseDirectory, "content", FileName), log);

    public static GameFlowSettings LoadFrom(string path, Log log)
    {
        GameFlowSettings? read;
        try
        {
            read = JsonSerializer.Deserialize<GameFlowSettings>(File.ReadAllText(path), Options);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log.Error("The run settings \"" + path + "\" cannot be read (" + e.Message + "); the defaults are used.");
            return new GameFlowSettings();
        }

        if (read is null)
        {
            log.Error("The run settings \"" + path + "\" hold no settings; the defaults are used.");
            return new GameFlowSettings();
        }

        return read.InRange(path, log);
    }

    /// <summary>A copy whose every value is in its range: the values outside it take their defaults, named in one log line.</summary>
    private GameFlowSettings InRange(string path, Log log)
    {
        var defaults = new GameFlowSettings();
        var wrong = new List<string>();
        var sensitivityOk = SensitivityMin > 0f && SensitivityMax > SensitivityMin && float.IsFinite(SensitivityMax);
        if (!sensitivityOk)
        {
            wrong.Add("sensitivityMin/sensitivityMax");
        }

        var checkedSettings = new GameFlowSettings
        {
            MaxContinuesPerRun = Keep(MaxContinuesPerRun >= 0, MaxContinuesPerRun, defaults.MaxContinuesPerRun, "maxContinuesPerRun", wrong),
            ContinueCountdownSeconds = Keep(Positive(ContinueCountdownSeconds), ContinueCountdownSeconds, defaults.ContinueCountdownSeconds, "continueCountdownSeconds", wrong),
            MaxCharge = Keep(MaxCharge >= 1, MaxCharge, defaults.MaxCharge, "maxCharge", wrong),
            IdleAwaySecondsForIncomePage = Keep(IdleAwaySecondsForIncomePage >= 0, IdleAwaySecondsForIncomePage, defaults.IdleAwaySecondsForIncomePage, "idleAwaySecondsForIncomePage", wrong),
            SplashHoldSeconds = Keep(SplashHoldSeconds >= 0f && float.IsFinite(SplashHoldSeconds), SplashHoldSeconds, defaults.SplashHoldSeconds, "splashHoldSeconds", wrong),
            MenuMusicVolume = Keep(IsVolume(MenuMusicVolume), MenuMusicVolume, defaults.MenuMusicVolume, "menuMusicVolume", wrong),
            PlayMusicVolume = Keep(IsVolume(PlayMusicVolume), PlayMusicVolume, defaults.PlayMusicVolume, "playMusicVolume", wrong),
            OneShotPlayerCount = Keep(OneShotPlayerCount >= 1, OneShotPlayerCount, defaults.OneShotPlayerCount, "oneShotPlayerCount", wrong),
            SensitivityMin = sensitivityOk ? SensitivityMin : defaults.SensitivityMin,
            SensitivityMax = sensitivityOk ? SensitivityMax : defaults.SensitivityMax,
        };

        if (wrong.Count > 0)
        {
            log.Error("The run settings \"" + path + "\" have values out of range (" + string.Join(", ", wrong) + "); their defaults are used.");
        }

        return checkedSettings;
    }

    private static T Keep<T>(bool inRange, T value, T fallback, string name, List<string> wrong)
    {
        if (inRange)
        {
            return value;
        }

        wrong.Add(name);
        return fallback;
    }

    private static bool Positive(float value) => value > 0f && float.IsFinite(value);

    private static bool IsVolume(float value) => value is >= 0f and <= 1f;
}
