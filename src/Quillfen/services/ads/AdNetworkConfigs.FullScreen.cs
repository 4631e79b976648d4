/*
 * Loads full-screen adverts, shows the ready ones and reports what happens to them. Interstitials
 * and rewarded adverts share one path: LoadSlots requests one advert per unit, and OnSlotLoaded
 * stores each answer in its slot and hooks a reload to its closing or failure to open. The
 * app-open advert has a single field and runs the same cycle on its own. The slot arrays are sized
 * in OnStart; before that they are empty and LoadSlots requests nothing.
 */
using Quillfen.Platform.Services.Adverts;

namespace Quillfen;

// Interstitials, rewarded adverts and the app-open advert: loading into slots, showing, reloading, reports.
public sealed partial class AdNetworkConfigs
{
    public void LoadInterstitialAd() => LoadSlots(AdFormat.Interstitial, interstitialAdUnitId, interstitialAd, LoadInterstitialAd);

    public void LoadRewardedAd() => LoadSlots(AdFormat.Rewarded, rewardedAdUnitId, rewardedAd, LoadRewardedAd);

    public void ShowInterstitialAd()
    {
        for (var i = 0; i < interstitialAd.Length; i++)
        {
            if (interstitialAd[i] is { CanShow: true } advert)
            {
                Engine.Log.Info("Showing interstitial ad.");
                TrackAnalytics.Instance.MetricaAnalyticsAdsInfo(0, "interstitial", Placement, "success");
                advert.Show();
                lastAdShownTime = Time.Time;
                return;
            }

            TrackAnalytics.Instance.MetricaAnalyticsAdsInfo(0, "interstitial", Placement, "not_available");
            LoadInterstitialAd();
            Engine.Log.Info("Interstitial ad is not ready yet.");
        }
    }

    /// <summary>Shows the first ready rewarded advert; false (and a reload) when none is ready.</summary>
    public bool ShowRewardedAd()
    {
        foreach (var advert in rewardedAd)
        {
            if (advert is { CanShow: true })
            {
                // The reward arrives through this callback, so a true result means only that Show
                // was called, not that anything was earned. OnRewardEarned then runs the action
                // stored by AdsHandler.ShowRewardedAds.
                advert.Show(reward =>
                {
                    AdsHandler.Instance.OnRewardEarned();
                    Engine.Log.Info("Rewarded ad granted a reward: " + reward.Type + " " + reward.Amount);
                });
                lastAdShownTime = Time.Time;
                return true;
            }
        }

        LoadRewardedAd();
        return false;
    }

    public void LoadAppOpenAd()
    {
        // The old advert is dropped before the request, so appOpenAd stays null while the new one
        // loads and after a failed load.
        appOpenAd?.Destroy();
        appOpenAd = null;
        network.Load(AdFormat.AppOpen, AppOpenAdUnitId, (advert, error) =>
        {
            if (advert is null)
            {
                Engine.Log.Error("App open ad failed to load: " + (error ?? "empty result"));
                return;
            }

            appOpenAd = advert;
            // The lifetime counts from the advert's arrival, not from the request: one that
            // arrives at 10:00 is refused from 14:00 on.
            expireTime = clock.UtcNow + TIMEOUT;
            AttachHandlers(advert);
            advert.Closed += LoadAppOpenAd;
            advert.FailedToOpen += _ => LoadAppOpenAd();
        });
    }

    public void ShowAppOpenAd()
    {
        // The gap must exceed five seconds: after an interstitial at game time 100, a call at 105
        // is refused and one at 105.5 passes. As lastAdShownTime starts at 0, calls are also
        // refused until Time.Time has passed 5.
        if (appOpenAd is { CanShow: true } advert && Time.Time - lastAdShownTime > AppOpenGapSeconds && clock.UtcNow < expireTime)
        {
            advert.Show();
            return;
        }

        Engine.Log.Info("App open ad is not ready yet.");
    }

