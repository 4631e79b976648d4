/*
 * Drives the advert handler through rewards, the offline lock, app-open adverts, the ad break and
 * event reporting, with adverts and connection under the test's control. StartReady brings a
 * ServicesWorld to the point where adverts can be shown. A test then asks the handler for an
 * advert, finds it with Adverts.Showing and fires its reward, close or failure by hand. The
 * handler does much of its work on frames, so many results are read only after world.Step, and a
 * further advert is ready only once CompleteLoads has been called.
 */
using Quillfen.Platform.Services;
using Quillfen.Platform.Services.Adverts;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.Services;

public sealed class AdsBehaviourTests
{
    [Fact]
    public void A_reward_reaches_the_latest_action_five_frame_ends_later_and_a_close_pays_nothing()
    {
        using var world = new ServicesWorld();
        world.StartReady();
        var first = 0;
        var second = 0;
        world.Handler.ShowRewardedAds(() => first++, "continue");
        var shown = world.Adverts.Showing(AdFormat.Rewarded)!;
        // Asked for while the first advert is still up, this replaces the waiting action: the one
        // reward below pays second, and first stays at 0.
        world.Handler.ShowRewardedAds(() => second++, "double");

        shown.Reward();
        // Stops one frame short of the delay, so nothing is paid yet; the single step that follows
        // completes it.
        world.Step(AdsHandler.RewardDelayFrames - 1);
        Assert.Equal(0, second);
        world.Step();
        Assert.Equal((0, 1), (first, second));
        shown.Close();
        world.Step(10);
        Assert.Equal((0, 1), (first, second));

        // Another rewarded advert has to finish loading first, or there would be none showing to
        // close early.
        world.Adverts.CompleteLoads();
        var closedEarly = 0;
        world.Handler.ShowRewardedAds(() => closedEarly++, "continue");
        world.Adverts.Showing(AdFormat.Rewarded)!.Close();
        world.Step(10);
        Assert.Equal(0, closedEarly);
    }

    [Fact]
    public void A_rewarded_request_with_nothing_ready_never_calls_back()
    {
        using var world = new ServicesWorld();
        world.StartReady();
        // Destroying the loaded rewarded adverts leaves the handler with none to show, so the
        // request below has to be dropped and not kept for later.
        foreach (var advert in world.Adverts.Loaded.Where(a => a.Format == AdFormat.Rewarded))
        {
            advert.Destroy();
        }

        var called = false;
        world.Handler.ShowRewardedAds(() => called = true, "continue");
        world.Step(10);
        Assert.False(called);
    }

    [Fact]
    public void The_offline_lock_is_entered_once_and_left_only_by_its_button_once_reachable_again()
    {
        using var world = new ServicesWorld();
        world.StartReady();
        var panel = world.Handler.noInternet!;

        world.Reachability.IsReachable = false;
        world.Step();
        Assert.Equal((0f, true, true), (world.Engine.Time.TimeScale, panel.ActiveSelf, world.Handler.oneTime));

        // Pressed while still offline, the button changes nothing: time stays stopped and the
        // panel stays up.
        world.Handler.CloseNoInternet();
        world.Step(5);
        Assert.Equal((0f, true), (world.Engine.Time.TimeScale, panel.ActiveSelf));

        // The connection coming back does not lift the lock by itself; only the press below
        // restores the time scale.
        world.Reachability.IsReachable = true;
        world.Step(5);
        Assert.Equal((0f, true), (world.Engine.Time.TimeScale, panel.ActiveSelf));

        world.Handler.CloseNoInternet();
        Assert.Equal((1f, false, false), (world.Engine.Time.TimeScale, panel.ActiveSelf, world.Handler.oneTime));

        // Closing the panel cleared oneTime, so a second loss can lock the game again.
        world.Reachability.IsReachable = false;
        world.Step();
        Assert.Equal((0f, true), (world.Engine.Time.TimeScale, panel.ActiveSelf));
    }

    /// <summary>
    /// The cases sit on both sides of each limit: 4 and 6 around five seconds, 3.9 and 4.1 around
    /// four hours.
    /// </summary>
    public static TheoryData<float, double, bool> AppOpenCases => new()
    {
        // game seconds since the interstitial, hours since the app-open advert loaded, shown
        { 4f, 0.5, false },
        { 6f, 0.5, true },
        { 6f, 3.9, true },
        { 6f, 4.1, false },
    };

