using Quillfen.Platform.Scenes;
using Quillfen.Platform.Services;
using Quillfen.Platform.Services.Adverts;
using Quillfen.Platform.Timing;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The one advert front end every screen asks. It runs the start-up order before any advert may be asked of
/// the network (network, analytics, network again, the privacy notice, consent), then switches the advert
/// configuration on; it decides whether each request is honoured (adverts removed, network started, an
/// advert ready), freezes the game behind the offline panel while there is no connection, shows app-open
/// adverts when the application comes and goes, runs the ad break's 3-2-1 and hands a rewarded advert's
/// reward back five frames after it was earned.
/// </summary>
public partial class AdsHandler : Singleton<AdsHandler>, IUpdatable, IApplicationEventHandler
{
    public const int BannerTop = BannerView.PositionTop;
    public const int BannerBottom = BannerView.PositionBottom;

    /// <summary>Frame ends between the network's reward and the caller's action.</summary>
    public const int RewardDelayFrames = 5;

    public Action? rewardedCallBack;
    public SceneObject? privacyPopup;
    public bool oneTime;
    public SceneObject? testBtnToggle;
    public SceneObject? noInternet;
    public bool test;
    public bool hasSetConsent;
    public SceneObject[] adsConfigs = [];
    public int seconds;
    public Text? txt_TimeToShowAd;
    public SceneObject? AdbreakPopup;
    public bool AdpopUpCheck;

    /// <summary>Lets the test panel show adverts directly.</summary>
    public bool testSwitch;

    /// <summary>The consent service when the host supplies none (the game's own consent dialog).</summary>
    public IConsentService? consentService;
    public ServicesSettings settings = new();

    /// <summary>"RemoveAds" is "true": only rewarded adverts are loaded and shown.</summary>
    public static bool AdsRemoved => PreferenceKeys.RemoveAds.Get() == "true";

    private static bool Sdk => AdNetworkConfigs.SdkInitialized && AdNetworkConfigs.Instance.IsAlive();

    private static INetworkReachability Reachability => GameServices.Current.Device.Reachability;

    public void ShowInterAds()
    {
        if (Sdk && !AdsRemoved && AdNetworkConfigs.Instance!.IsInterstitialAvailable)
        {
            AdNetworkConfigs.Instance.ShowInterstitialAd();
        }
    }

    /// <summary>Shows a rewarded advert if one is ready; <paramref name="action"/> runs only once its reward is earned.</summary>
    public void ShowRewardedAds(Action action, string label)
    {
        rewardedCallBack = action;
        if (Sdk && AdNetworkConfigs.Instance!.IsRewardedAvailable)
        {
            AdNetworkConfigs.Instance.ShowRewardedAd();
        }
    }

    public void ShowBannerAd(int position)
    {
        if (!AdsRemoved && Sdk && AdNetworkConfigs.Instance!.IsBannerAvailable)
        {
            Engine.Log.Info("Banner");
            AdNetworkConfigs.Instance.ShowBannerAd(position);
        }
    }

    public void HideBannerAd()
    {
        if (Sdk)
        {
            AdNetworkConfigs.Instance!.HideBannerAd();
        }
    }

    public void ShowMrecBanner(int position)
    {
        if (!AdsRemoved && Sdk)
        {
            AdNetworkConfigs.Instance!.ShowBannerAd1(position);
        }
    }

    public void HideMrecBannerAd()
    {
        if (Sdk)
        {
            AdNetworkConfigs.Instance!.HideBannerAd12();
        }
    }

    public void ShowAppOpen()
    {
        if (!AdsRemoved && Sdk && AdNetworkConfigs.Instance!.IsAppopenAdAvailable)
        {
            AdNetworkConfigs.Instance.ShowAppOpenAd();
        }
    }

    /// <summary>The offline panel's button: leaves the lock only once the connection is back.</summary>
    public void CloseNoInternet()
    {
        if (!Reachability.IsReachable)
        {
            return;
        }

        oneTime = false;
        Time.TimeScale = 1f;
        noInternet?.SetActive(false);
    }

    /// <summary>The handler's own privacy pop-up's button.</summary>
    public void SetPrivacyPolicy()
    {
        PreferenceKeys.PolicyPopupApear.Set("true");
        privacyPopup?.SetActive(false);
    }

    /// <summary>The network reported an earned reward: the stored action runs five frame ends later.</summary>
    public void OnRewardEarned() => StartRoutine(HandBackReward());

    public void OnUpdate()
    {
        if (!Reachability.IsReachable && !oneTime)
        {
            oneTime = true;
            Engine.Log.Info("No network connection: the game waits behind the offline panel.");
            HideMrecBannerAd();
            Time.TimeScale = 0f;
            noInternet?.SetActive(true);
        }
    }

    public void OnApplicationFocus(bool hasFocus)
    {
    }

    // The pause flag is not looked at: leaving and coming back both offer an app-open advert.
    public void OnApplicationPause(bool paused) => ShowAppOpen();

    public void OnApplicationQuit()
    {
    }

    protected override void OnCreate()
    {
        Engine.TargetFrameRate = CONSTANTS.FRAMERATE;
        if (!ProcessWideCopy.Claim(this, _instance))
        {
            Engine.Destroy(SceneObject);
            return;
        }

        _instance = this;
    }

    protected override void OnStart() => StartRoutine(StartUp());

    private IEnumerator<Wait> StartUp()
    {
        var analytics = GameServices.Current.Device.Analytics;
        yield return Wait.Until(() => Reachability.IsReachable);
        analytics.Activate(settings.AnalyticsApiKey);
        yield return Wait.Until(() => analytics.IsActivated);
        yield return Wait.Until(() => Reachability.IsReachable);
        yield return Wait.Until(() => PreferenceKeys.PolicyPopup.Get() == "true");
        Engine.Log.Info("privacy wait");
        var consent = GameServices.Current.Device.Consent ?? consentService;
        if (consent is null)
        {
            Engine.Log.Error("No consent service: adverts stay off.");
            yield break;
        }

        new ConsentStep(consent, Engine.Log, () => hasSetConsent = true, RetryLater).Start(test, settings.Units.TestDeviceIds);
        yield return Wait.Until(() => hasSetConsent);
        foreach (var config in adsConfigs)
        {
            config.SetActive(true);
        }

        CheckCrashReporter();
        testBtnToggle?.SetActive(test);
        StartRoutine(ShowBannerOnceReady());
    }

    private void RetryLater(Action retry) => StartRoutine(AfterRealSeconds(2f, retry));

    private static IEnumerator<Wait> AfterRealSeconds(float seconds, Action action)
    {
        yield return Wait.ForRealSeconds(seconds);
        action();
    }

    private void CheckCrashReporter()
    {
        var reporter = GameServices.Current.Device.CrashReporter;
        if (reporter is not null && reporter.CheckDependencies())
        {
            Engine.Log.Info("Crash reporter ready: uncaught exceptions are reported as fatal.");
        }
        else
        {
            Engine.Log.Error("Crash reporter dependencies are not available.");
        }
    }

    private IEnumerator<Wait> ShowBannerOnceReady()
    {
        yield return Wait.Until(() => AdNetworkConfigs.SdkInitialized);
        yield return Wait.Until(() => AdNetworkConfigs.Instance.IsAlive() && AdNetworkConfigs.Instance.IsBannerAvailable);
        ShowBannerAd(BannerBottom);
    }

    private IEnumerator<Wait> HandBackReward()
    {
        for (var i = 0; i < RewardDelayFrames; i++)
        {
            yield return Wait.ForEndOfFrame;
        }

        rewardedCallBack?.Invoke();
    }
}
