using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// The run flow's tunable numbers, read from content/game_flow.json through the content loader: a missing
/// or broken file, or any value outside its range (a negative countdown, a volume above 1, an empty
/// sensitivity range), is logged and takes the default below.
/// </summary>
public sealed class GameFlowSettings : IContentChecked
{
    public const string FileName = "game_flow.json";

    [InRange(0, 100)]
    public int MaxContinuesPerRun { get; init; } = 2;

    [InRange(0.1, 600)]
    public float ContinueCountdownSeconds { get; init; } = 8f;

    [InRange(1, 100000)]
    public int MaxCharge { get; init; } = 50;

    [InRange(0, int.MaxValue)]
    public int IdleAwaySecondsForIncomePage { get; init; } = 300;

    [InRange(0, 60)]
    public float SplashHoldSeconds { get; init; } = 3.25f;

    [InRange(0, 1)]
    public float MenuMusicVolume { get; init; } = 0.5f;

    [InRange(0, 1)]
    public float PlayMusicVolume { get; init; } = 1f;

    [InRange(1, 64)]
    public int OneShotPlayerCount { get; init; } = 8;

    /// <summary>The sensitivity slider's range; its lowest value stays above 0 so the drag never stalls.</summary>
    [InRange(0.01, 100)]
    public float SensitivityMin { get; init; } = 0.4f;

    [InRange(0.01, 100)]
    public float SensitivityMax { get; init; } = 1.6f;

    public static GameFlowSettings Load(ContentLoader content) => content.Load<GameFlowSettings>(FileName);

    public void Check(ContentCheck check)
    {
        if (!check.Require(SensitivityMax > SensitivityMin, nameof(SensitivityMax), "the sensitivity range is empty"))
        {
            check.Require(false, nameof(SensitivityMin), "it goes with sensitivityMax");
        }
    }
}
