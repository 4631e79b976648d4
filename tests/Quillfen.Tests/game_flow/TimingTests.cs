/*
 * Measures durations by stepping the host and reading state, time scale and screen objects on both
 * sides of the expected moment. Freezing sets the game's time scale to 0, so whatever must still
 * move then has to count real time. The tests also cover the two ways a game scene can open, with
 * the splash or with the wipe.
 */
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.game_flow;

/// <summary>What runs on real time while the game is frozen: the resume countdown, game over's recovery, the covers.</summary>
public sealed class TimingTests
{
    [Fact]
    public void TheResumeCountdownTakesTwoPointOneRealSecondsWhileFrozen()
    {
        using var game = new GameFixture();
        game.Reach(State.PauseState);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        var countdown = game.Game.countdownInstance;

        GameManager.ResumeGame();
        var shown = new List<string>();
        var gameTime = game.Engine.Time.Time;
        // Stops at 2.05 seconds, just short of the countdown's 2.1, so each step must still find
        // the game paused. The further 0.1 then carries it past the end.
        for (var t = 0f; t < 2.05f; t += game.Host.FrameDelta)
        {
            // Records a text only when it differs from the last one, which reduces many frames to
            // the order of the digits shown.
            if (shown.Count == 0 || shown[^1] != countdown.countdownText.Value)
            {
                shown.Add(countdown.countdownText.Value);
            }

            game.Host.Step();
            Assert.Equal(State.PauseState, game.State);
        }

        Assert.Equal(["3", "2", "1"], shown);
        // Game time has not moved at all, so the digits cannot have been driven by it.
        Assert.Equal(gameTime, game.Engine.Time.Time);
        game.Host.Run(0.1f);
        Assert.Equal(State.PlayState, game.State);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(countdown.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Samples the recovery at three points: still frozen at 0.05 seconds, at three quarters speed
    /// at 0.6 and at full speed by 1.2. The margin of 0.04 absorbs the frame on which the sample
    /// lands.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.6f, 0.75f)]
    [InlineData(1.2f, 1f)]
    public void GameOverFreezesThenRecoversOnRealTime(float realSeconds, float expectedScale)
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        GameManager.SetGameOver();
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        game.Host.Run(realSeconds);
        Assert.InRange(game.Engine.Time.TimeScale, expectedScale - 0.04f, expectedScale + 0.04f);
    }

    [Fact]
    public void TheFirstLoadShowsTheSplashAndRequestsTheBanner()
    {
        using var game = new GameFixture();
        var splash = game.Game.splashScreenInstance;
        Assert.True(splash.SceneObject.ActiveSelf);
        Assert.False(game.Game.transitionScreenInstance.SceneObject.ActiveSelf);
        Assert.True(GameManager.HasRequestedBanner);

        // The splash must hold the loading state at 3.7 seconds and have released it by 3.8.
        game.Host.Run(3.7f);
        Assert.Equal(State.LoadingState, game.State);
        game.Host.Run(0.1f);
        Assert.Equal(State.MenuState, game.State);
        Assert.False(splash.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ARestartOpensWithTheWipeAndTheMenuAtOnce()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        GameManager.TransitionOutThenRestart();
        var wipe = game.Game.transitionScreenInstance.GetComponent<Platform.UI.RectTransform>()!;
        game.Host.Run(0.3f);
        // Partway through, the wipe is still growing towards its covering scale; the next 0.3
        // seconds complete it and allow the reload.
        Assert.InRange(wipe.Scale.X, 0.5f, TransitionScreenController.CoverScale);
        game.Host.Run(0.3f);

        game.StepAfterRestart();
        Assert.True(GameSingleton.IsRestarted);
        Assert.Equal(State.MenuState, game.State);
        Assert.True(game.Game.transitionScreenInstance.SceneObject.ActiveSelf);
        Assert.False(game.Game.splashScreenInstance.SceneObject.ActiveSelf);
        // Fetched again because the reload made a new controller with its own wipe. This one
        // starts at the covering scale and shrinks to 0 to reveal the menu.
        var reveal = game.Game.transitionScreenInstance.GetComponent<Platform.UI.RectTransform>()!;
        Assert.Equal(TransitionScreenController.CoverScale, reveal.Scale.X);
        game.Host.Run(0.8f);
        Assert.Equal(0f, reveal.Scale.X);
    }

    [Fact]
    public void TheHurtFlashPlaysOnRealTimeWhileTheGameIsFrozen()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        var hurt = game.Canvases.hudMenuInstance.hurtImage;
        GameManager.SetGameOver();
        Assert.True(hurt.SceneObject.ActiveSelf);
        // The flash is half faded at 0.1 seconds and gone by 0.35. Driven by game time it would
        // hang on screen during the freeze.
        game.Host.Run(0.1f);
        Assert.Equal(0.5f, hurt.Alpha, 0.05f);
        game.Host.Run(0.25f);
        Assert.False(hurt.SceneObject.ActiveSelf);
    }
}