    [Theory]
    [MemberData(nameof(AppOpenCases))]
    public void App_open_adverts_keep_five_seconds_from_other_adverts_and_expire_after_four_hours(float secondsAfterInterstitial, double hoursAfterLoad, bool shown)
    {
        using var world = new ServicesWorld();
        world.StartReady();
        var clock = new FakeClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        // The fake clock must be in place before the app-open advert loads, so that its age is
        // measured on this clock and Advance can add hours without running frames.
        world.Configs.clock = clock;
        world.Configs.LoadAppOpenAd();
        world.Adverts.CompleteLoads();

        world.Handler.ShowInterAds();
        world.Adverts.Showing(AdFormat.Interstitial)!.Close();
        world.Adverts.CompleteLoads();
        // Steps move game time, 4 seconds being 240 frames, while the hours below move only the
        // fake clock, so each limit is tested on its own.
        world.Step((int)(secondsAfterInterstitial * 60));
        clock.Advance(TimeSpan.FromHours(hoursAfterLoad));
        world.Engine.RaiseApplicationPause(true);
        world.Step();

        Assert.Equal(shown, world.Adverts.Loaded.Any(a => a.Format == AdFormat.AppOpen && a.Shown));
    }

    [Fact]
    public void The_ad_break_counts_on_game_time_stands_still_while_paused_and_runs_one_at_a_time()
    {
        using var world = new ServicesWorld();
        world.StartReady();
        var popup = world.Handler.AdbreakPopup!;
        world.Handler.ShowInterAdAfterCountDown();
        world.Step();
        Assert.True(popup.ActiveSelf);
        Assert.Equal("3", world.Handler.txt_TimeToShowAd!.Value);

        world.Engine.Time.TimeScale = 0f;
        // With the time scale at 0, 600 frames add no game time, so the countdown must still read
        // 3.
        world.Step(600);
        Assert.True(popup.ActiveSelf);
        Assert.Equal("3", world.Handler.txt_TimeToShowAd.Value);
        // A second request during a countdown must not start another; the check for a single shown
        // interstitial below depends on it.
        world.Handler.ShowInterAdAfterCountDown();

        world.Engine.Time.TimeScale = 1f;
        Assert.True(world.StepUntil(() => !popup.ActiveSelf, 600));
        Assert.Single(world.Adverts.Loaded, a => a.Format == AdFormat.Interstitial && a.Shown);
        Assert.False(world.Handler.AdpopUpCheck);
    }

    [Fact]
    public void Interstitial_events_are_reported_in_order_with_the_connection()
    {
        using var world = new ServicesWorld();
        world.StartReady();
        world.Handler.ShowInterAds();
        var advert = world.Adverts.Showing(AdFormat.Interstitial)!;
        advert.Pay(2500);
        // Dropped between the payment and the close, so only the last event carries a false
        // connection: the state is read when each event is reported.
        world.Reachability.IsReachable = false;
        advert.Close();

        var names = world.Analytics.Events.Where(e => e.Name.StartsWith("video_ads_", StringComparison.Ordinal) || e.Name == "ad_revenue")
            .Select(e => e.Name + " " + e.Parameters).ToList();
        Assert.Equal(
        [
            "video_ads_available {\"ad_type\":\"interstitial\",\"placement\":\"default\",\"result\":\"success\",\"connection\":true}",
            "video_ads_started {\"ad_type\":\"interstitial\",\"placement\":\"default\",\"result\":\"started\",\"connection\":true}",
            "ad_revenue interstitial 2500 USD",
            "video_ads_watch {\"ad_type\":\"interstitial\",\"placement\":\"default\",\"result\":\"watched\",\"connection\":false}",
        ], names.Where(n => !n.Contains("\"rewarded\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_rewarded_advert_that_fails_to_open_is_reported_and_reloaded()
    {
        using var world = new ServicesWorld();
        world.StartReady();
        world.Handler.ShowRewardedAds(() => { }, "continue");
        // Start-up already made rewarded requests, so the count is taken here and only those after
        // the failure are searched.
        var before = world.Adverts.Requests.Count;
        world.Adverts.Showing(AdFormat.Rewarded)!.FailToOpen("display lost");

        Assert.Equal(1, world.EventCount("video_ads_started", "\"result\":\"failed\""));
        Assert.Equal(1, world.EventCount("AdFailShow", "\"Format\":\"Rewarded\",\"error\":\"display lost\""));
        Assert.Contains(world.Adverts.Requests.Skip(before), r => r.StartsWith("Rewarded:", StringComparison.Ordinal));
    }
}
