using Quillfen.Platform.Scenes;
using Quillfen.Platform.Services;
using Quillfen.Platform.Services.Adverts;

namespace Quillfen;

/// <summary>
/// Talks to the advert network: picks the units (low-end or regular lists, or the test units), starts the
/// network, keeps one slot per unit for interstitials and rewarded adverts, the banner, two medium
/// rectangles and the app-open advert, shows them when <see cref="AdsHandler"/> asks, reloads them after use
/// or failure, and reports revenue and advert events. It stays switched off until consent is settled.
/// </summary>
public sealed partial class AdNetworkConfigs : Component
{
    public const string Placement = "default";

    public static readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);

    /// <summary>Seconds of game time an app-open advert keeps away from an interstitial or rewarded one.</summary>
    public const float AppOpenGapSeconds = 5f;

    public IAdvertService network = null!;
    public ICheatResistantClock clock = GameServices.Current.Clock;
    public ServicesSettings settings = new();

    public List<string> interstitialAdUnitId = [];
    public List<string> rewardedAdUnitId = [];
    public string BannerAdUnitId = "";
    public string BannerAdUnitId1 = "";
    public string BannerAdUnitId2 = "";
    public string AppOpenAdUnitId = "";

    public float lastAdShownTime;
    public DateTime expireTime;
    public FullScreenAdvert? appOpenAd;
    public BannerView? bannerView;
    public BannerView? bannerView1;
    public BannerView? bannerView2;
    public FullScreenAdvert?[] interstitialAd = [];
    public FullScreenAdvert?[] rewardedAd = [];

    static AdNetworkConfigs() => ClassWideInstances.OnReset(static () => SdkInitialized = false);

    public static AdNetworkConfigs? Instance => ClassWide<AdNetworkConfigs>.Value;

    /// <summary>The network has reported at least one ready adapter.</summary>
    public static bool SdkInitialized { get; private set; }

    public bool IsInterstitialAvailable => AnyShowable(interstitialAd);

    public bool IsRewardedAvailable => AnyShowable(rewardedAd);

    public bool IsBannerAvailable => bannerView is not null;

    public bool IsAppopenAdAvailable => appOpenAd is not null;

    protected override void OnCreate()
    {
        if (!Instance.IsAlive())
        {
            ClassWide<AdNetworkConfigs>.Set(this);
        }
    }

    protected override void OnStart()
    {
        ChooseUnits();
        interstitialAd = new FullScreenAdvert?[interstitialAdUnitId.Count];
        rewardedAd = new FullScreenAdvert?[rewardedAdUnitId.Count];
        network.Initialize(OnInitialized);
    }

    private void ChooseUnits()
    {
        var units = settings.Units;
        var device = GameServices.Current.Device.DeviceInfo;
        var lowEnd = device.FreeStorageMegabytes < units.LowEndFreeStorageBelowMegabytes
            || device.SystemMemoryMegabytes <= units.LowEndMemoryAtMostMegabytes;
        interstitialAdUnitId = [.. lowEnd ? units.InterstitialLowEnd : units.InterstitialRegular];
        rewardedAdUnitId = [.. lowEnd ? units.RewardedLowEnd : units.RewardedRegular];
        BannerAdUnitId = units.Banner;
        BannerAdUnitId1 = units.MediumRectangle1;
        BannerAdUnitId2 = units.MediumRectangle2;
        AppOpenAdUnitId = units.AppOpen;
        if (AdsHandler.Instance.test)
        {
            interstitialAdUnitId = [units.TestInterstitial];
            rewardedAdUnitId = [units.TestRewarded];
            BannerAdUnitId = BannerAdUnitId1 = BannerAdUnitId2 = units.TestBanner;
            AppOpenAdUnitId = units.TestAppOpen;
            network.SetTestDeviceIds(units.TestDeviceIds);
        }
    }

    private void OnInitialized(IReadOnlyList<AdapterStatus> adapters)
    {
        foreach (var adapter in adapters)
        {
            if (adapter.Ready)
            {
                Engine.Log.Info("Adapter: " + adapter.Name + " is initialized.");
                SdkInitialized = true;
            }
            else
            {
                var message = "Adapter: " + adapter.Name + " not ready.";
                Engine.Log.Info(message);
                TrackAnalytics.Instance.ReportEvent(message, null);
            }
        }

        if (!SdkInitialized)
        {
            return;
        }

        if (!AdsHandler.AdsRemoved)
        {
            LoadInterstitialAd();
            LoadAd(BannerView.PositionBottom);
            LoadAd1(BannerView.PositionTop);
            LoadAppOpenAd();
        }

        LoadRewardedAd();
    }

    private static bool AnyShowable(FullScreenAdvert?[] slots)
    {
        foreach (var advert in slots)
        {
            if (advert is { CanShow: true })
            {
                return true;
            }
        }

        return false;
    }
}
