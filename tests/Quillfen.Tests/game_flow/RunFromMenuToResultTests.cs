/*
 * Plays one run from the splash to the restarted menu in a single test, so each step depends on
 * the state the previous one left. Host.Run gives the timed parts (music, sliding HUD, countdown,
 * result) long enough to finish before they are asserted.
 */
using Quillfen.Platform.Input;
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.game_flow;

/// <summary>One whole run through the real inputs: field press, back key, the debug end-run key, a restart.</summary>
public sealed class RunFromMenuToResultTests
{
    [Fact]
    public void SplashMenuPlayPauseResumeDieRejectRestart()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        var hud = game.Canvases.hudMenuInstance;
        var music = SoundManager.instance!.musicAudio;
        Assert.Equal(0.5f, music.Volume);

        game.PressField();
        game.Host.Run(0.6f);
        Assert.Equal(State.PlayState, game.State);
        Assert.Equal(1f, music.Volume);
        Assert.Equal(System.Numerics.Vector2.Zero, hud.GetComponent<Platform.UI.RectTransform>()!.AnchoredPosition);
        Assert.False(game.Canvases.mainMenuInstance.SceneObject.ActiveSelf);

        game.Host.TapBack();
        game.Host.Step(2);
        Assert.Equal(State.PauseState, game.State);
        game.Host.TapBack();
        // The resume countdown takes 2.1 seconds, so 2.3 passes its end with a small margin.
        game.Host.Run(2.3f);
        Assert.Equal(State.PlayState, game.State);

        game.Host.Tap(GameKeys.DebugEndRun);
        game.Host.Run(1.6f);
        var offer = game.Canvases.continueMenuInstance;
        Assert.True(offer.SceneObject.ActiveSelf);

        offer.OnPressRejectButton();
        game.Host.Run(2.5f);
        var result = game.Canvases.resultManagerInstance;
        Assert.True(result.tabButtons.SceneObject.ActiveSelf);
        Assert.Equal(0.5f, music.Volume);

        result.OnPressRestartButton();
        // The restart has replaced the scene and its controller, so the fixture must step and hand
        // its clock to the new one before anything is read through it.
        game.StepAfterRestart();
        Assert.Equal(State.MenuState, game.State);
        Assert.True(game.Game.transitionScreenInstance.SceneObject.ActiveSelf);
        Assert.Equal(0, GameManager.ContinueAmount);
    }
}
