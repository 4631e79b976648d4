using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>The desktop's house adverts: how long they take to load, how often a load fails, how long they run.</summary>
public sealed class HouseAdvertSettings
{
    /// <summary>Real seconds a load takes.</summary>
    [InRange(0, 60)]
    public float LoadDelaySeconds { get; init; } = 1.5f;

    /// <summary>The share of loads that fail (seeded), so the reload paths run.</summary>
    [InRange(0, 1)]
    public float LoadFailureRate { get; init; } = 0.15f;

    /// <summary>Real seconds before an interstitial's or app-open advert's close button appears.</summary>
    [InRange(0, 120)]
    public float InterstitialSeconds { get; init; } = 4f;

    /// <summary>Real seconds a rewarded advert must be watched to earn its reward.</summary>
    [InRange(0, 300)]
    public float RewardedSeconds { get; init; } = 8f;

    /// <summary>What each impression is reported as earning, in millionths of the currency.</summary>
    [InRange(0, 1000000000)]
    public int ImpressionValueMicros { get; init; } = 1500;

    [NotEmpty]
    public string CurrencyCode { get; init; } = "USD";
}
