/*
 * Starts the game at a given screen size and checks that the HUD and the menu's coin counter both
 * bind to the element list entry of the expected layout.
 */
using System.Numerics;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.ui;

/// <summary>The two layouts of the counters: normal screens and tall ones (narrower than 1:2).</summary>
public sealed class LayoutTests
{
    /// <summary>
    /// 540 / 960 is 0.5625, above the 1:2 limit, so index 0 is expected; 450 / 1000 is 0.45, so
    /// index 1 is.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0)]
    [InlineData(450f, 1000f, 1)]
    public void TheCountersUseTheLayoutOfTheScreen(float width, float height, int layout)
    {
        using var game = new GameFixture(screenSize: new Vector2(width, height));
        game.Host.Step();
        var hud = game.Canvases.hudMenuInstance;
        Assert.Same(hud.coinTextList[layout], hud.coinText);
        Assert.True(hud.coinAndPauseHolder[layout].ActiveSelf);
        // With two layouts, 1 - layout is the index of the other one.
        Assert.False(hud.coinAndPauseHolder[1 - layout].ActiveSelf);
        Assert.Equal(layout == 1, hud.extraPaddingForHealthBar.ActiveSelf);

        var menuCounter = game.Engine.FindObjectOfType<CoinHUDController>()!;
        Assert.Same(menuCounter.coinTextList[layout], menuCounter.coinsText);
        Assert.False(menuCounter.coinHolderList[1 - layout].ActiveSelf);
    }
}
