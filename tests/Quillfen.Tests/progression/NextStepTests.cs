/*
 * Checks the suggestion cards of the result screen in a game brought into play with a set number
 * of run coins. The first test lets the manager choose and compares the card types in order; the
 * second takes the doubling card directly and plays two adverts through it, checking balance and
 * texts after each.
 */
using Quillfen.Tests.game_flow;
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.progression;

/// <summary>Which suggestion cards the result offers, and the doubling then tripling of a run's coins.</summary>
public sealed class NextStepTests
{
    /// <summary>
    /// The manager keeps the first three cards that apply, in a fixed order. With 30 coins the
    /// doubling card appears and pushes out the tip; after five restarts the rating card also comes
    /// in and pushes out the hero card.
    /// </summary>
    [Theory]
    [InlineData(19, false, new[] { typeof(NextStepVisitShop), typeof(NextStepChangeHero), typeof(NextStepTip) })]
    [InlineData(30, false, new[] { typeof(NextStepDoubleEarnings), typeof(NextStepVisitShop), typeof(NextStepChangeHero) })]
    [InlineData(30, true, new[] { typeof(NextStepDoubleEarnings), typeof(NextStepRateUs), typeof(NextStepVisitShop) })]
    public void TheFirstThreeCardsWithSomethingToOfferShow(int runCoins, bool fifthRestart, Type[] cards)
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        GameManager.ExtraCoin(runCoins);
        // The flag is part of the loop condition, so without it no restart happens.
        for (var i = 0; fifthRestart && i < 5; i++)
        {
            GameSingleton.RestartLevel();
        }

        var steps = game.Canvases.resultManagerInstance.nextStepManagerInstance;
        steps.DecideNextSteps();
        Assert.Equal(cards, steps.activeNextSteps.Select(step => step.GetType()));
    }

    [Fact]
    public void OneAdvertDoublesTheRunsCoinsAndASecondTriplesThem()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        GameManager.ExtraCoin(30);
        var doubling = (NextStepDoubleEarnings)game.Canvases.resultManagerInstance.nextStepManagerInstance.possibleNextSteps[0];
        Assert.True(doubling.ShouldShow());

        doubling.OnPressWatchAdsToDoubleCoins();
        AdsHandler.Instance.rewardedCallBack!();
        game.Host.Run(0.5f);
        Assert.Equal(60, GameManager.Coin);
        Assert.Equal("30x2", doubling.coinCollected.Value);
        Assert.Equal(NextStepTexts.TripleCoins, doubling.doubleCoinText.Value);

        doubling.OnPressWatchAdsToDoubleCoins();
        AdsHandler.Instance.rewardedCallBack!();
        game.Host.Run(0.5f);
        // The second advert adds the run's original 30 again, not the doubled sum: 90, where
        // doubling twice would give 120.
        Assert.Equal(90, GameManager.Coin);
        Assert.Equal("30x3", doubling.coinCollected.Value);
        Assert.False(doubling.doubleCoinsHolder.ActiveSelf);
    }
}
