using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// content/progression.json: the idle earning rates and cap, the prestige reward and requirement, and the
/// suggestion cards' settings. A missing or broken file, or a value out of range, is logged and takes the
/// default below.
/// </summary>
public sealed class ProgressionSettings
{
    public const string FileName = "progression.json";

    /// <summary>Coins per second away, before the coin multiplier.</summary>
    [InRange(0, 1000)]
    public float BaseCoinEarningPerSecond { get; init; } = 0.05f;

    /// <summary>Bolts per minute away.</summary>
    [InRange(0, 1000)]
    public float BaseBoltEarningPerMinute { get; init; } = 0.05f;

    /// <summary>Hours of absence that count at most.</summary>
    [InRange(1, 168)]
    public int MaxAwayHour { get; init; } = 4;

    [InRange(1, 100_000_000)]
    public int BaseRewardBolt { get; init; } = 100;

    /// <summary>The lowest level at which prestige is allowed.</summary>
    [InRange(1, 100000)]
    public int LevelRequirement { get; init; } = 20;

    /// <summary>Coins a run must earn before the double-earnings card is offered.</summary>
    [InRange(0, 1_000_000)]
    public int DoubleEarningsMinimumCoins { get; init; } = 20;

    /// <summary>The store page the rating card opens.</summary>
    [NotEmpty]
    public string RateUsLink { get; init; } = "https://quillfen.example/rate";

    public static ProgressionSettings Load(ContentLoader content) => content.Load<ProgressionSettings>(FileName);
}
