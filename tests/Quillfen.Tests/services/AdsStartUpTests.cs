/*
 * Walks the start-up chain that must finish before adverts load: connection, analytics, privacy
 * notice, consent, then the advert network. Tests open or block one gate at a time through the
 * reachability switch, the PolicyPopup preference and the consent service, and count the calls
 * that got through. Preferences that steer start-up are set before the world starts, except where
 * the wait itself is under test. The remaining tests cover removed adverts, consent outcomes and
 * retries, and which advert units a device asks for.
 */
using Quillfen.Platform.Services.Adverts;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.Services;

public sealed class AdsStartUpTests
{
    [Fact]
    public void Start_up_runs_network_analytics_privacy_and_consent_in_order_before_any_advert()
    {
        using var world = new ServicesWorld(reachable: false);
        world.Start();
        // Ten frames offline must leave even analytics off, since the connection is the first
        // gate.
        world.Step(10);
        Assert.False(world.Analytics.IsActivated);

        world.Reachability.IsReachable = true;
        world.Step(3);
        Assert.True(world.Analytics.IsActivated);
        // Analytics is running, yet consent has not been asked for: it waits for the privacy
        // notice to be accepted, which the preference below records.
        Assert.Equal(0, world.Consent.UpdateCalls);

        PreferenceKeys.PolicyPopup.Set("true");
        Assert.True(world.StepUntil(() => world.Consent.UpdateCalls > 0));
        Assert.Equal(1, world.Consent.UpdateCalls);
        Assert.True(world.Consent.FormShowing);
        // Requests made while the consent form is up must neither start the network nor be passed
        // on to it.
        world.Handler.ShowInterAds();
        world.Handler.ShowRewardedAds(() => { }, "x");
        Assert.Equal(0, world.Adverts.InitializeCalls);
        Assert.Empty(world.Adverts.Requests);

        world.Consent.Dismiss();
        Assert.True(world.StepUntil(() => world.Adverts.InitializeCalls > 0));
        Assert.True(world.Handler.hasSetConsent);
        Assert.Equal(1, world.Adverts.InitializeCalls);
        // Initialisation has been asked for but has not finished, and no advert may be requested
        // until CompleteInitialize reports back.
        Assert.Empty(world.Adverts.Requests);

        world.Adverts.CompleteInitialize();
        Assert.True(AdNetworkConfigs.SdkInitialized);
        Assert.Contains("Interstitial:house-interstitial-hi-1", world.Adverts.Requests);
        Assert.Contains("Rewarded:house-rewarded-hi-1", world.Adverts.Requests);
        Assert.Contains("AppOpen:house-app-open", world.Adverts.Requests);
        // The banner needs these frames, whereas the load requests above went out within
        // CompleteInitialize.
        world.Step(2);
        var banner = world.Adverts.Banners.Single(b => b.Format == AdFormat.Banner);
        Assert.True(banner.ShowCalled);
        Assert.Equal(AdsHandler.BannerBottom, banner.Position);
    }

