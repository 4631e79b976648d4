/*
 * Runs the built-in adverts and consent dialog in a full GameWorld, with no hand-driven advert
 * network in between. StartHouse builds the services scene, answers the consent dialog and waits
 * for the first banner result, so a test begins with start-up behind it. The load failure rate is
 * set to 0 or 1, which takes chance out of the loads. Tests then show adverts through
 * AdsHandler.Instance and watch the card, the log and the reward.
 */
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Services;
using Quillfen.Platform.UI;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.Services;

/// <summary>The desktop's own adverts, consent dialog and network, end to end through the advert handler.</summary>
public sealed class HouseAdvertTests
{
    [Fact]
    public void A_house_rewarded_advert_pays_only_when_watched_to_the_end()
    {
        using var world = StartHouse(new HouseAdvertSettings { LoadFailureRate = 0f });
        var card = world.Engine.FindObjectOfType<HouseAdvertCard>(includeInactive: true)!;
        var paid = 0;

        AdsHandler.Instance.ShowRewardedAds(() => paid++, "continue");
        Assert.True(card.IsShowing);
        // The world's settings change only the failure rate, so a default object gives the same
        // length. The run stops one second short of it, and closing then must pay nothing.
        world.Host.Run(new HouseAdvertSettings().RewardedSeconds - 1f);
        Assert.Equal(0, paid);
        card.Close();
        world.Host.Step(10);
        Assert.Equal(0, paid);

        // The closed advert is used up, so the next one has to load before it can be shown.
        Assert.True(StepUntil(world, () => AdNetworkConfigs.Instance!.IsRewardedAvailable));
        AdsHandler.Instance.ShowRewardedAds(() => paid++, "continue");
        Assert.True(card.closeButton is { ActiveSelf: false });
        Assert.True(StepUntil(world, () => paid == 1, 60 * 20));
        Assert.True(card.closeButton.ActiveSelf);
        card.Close();
        Assert.False(card.IsShowing);
    }

    [Fact]
    public void Loads_fail_by_the_seeded_rate()
    {
        using var world = StartHouse(new HouseAdvertSettings { LoadFailureRate = 1f });
        Assert.False(AdNetworkConfigs.Instance!.IsInterstitialAvailable);
        Assert.Contains(world.Log.Lines, l => l.Message.StartsWith("Interstitial ad failed to load", StringComparison.Ordinal));
        Assert.Contains(world.Log.Lines, l => l.Message.StartsWith("Banner view failed to load", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_countdown()
    {
        using var working = StartHouse(new HouseAdvertSettings { LoadFailureRate = 0f });
        var card = working.Engine.FindObjectOfType<HouseAdvertCard>(includeInactive: true)!;
        AdsHandler.Instance.ShowInterAds();
        Assert.True(card.IsShowing);
        Assert.False(card.closeButton.ActiveSelf);
        Assert.True(StepUntil(working, () => card.closeButton.ActiveSelf));
    }

    private static GameWorld StartHouse(HouseAdvertSettings house)
    {
        var world = new GameWorld(new DeviceServices());
        // Set before the world starts, so that start-up goes on to the consent dialog without
        // waiting for the privacy notice.
        PreferenceKeys.PolicyPopup.Set("true");
        world.Start(new SceneDefinition("Services", engine =>
        {
            engine.CreateObject("EventSystem").AddComponent<EventSystem>();
            ServicesBuilder.Build(engine, new WidgetFactory(engine), new ServicesSettings { HouseAdverts = house });
        }));
        var consent = (ConsentDialog)AdsHandler.Instance.consentService!;
        Assert.True(StepUntil(world, () => consent.SceneObject.ActiveSelf));
        consent.Choose(personalised: false);
        // The text matches both a loaded banner and "Banner view failed to load", so this wait
        // also ends when every load fails.
        Assert.True(StepUntil(world, () => world.Log.Contains("Banner view")));
        return world;
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no frame, and once
    /// more at the end, so the last step counts too. The condition is therefore called again after
    /// it succeeds and should have no side effects.
    /// </summary>
    private static bool StepUntil(GameWorld world, Func<bool> condition, int frames = 600)
    {
        for (var i = 0; i < frames && !condition(); i++)
        {
            world.Host.Step();
        }

        return condition();
    }
}
