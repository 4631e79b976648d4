/*
 * Exercises small game services one at a time: analytics, the version label, rating prompts,
 * screenshots and the first launch. Each test builds its own GameWorld or ServicesWorld, acts
 * through the component or its static entry point, and steps the host where the effect needs
 * frames. The private fakes at the end replace device services and answer without waiting, so
 * counts and paths can be checked straight after the call.
 */
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Services;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.Services;

public sealed class SmallServicesTests
{
    [Fact]
    public void Progression_events_are_reported_once_per_number_across_both_events()
    {
        var analytics = new MemoryAnalytics();
        using var world = new GameWorld(new DeviceServices { Analytics = analytics });
        // The number alone decides whether an event is new. 4 is used up by "level lose" and 5 by
        // "Boss death Count", so the second call for either number is dropped even though its name
        // differs.
        TrackAnalytics.Instance.MetricaAnalyticsProgressionFunnel1("level lose", 4);
        TrackAnalytics.Instance.MetricaAnalyticsProgressionFunnel1("Boss death Count", 4);
        TrackAnalytics.Instance.MetricaAnalyticsProgressionFunnel1("Boss death Count", 5);
        TrackAnalytics.Instance.MetricaAnalyticsProgressionFunnel1("level lose", 5);
        Assert.Equal(["level lose", "Boss death Count"], analytics.Events.Select(e => e.Name));
        // One flush for each accepted event; the two dropped calls cause none.
        Assert.Equal(2, analytics.Flushes);
    }

    [Fact]
    public void The_version_label_is_rewritten_on_each_change_of_language_while_it_is_enabled()
    {
        using var world = new GameWorld();
        var label = world.Engine.CreateObject("VersionLabel");
        var text = label.AddComponent<Platform.UI.Text>();
        label.AddComponent<Version>();
        world.Host.Step();
        var expected = "Quillfen v" + Version.ApplicationVersion;
        Assert.Equal(expected, text.Value);

        // A marker text makes the rewrite visible, since the label would otherwise already hold
        // the expected value.
        text.Value = "stale";
        world.Engine.Localization!.SetLanguage("German");
        Assert.Equal(expected, text.Value);

        // Once the object is inactive a language change must leave the marker alone, so the
        // component may react only while enabled.
        label.SetActive(false);
        text.Value = "stale";
        world.Engine.Localization.SetLanguage("Japanese");
        Assert.Equal("stale", text.Value);
    }

    [Fact]
    public void The_rating_prompts_follow_the_death_counter_until_the_player_rates()
    {
        var review = new CountingReview();
        using var services = new GameWorld(new DeviceServices { ReviewFlow = review, Links = new RefusingLinks() });
        var panel = services.Engine.CreateObject("RatePanel");
        panel.SetActive(false);
        var rate = services.Engine.CreateObject("RateUs").AddComponent<RateUs>();
        rate.rateUsPanel = panel;
        services.Host.Step();

        var panelAt = new List<int>();
        // The panel is closed again after it is seen, so a later death is recorded only if it
        // opens the panel anew. Deaths 5 and 10 do; 15 does not, because the rate button was
        // pressed at 10.
        for (var death = 1; death <= 16; death++)
        {
            RateUs.PromptAfterDeath(death);
            if (panel.ActiveSelf)
            {
                panelAt.Add(death);
                panel.SetActive(false);
            }

            if (death == 10)
            {
                rate.RateButtonClicked();
            }
        }

        Assert.Equal([5, 10], panelAt);
        // One launch over all 16 deaths, so rating also ends any further review requests.
        Assert.Equal(1, review.Launches);
        Assert.Equal("true", PreferenceKeys.RateUs.Get());
    }

