/*
 * Drives the game through static GameManager calls and reads the result from the HUD, the game
 * state and the time scale. Each test owns a GameFixture and first moves it to the state it needs.
 * Charge is added at once, but the glow and tutorial follow only after the host has run for a
 * while, so the tests wait between the two. Holding a finger down keeps a full charge from being
 * released meanwhile.
 */
using Quillfen.Tests.game_flow;
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.ui;

/// <summary>The charge bar on the HUD: its cap, the glow, and the first-time tutorial that freezes the run.</summary>
public sealed class ChargeBarTests
{
    [Fact]
    public void TheChargeStopsAtAFullBar()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        // A full bar is 50, so 10 gives 10 / 50 = 0.2. Adding 45 would make 55, which is cut to 50
        // and reads as 1.
        GameManager.ExtraCharge(10);
        Assert.Equal(0.2f, GameManager.GetCurrentCharge());
        GameManager.ExtraCharge(45);
        Assert.Equal(1f, GameManager.GetCurrentCharge());
        Assert.Equal(50, game.Game.currentCharge);
    }

    [Fact]
    public void TheFirstFullBarFreezesTheRunUntilTheFingerLifts()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        // A finger stays down, so the vehicle keeps the charge instead of releasing it.
        game.Host.TouchDown(game.FieldPoint);
        var hud = game.Canvases.hudMenuInstance;

        GameManager.ExtraCharge(50);
        // The sequence has two stages: after a quarter of a second the glow and tutorial object
        // are showing, and by half a second the state has changed and time stands still.
        game.Host.Run(0.25f);
        Assert.True(hud.chargeBarGlowImage.SceneObject.ActiveSelf);
        Assert.True(hud.tutorialObject.ActiveSelf);
        game.Host.Run(0.25f);
        Assert.Equal(State.TutorialState, game.State);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.Equal(1f, hud.chargeBarImage.FillAmount);

        // The release event and the charge reset are raised by hand in place of lifting the
        // finger. Together they must restore the time scale, or the run would stay frozen.
        EventManager.TriggerEvent(GameEventNames.ReleaseFingerToReleaseSPC);
        GameManager.ResetCharge();
        Assert.Equal(State.PlayState, game.State);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(hud.tutorialObject.ActiveSelf);
        Assert.False(hud.chargeBarGlowImage.SceneObject.ActiveSelf);
        Assert.True(PreferenceKeys.HasCompletedTutorial.Get());

        // A second full bar lights only the glow, because the tutorial is now recorded as
        // completed.
        GameManager.ExtraCharge(50);
        game.Host.Run(0.5f);
        Assert.Equal(State.PlayState, game.State);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.True(hud.chargeBarGlowImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ABarThatFillsAsTheVehicleDiesLeavesTheContinueOfferToCome()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        game.Host.TouchDown(game.FieldPoint);

        // The last hit fills the bar and the vehicle dies before the bar's fill has landed.
        GameManager.ExtraCharge(50);
        GameManager.SetGameOver();
        game.Host.Run(2.5f);

        // Had the tutorial still started, it would have replaced this state and set the time scale
        // to 0.
        Assert.Equal(State.GameOverState, game.State);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(game.Canvases.hudMenuInstance.tutorialObject.ActiveSelf);
        Assert.True(game.Canvases.continueMenuInstance.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AFullBarIsIgnoredUntilTheChargeIsReset()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        // A finger stays down, so the vehicle keeps the charge instead of releasing it.
        game.Host.TouchDown(game.FieldPoint);
        var hud = game.Canvases.hudMenuInstance;
        // Set directly so that the full bar does not freeze the run in this test.
        hud.hasCompletedTutorial = true;
        GameManager.ExtraCharge(50);
        game.Host.Run(0.3f);
        // The glow is put out by hand, so it can only come back if the bar reacts to being filled
        // again.
        hud.chargeBarGlowImage.SceneObject.SetActive(false);

        GameManager.ExtraCharge(5);
        game.Host.Run(0.3f);
        Assert.False(hud.chargeBarGlowImage.SceneObject.ActiveSelf);

        // The reset empties the image without any frames passing and lets the next full bar light
        // the glow again.
        GameManager.ResetCharge();
        Assert.Equal(0f, hud.chargeBarImage.FillAmount);
        GameManager.ExtraCharge(50);
        game.Host.Run(0.3f);
        Assert.True(hud.chargeBarGlowImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheTutorialButtonBringsTheTutorialBack()
    {
        using var game = new GameFixture();
        // Starting from a completed tutorial proves that the button clears the stored value. The
        // HUD is checked after the restart.
        PreferenceKeys.HasCompletedTutorial.Set(true);
        game.Reach(State.PauseState);
        game.Canvases.pauseMenuInstance.OnPressTutorialButton();
        game.StepAfterRestart();
        Assert.False(game.Canvases.hudMenuInstance.hasCompletedTutorial);
    }

    [Fact]
    public void ARewardBurstShowsTheAmountWithAtMostAHundredParticles()
    {
        using var game = new GameFixture();
        game.Reach(State.GameOverState);
        var hud = game.Canvases.hudMenuInstance;
        GameManager.ExtraCoinWithCoinBurstMissionReward(250);
        // The label keeps the true amount of 250 while the burst is capped at 100 particles.
        Assert.Equal("250", hud.coinBurstText.Value);
        Assert.Equal(100, hud.coinBurstParticle.Bursts[0].Count);
        Assert.True(hud.coinBurstObject.ActiveSelf);

        game.Host.Run(3.2f);
        Assert.True(game.Canvases.resultManagerInstance.SceneObject.ActiveSelf);
    }
}
