/*
 * Boots the game and starts a run, failing on any error logged on the way; StartRun's own wait for
 * the menu ends at once here.
 */
namespace Quillfen.Tests.game_flow;

public sealed class SmokeTests
{
    [Fact]
    public void BootsToMenu()
    {
        using var game = new GameFixture();
        Assert.Equal(GameManager.GameState.LoadingState, game.State);
        game.RunUntilMenu();
        Assert.Equal(GameManager.GameState.MenuState, game.State);
        game.StartRun();
        Assert.Equal(GameManager.GameState.PlayState, game.State);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == Quillfen.Platform.Diagnostics.LogLevel.Error);
    }
}
