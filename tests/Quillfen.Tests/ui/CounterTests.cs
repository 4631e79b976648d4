/*
 * Checks two animated coin labels by running the host for set times and reading the number, its
 * shortened text and its scale, both part-way and after the animation has ended.
 */
using Quillfen.Tests.game_flow;
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.ui;

/// <summary>The menu's balance counter and the shop's counting label.</summary>
public sealed class CounterTests
{
    /// <summary>
    /// At normal speed the count is under way after 0.5 s and complete by 1.5 s. With a time scale
    /// of 0 it is already complete after 0.3 s, so a frozen game must not hold the balance back.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 300, 1000)]
    [InlineData(1f, 1.5f, 1200, 1200)]
    [InlineData(0f, 0.3f, 1200, 1200)]
    public void ThePageCounterPulsesAndCountsOverTheTimeScaleInSeconds(float timeScale, float seconds, int lowest, int highest)
    {
        using var game = new GameFixture();
        game.Reach(State.MenuState);
        var counter = game.Engine.FindObjectOfType<CoinHUDController>()!;
        game.Engine.Time.TimeScale = timeScale;
        GameManager.ExtraCoinExcludeThisGameCoin(1200);
        EventManager.TriggerEvent(GameEventNames.EventCoinChanges);

        game.Host.Run(seconds);
        Assert.InRange(counter.currentCoin, lowest, highest);
        // The extra time lets the pulse end, so the scale is back at 1.
        game.Host.Run(1.5f);
        Assert.Equal("1.2K", counter.coinsText.Value);
        Assert.Equal(1f, counter.coinsText.RectTransform.Scale.X, 0.01f);
    }

    [Fact]
    public void TheCountingLabelCountsUpAndShrinksAway()
    {
        using var game = new GameFixture();
        var labelObject = game.Engine.CreateObject("Bought");
        var label = labelObject.AddComponent<Platform.UI.Text>();
        var counting = labelObject.AddComponent<CoinUIAnimationController>();
        counting.coinText = label;
        game.Host.Step();

        counting.AnimateAmountWithScaleDown(5000, true);
        Assert.Equal("0", label.Value);
        // After 0.6 s the count is done and the label stands at 1.5 times its size; two seconds
        // later it has shrunk to nothing.
        game.Host.Run(0.6f);
        Assert.Equal("5K", label.Value);
        Assert.Equal(1.5f, label.RectTransform.Scale.X, 0.01f);
        game.Host.Run(2f);
        Assert.Equal(0f, label.RectTransform.Scale.X, 0.01f);
    }
}
