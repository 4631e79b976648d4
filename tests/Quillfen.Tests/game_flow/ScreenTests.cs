/*
 * Drives the result screen, pause menu and confirmation dialog by calling their button handlers
 * directly, without touches. Most tests first bring a fixture to the state in which the screen
 * belongs, then check both the screen's objects and the game state behind it. Animated values are
 * read after a run long enough for them to settle.
 */
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.game_flow;

/// <summary>The result screen, the pause menu's controls and the dialog.</summary>
public sealed class ScreenTests
{
    /// <summary>
    /// The title is set within the call while the buttons stay hidden until the animation has run.
    /// The next button appears only for a cleared stage.
    /// </summary>
    [Theory]
    [InlineData(false, "GAME OVER")]
    [InlineData(true, "STAGE CLEARED")]
    public void TheResultNamesTheOutcomeThenOffersItsButtons(bool stageCleared, string title)
    {
        using var game = new GameFixture();
        game.Reach(State.GameOverState);
        var result = game.Canvases.resultManagerInstance;
        GameManager.ShowResult(stageCleared);
        Assert.Equal(title, result.resultInfoText.Value);
        Assert.False(result.tabButtons.SceneObject.ActiveSelf);

        game.Host.Run(3f);
        Assert.True(result.tabButtons.SceneObject.ActiveSelf);
        Assert.Equal(stageCleared, result.nextButton!.ActiveSelf);
        // Scale and alpha are animated, so they are compared within 0.01 of their end values.
        Assert.All(result.tabButtons.buttonList, b => Assert.Equal(1f, b.Scale.X, 0.01f));
        Assert.Equal(0.7f, result.overlayImage.Alpha, 0.01f);
    }

    [Fact]
    public void NextHidesTheResultAndPlaysOn()
    {
        using var game = new GameFixture();
        game.Reach(State.GameOverState);
        var result = game.Canvases.resultManagerInstance;
        GameManager.ShowResult(true);
        game.Host.Run(2.5f);

        result.OnPressNextButton();
        // Play resumes within the button call; the result screen itself needs about a second more
        // to disappear.
        Assert.Equal(State.PlayState, game.State);
        game.Host.Run(1.1f);
        Assert.False(result.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheSensitivitySliderIsStoredAtOnce()
    {
        using var game = new GameFixture();
        game.Reach(State.PauseState);
        var pause = game.Canvases.pauseMenuInstance;
        Assert.Equal(0.8f, pause.sensitivitySlider.Value);

        // No step follows the assignment, so the preference must be written by the slider's change
        // itself.
        pause.sensitivitySlider.Value = 1.2f;
        Assert.Equal(1.2f, PreferenceKeys.JoystickSensitivity.Get());
    }

    /// <summary>
    /// Pausing sets the time scale to 0. If the restart did not restore it, the reloaded scene
    /// would stay frozen.
    /// </summary>
    [Fact]
    public void RestartFromThePauseMenuReloadsTheSceneAtFullSpeed()
    {
        using var game = new GameFixture();
        game.Reach(State.PauseState);
        var before = game.Game;
        game.Canvases.pauseMenuInstance.OnPressRestartGame();
        game.StepAfterRestart();
        Assert.NotSame(before, game.Game);
        Assert.Equal(State.MenuState, game.State);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void TheDialogRunsItsCallbackOnlyOnYes()
    {
        using var game = new GameFixture();
        // The dialog is inactive until it is shown, so the search has to include inactive objects.
        var dialog = game.Engine.FindObjectOfType<ConfirmationMenuManager>(includeInactive: true)!;
        var calls = 0;
        dialog.ShowMenuWithCallBack(() => calls++);
        dialog.OnPressNoButton();
        Assert.Equal(0, calls);
        dialog.ShowMenuWithCallBack(() => calls++);
        // A total of 1 also shows that the callback refused earlier was dropped, not kept and run
        // with the second.
        dialog.OnPressYesButton();
        Assert.Equal(1, calls);
        Assert.False(dialog.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADeathDuringTheTutorialSlowDownKeepsTheGameOver()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        // The charge starts the slow-down and the death falls in the middle of it. The second wait
        // gives the slow-down time to end, which must not put the state back to play.
        GameManager.ExtraCharge(50);
        game.Host.Run(0.3f);
        GameManager.SetGameOver();
        game.Host.Run(0.3f);
        Assert.Equal(State.GameOverState, game.State);
    }

    [Fact]
    public void ABackKeyHeardByTwoScreensRestartsOnce()
    {
        using var game = new GameFixture();
        game.Reach(State.GameOverState);
        GameManager.ShowResult(false);
        // Opening the vehicle page from the result leaves two screens listening for the back key.
        // The counter rises with each restart, so 1 means the second request was ignored.
        game.Canvases.resultManagerInstance.OnPressVehicleButton();
        game.Host.TapBack();
        game.Host.Step(2);
        Assert.Equal(1, GameSingleton.NumberOfGame);
    }
}