    [Fact]
    public void Closing_the_rating_panel_shows_an_interstitial()
    {
        using var world = new ServicesWorld();
        world.StartReady();
        var panel = world.Engine.CreateObject("RatePanel");
        var rate = world.Engine.CreateObject("RateUs").AddComponent<RateUs>();
        rate.rateUsPanel = panel;
        // The panel was not hidden beforehand, so its inactive state below is the work of this
        // call.
        rate.CloseCustomRateUs();
        Assert.False(panel.ActiveSelf);
        Assert.NotNull(world.Adverts.Showing(Platform.Services.Adverts.AdFormat.Interstitial));
    }

    [Fact]
    public void Each_press_of_the_screenshot_key_saves_the_next_numbered_file()
    {
        using var world = new GameWorld(new DeviceServices { DataDirectory = "/data" });
        var capture = new RecordingCapture();
        world.Engine.Rendering.ScreenCapture = capture;
        world.Start(new Platform.Scenes.SceneDefinition("Shots", engine => engine.CreateObject("Shots").AddComponent<SaveScreenshot>()));
        // Numbering starts at 0 and moves on with the key press. It cannot depend on the capture
        // finishing, because RecordingCapture never calls its done callback.
        world.Host.Tap(Platform.Input.Key.Screenshot);
        world.Host.Step(2);
        world.Host.Tap(Platform.Input.Key.Screenshot);
        world.Host.Step(2);
        Assert.Equal([Path.Combine("/data", "screenshot_0.png"), Path.Combine("/data", "screenshot_1.png")], capture.Paths);
    }

    [Fact]
    public void The_first_launch_waits_for_the_privacy_notice_then_fills_the_bar_and_enters_the_game()
    {
        using var world = new ServicesWorld();
        QuillfenGame.Boot(world.Engine, GameServices.Current);
        var script = world.Engine.FindObjectOfType<LoadingScript>()!;
        world.World.Host.Run(1f);
        Assert.True(script.privacyPolicy!.ActiveSelf);
        Assert.False(script.loadingBarHolder!.ActiveSelf);
        // Five more seconds without an answer must leave the bar at exactly 0: loading waits for
        // consent, not for time.
        world.World.Host.Run(5f);
        Assert.Equal(0f, script.loadingBar!.FillAmount);

        // Keys start on accepting, and Enter accepts.
        world.World.Host.Tap(Platform.Input.Key.Down);
        world.World.Host.Step(2);
        Assert.Equal("PrivacyAccept", world.Engine.UI.EventSystem!.Navigation.Focused?.SceneObject.Name);
        world.World.Host.Tap(Platform.Input.Key.Submit);
        world.World.Host.Run(1f);
        Assert.True(script.loadingBarHolder.ActiveSelf);
        // One second after accepting the bar is visible and partly filled, which shows that it
        // fills gradually rather than jumping to the end.
        Assert.InRange(script.loadingBar.FillAmount, 0.1f, 0.9f);
        // The limit of 60 * 20 = 1200 makes a load that never reaches the game scene fail here
        // instead of hanging.
        Assert.True(world.StepUntil(() => world.Engine.Scenes.ActiveScene.Name == QuillfenGame.GameSceneName, 60 * 20));
        Assert.Equal("true", PreferenceKeys.PolicyPopup.Get());
    }

    /// <summary>
    /// Both review steps complete inside the call with a null error, meaning success, so Launches
    /// is up to date as soon as the request returns.
    /// </summary>
    private sealed class CountingReview : IReviewFlow
    {
        public int Launches { get; private set; }

        public void RequestReviewFlow(Action<object?, string?> completed) => completed("info", null);

        public void LaunchReviewFlow(object information, Action<string?> completed)
        {
            Launches++;
            completed(null);
        }
    }

    /// <summary>
    /// Reports failure for any address, so no test opens a real page.
    /// </summary>
    private sealed class RefusingLinks : ILinkOpener
    {
        public bool Open(string address) => false;
    }

    private sealed class RecordingCapture : IScreenCapture
    {
        public List<string> Paths { get; } = [];

        public void Capture(string path, Action<bool>? done = null) => Paths.Add(path);
    }
}