    [Fact]
    public void Adverts_removed_at_start_load_and_show_only_rewarded_ones_which_still_pay()
    {
        using var world = new ServicesWorld();
        PreferenceKeys.RemoveAds.Set("true");
        world.StartReady();

        // This would also pass on an empty list; the payment at the end shows that a rewarded
        // advert really was loaded.
        Assert.All(world.Adverts.Requests, request => Assert.StartsWith("Rewarded:", request, StringComparison.Ordinal));
        world.Handler.ShowBannerAd(AdsHandler.BannerBottom);
        world.Handler.ShowMrecBanner(AdsHandler.BannerTop);
        world.Handler.ShowInterAds();
        world.Handler.ShowAppOpen();
        Assert.Empty(world.Adverts.Banners);
        Assert.DoesNotContain(world.Adverts.Loaded, a => a.Shown && a.Format != AdFormat.Rewarded);

        var paid = 0;
        world.Handler.ShowRewardedAds(() => paid++, "continue");
        world.Adverts.Showing(AdFormat.Rewarded)!.Reward();
        world.Step(6);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_player_who_never_accepts_the_privacy_notice_never_starts_the_advert_network()
    {
        using var world = new ServicesWorld();
        world.Start();
        // PolicyPopup is never set, so however many frames pass the chain stops before consent,
        // and direct requests to the handler do not get round it.
        world.Step(600);
        world.Handler.ShowInterAds();
        world.Handler.ShowBannerAd(AdsHandler.BannerBottom);
        Assert.Equal(0, world.Consent.UpdateCalls);
        Assert.Equal(0, world.Adverts.InitializeCalls);
        Assert.Empty(world.Adverts.Requests);
    }

    /// <summary>
    /// When consent is required and no form exists, the permission flag decides: true settles,
    /// false does not. A form that fails to load does not settle even with the flag true, and one
    /// that loads waits for the player.
    /// </summary>
    public static TheoryData<ConsentStatus, bool, bool, string?, bool> ConsentCases => new()
    {
        // status, form available, adverts allowed, form load error, settled without a dismissal
        { ConsentStatus.Obtained, true, true, null, true },
        { ConsentStatus.NotRequired, true, true, null, true },
        { ConsentStatus.Required, false, true, null, true },
        { ConsentStatus.Required, false, false, null, false },
        { ConsentStatus.Required, true, true, "form broken", false },
        { ConsentStatus.Required, true, true, null, false },
    };

    [Theory]
    [MemberData(nameof(ConsentCases))]
    public void Consent_settles_only_when_adverts_may_be_requested(ConsentStatus status, bool formAvailable, bool allowed, string? formError, bool settled)
    {
        using var world = new ServicesWorld();
        world.Consent.Status = status;
        world.Consent.IsFormAvailable = formAvailable;
        world.Consent.CanRequestAds = allowed;
        world.Consent.FormLoadError = formError;
        PreferenceKeys.PolicyPopup.Set("true");
        world.Start();
        world.Step(30);
        Assert.Equal(settled, world.Handler.hasSetConsent);
        // The network starts once when consent settles and not at all otherwise, so the two
        // results must agree.
        Assert.Equal(settled ? 1 : 0, world.Adverts.InitializeCalls);
        Assert.Equal(status == ConsentStatus.Required && formAvailable && formError is null, world.Consent.FormShowing);
    }

    [Fact]
    public void A_failed_consent_update_is_retried_until_it_succeeds()
    {
        using var world = new ServicesWorld();
        // Two queued errors make the first two updates fail, so the third call is the one that
        // succeeds, all within 360 frames. The Obtained status keeps a form from holding things
        // up.
        world.Consent.UpdateErrors.Enqueue("offline");
        world.Consent.UpdateErrors.Enqueue("server busy");
        world.Consent.Status = ConsentStatus.Obtained;
        PreferenceKeys.PolicyPopup.Set("true");
        world.Start();
        world.Step(60 * 6);
        Assert.Equal(3, world.Consent.UpdateCalls);
        Assert.True(world.Handler.hasSetConsent);
    }

    [Fact]
    public void Test_mode_sends_no_test_settings_to_consent_outside_it_and_shows_the_test_panel_inside_it()
    {
        foreach (var test in new[] { false, true })
        {
            // A fresh world for each mode, disposed at the end of the pass, so nothing from the
            // first mode reaches the second.
            using var world = new ServicesWorld(settings: new ServicesSettings { Test = test });
            world.StartReady();
            Assert.Equal(test, world.Consent.LastRequest!.DebugGeographyEea);
            Assert.Equal(test ? world.Settings.Units.TestDeviceIds.Count : 0, world.Consent.LastRequest.TestDeviceIds.Count);
            Assert.Equal(test, world.Handler.testBtnToggle!.ActiveSelf);
        }
    }

    /// <summary>
    /// The hi units need more than 3584 MB of memory and more than 5120 MB of free storage. 3585
    /// with 5121 passes; 3584 or 5120 alone is enough to fall back to lo. Test mode overrides both.
    /// </summary>
    public static TheoryData<int, int, bool, string> UnitCases => new()
    {
        // memory MB, free storage MB, test mode, the interstitial unit asked for first
        { 3584, 100_000, false, "house-interstitial-lo-1" },
        { 3585, 5121, false, "house-interstitial-hi-1" },
        { 8192, 5120, false, "house-interstitial-lo-1" },
        { 3584, 100, true, "test-interstitial" },
        { 16384, 100_000, true, "test-interstitial" },
    };

    [Theory]
    [MemberData(nameof(UnitCases))]
    public void Units_follow_the_device_check_and_test_mode(int memory, int storage, bool test, string firstInterstitial)
    {
        using var world = new ServicesWorld(settings: new ServicesSettings { Test = test }, device: new FixedDeviceInfo(memory, storage));
        world.StartReady();
        // Only the first interstitial request shows which set of units was chosen, so later ones
        // are not looked at.
        Assert.Equal("Interstitial:" + firstInterstitial, world.Adverts.Requests.First(r => r.StartsWith("Interstitial:", StringComparison.Ordinal)));
        Assert.Equal(test, world.Adverts.TestDevices.Count > 0);
        if (test)
        {
            Assert.All(world.Adverts.Requests, r => Assert.Contains(":test-", r, StringComparison.Ordinal));
        }
    }
}
