using System.Text.Json;
using Quillfen.Platform.Diagnostics;

namespace Quillfen;

/// <summary>
/// The run flow's tunable numbers, read from content/game_flow.json next to the game. A missing or broken
/// file logs one line and the defaults below are used.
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
        try
        {
            return JsonSerializer.Deserialize<GameFlowSettings>(File.ReadAllText(path), Options) ?? new GameFlowSettings();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log.Error("The run settings \"" + path + "\" cannot be read (" + e.Message + "); the defaults are used.");
            return new GameFlowSettings();
        }
    }
}
