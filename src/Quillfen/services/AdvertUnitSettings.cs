using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// The advert units: interstitial and rewarded lists for capable (regular) and low-end devices, the banner,
/// the two medium rectangles, the app-open unit, the network's test units and the test devices.
/// </summary>
public sealed class AdvertUnitSettings : IContentChecked
{
    [NotEmpty]
    public List<string> InterstitialRegular { get; init; } = ["house-interstitial-hi-1", "house-interstitial-hi-2"];

    [NotEmpty]
    public List<string> InterstitialLowEnd { get; init; } = ["house-interstitial-lo-1"];

    [NotEmpty]
    public List<string> RewardedRegular { get; init; } = ["house-rewarded-hi-1", "house-rewarded-hi-2"];

    [NotEmpty]
    public List<string> RewardedLowEnd { get; init; } = ["house-rewarded-lo-1"];

    [NotEmpty]
    public string Banner { get; init; } = "house-banner";

    [NotEmpty]
    public string MediumRectangle1 { get; init; } = "house-mrec-1";

    [NotEmpty]
    public string MediumRectangle2 { get; init; } = "house-mrec-2";

    [NotEmpty]
    public string AppOpen { get; init; } = "house-app-open";

    [NotEmpty]
    public string TestInterstitial { get; init; } = "test-interstitial";

    [NotEmpty]
    public string TestRewarded { get; init; } = "test-rewarded";

    [NotEmpty]
    public string TestBanner { get; init; } = "test-banner";

    [NotEmpty]
    public string TestAppOpen { get; init; } = "test-app-open";

    /// <summary>The network's simulator identifier and two devices (32 hexadecimal characters each).</summary>
    [NotEmpty]
    public List<string> TestDeviceIds { get; init; } = ["SIMULATOR", "6f1d0c9e3b7a48d2a5e4c1b09d8f7e36", "b2a94e7d1c0f4a3886d5e2f1a7c93b40"];

    /// <summary>The advert network's name in "AdFailShow" reports.</summary>
    [NotEmpty]
    public string NetworkName { get; init; } = "HouseAds";

    [InRange(0, int.MaxValue)]
    public int LowEndFreeStorageBelowMegabytes { get; init; } = 5121;

    [InRange(0, int.MaxValue)]
    public int LowEndMemoryAtMostMegabytes { get; init; } = 3584;

    public void Check(ContentCheck check) =>
        check.Require(TestDeviceIds.Count >= 2, nameof(TestDeviceIds), "the consent step needs two test devices");
}