    private void LoadSlots(AdFormat format, List<string> units, FullScreenAdvert?[] slots, Action reload)
    {
        // Showable adverts are destroyed before their slots are refilled. Any other entry stays
        // until OnSlotLoaded overwrites it, so a failed load leaves it in place.
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is { CanShow: true } ready)
            {
                ready.Destroy();
                slots[i] = null;
            }
        }

        for (var i = 0; i < units.Count && i < slots.Length; i++)
        {
            // The callback needs its own copy: a for variable is shared by all the lambdas, so a
            // late answer would otherwise use the index the loop ended on.
            var slot = i;
            network.Load(format, units[i], (advert, error) => OnSlotLoaded(format, slots, slot, advert, error, reload));
        }
    }

    private void OnSlotLoaded(AdFormat format, FullScreenAdvert?[] slots, int slot, FullScreenAdvert? advert, string? error, Action reload)
    {
        // Rewarded adverts report their availability here, when the load ends; interstitials do so
        // in ShowInterstitialAd, when one is asked for.
        var rewarded = format == AdFormat.Rewarded;
        if (advert is null)
        {
            Engine.Log.Error(format + " ad failed to load: " + error);
            if (rewarded)
            {
                TrackAnalytics.Instance.MetricaAnalyticsAdsInfo(0, "rewarded", Placement, "not_available");
            }

            return;
        }

        if (rewarded)
        {
            TrackAnalytics.Instance.MetricaAnalyticsAdsInfo(0, "rewarded", Placement, "success");
        }

        // A slot whose earlier load is still showing keeps the newer advert; the old one is done with.
        slots[slot] = advert;
        AttachHandlers(advert);
        // The reload covers the whole format, not just this slot: closing one advert runs
        // LoadSlots over all its units.
        advert.Closed += reload;
        advert.FailedToOpen += _ => reload();
    }

    private void AttachHandlers(FullScreenAdvert advert)
    {
        var type = advert.Format switch
        {
            AdFormat.Interstitial => "interstitial",
            AdFormat.Rewarded => "rewarded",
            _ => "other",
        };
        advert.Paid += value => TrackAnalytics.Instance.ReportAdRevenue(value.ValueMicros, value.CurrencyCode, type);
        advert.ImpressionRecorded += () => Engine.Log.Info(type + " ad recorded an impression.");
        // The app-open advert leaves here with type "other": its revenue is reported, but its
        // opening, closing and failures are only logged.
        if (advert.Format is not (AdFormat.Interstitial or AdFormat.Rewarded))
        {
            advert.Opened += () => Engine.Log.Info("App open ad opened.");
            advert.Closed += () => Engine.Log.Info("App open ad closed.");
            advert.FailedToOpen += error => Engine.Log.Error("App open ad failed to open: " + error);
            return;
        }

        var format = advert.Format == AdFormat.Interstitial ? "Interstitial" : "Rewarded";
        advert.Clicked += () => TrackAnalytics.Instance.MetricaAnalyticsAdsInfo(2, type, Placement, "clicked");
        advert.Opened += () => TrackAnalytics.Instance.MetricaAnalyticsAdsInfo(1, type, Placement, "started");
        advert.Closed += () => TrackAnalytics.Instance.MetricaAnalyticsAdsInfo(2, type, Placement, "watched");
        advert.FailedToOpen += error =>
        {
            Engine.Log.Error(format + " ad failed to open: " + error);
            if (advert.Format == AdFormat.Rewarded)
            {
                TrackAnalytics.Instance.MetricaAnalyticsAdsInfo(1, type, Placement, "failed");
            }

            TrackAnalytics.Instance.ReportEvent("AdFailShow", AdFailShowParameters(format, error));
        };
    }

    /// <summary>
    /// Builds the event's JSON by hand. The network name and the error go through the serializer,
    /// which adds the quotes and escapes special characters, so a quote inside an error can't break
    /// the object. The format is inserted raw because the caller passes only "Interstitial" or
    /// "Rewarded".
    /// </summary>
    private string AdFailShowParameters(string format, string error) =>
        "{\"Network\":" + System.Text.Json.JsonSerializer.Serialize(settings.Units.NetworkName)
        + ",\"Format\":\"" + format + "\",\"error\":" + System.Text.Json.JsonSerializer.Serialize(error)
        + ",\"connection\":" + (GameServices.Current.Device.Reachability.IsReachable ? "true" : "false") + "}";
}
