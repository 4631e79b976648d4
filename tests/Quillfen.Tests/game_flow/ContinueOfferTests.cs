/*
 * Plays whole runs in a GameFixture and checks what the continue menu, the result screen, the
 * balance and the game state show after a death. Each test reaches PlayState first, then Die ends
 * the run and steps until the offer is on screen, and the test presses a button, taps or lets time
 * pass. Host.Run takes seconds of game time, and its lengths matter: the countdown lasts 8 s, and
 * a continue is back in PlayState within 1.2 s.
 */
using State = Quillfen.GameManager.GameState;

namespace Quillfen.Tests.game_flow;

/// <summary>The continue offer after a death: at most two per run, 10 then 20, the free and advert paths.</summary>
public sealed class ContinueOfferTests
{
    [Theory]
    [InlineData(1, "1/2", "10")]
    [InlineData(2, "2/2", "20")]
    public void EachDeathOffersTheNextContinueAtItsPrice(int death, string amount, string price)
    {
        using var game = new GameFixture();
        GameManager.ExtraBolt(100);
        game.Reach(State.PlayState);
        // Earlier deaths are paid for, so the case for death 2 meets the offer after one continue
        // has been used.
        for (var i = 1; i < death; i++)
        {
            DieAndPay(game);
        }

        var offer = Die(game);
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.Equal(amount, offer.amountInfo.Value);
        Assert.Equal(price, offer.continueCost.Value);
    }

    [Fact]
    public void TheThirdDeathGoesStraightToTheResult()
    {
        using var game = new GameFixture();
        GameManager.ExtraBolt(100);
        game.Reach(State.PlayState);
        DieAndPay(game);
        DieAndPay(game);
        // The two continues cost 10 and 20, which leaves 70 of the 100 bolts.
        Assert.Equal(70, GameManager.Coin);

        // Die is not used here because it waits for an offer, and this death must not open one
        // even though 70 bolts remain.
        GameManager.SetGameOver();
        game.Host.Run(1.5f);
        Assert.False(game.Canvases.continueMenuInstance.SceneObject.ActiveSelf);
        Assert.True(game.Canvases.resultManagerInstance.SceneObject.ActiveSelf);
        Assert.Equal("GAME OVER", game.Canvases.resultManagerInstance.resultInfoText.Value);
    }

    [Fact]
    public void AFailedPaymentHaltsTheCountdownAndSaysWhy()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        var offer = Die(game);
        game.Host.Run(1f);

        // No bolts were added in this test, so the price of 10 cannot be met.
        offer.OnPressPayCoinToContinue();
        var halted = offer.timer;
        // Nine seconds is more than the whole countdown, so an offer that was still counting would
        // have closed by now.
        game.Host.Run(9f);
        Assert.Equal(halted, offer.timer);
        Assert.Equal(State.GameOverState, game.State);
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.Equal("Not enough bolts", offer.feedbackText.Value);
        Assert.False(offer.feedbackText.SceneObject.ActiveSelf, "the message fades away after about 1.7 s");
        Assert.False(game.Canvases.resultManagerInstance.SceneObject.ActiveSelf);

        // With the countdown halted the offer stays until the player answers; rejecting it leads
        // on to the result.
        offer.OnPressRejectButton();
        game.Host.Run(0.5f);
        Assert.True(game.Canvases.resultManagerInstance.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EightQuickTapsEndTheOffer()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        var offer = Die(game);
        // The offer starts at 8, and eight taps are enough to use it up without waiting for the
        // clock.
        for (var i = 0; i < 8; i++)
        {
            game.Tap(game.Engine.Input.ScreenSize * new System.Numerics.Vector2(0.5f, 0.1f));
        }

        Assert.True(offer.timeIsUp);
        game.Host.Run(0.3f);
        Assert.False(offer.SceneObject.ActiveSelf);
        Assert.True(game.Canvases.resultManagerInstance.SceneObject.ActiveSelf);
    }

    [Fact]
    public void UntouchedTheOfferRunsOutAfterItsCountdown()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        var offer = Die(game);
        // One frame lets the menu write its first countdown text.
        game.Host.Step();
        Assert.Equal("8", offer.countdownText.Value);
        // One frame and 7.9 s leave the offer just short of its 8 s, with 0 already on show; the
        // next 0.2 s carry it past the end.
        game.Host.Run(7.9f);
        Assert.False(offer.timeIsUp);
        Assert.Equal("0", offer.countdownText.Value);
        game.Host.Run(0.2f);
        Assert.True(offer.timeIsUp);
    }

    [Fact]
    public void AfterTheFreeContinuePurchaseOnlyTheFreeButtonShowsAndNothingIsSpent()
    {
        using var game = new GameFixture();
        GameManager.PurchaseFreeContinue();
        GameManager.ExtraBolt(30);
        game.Reach(State.PlayState);
        var offer = Die(game);
        // Entries 0 and 1 are the buttons hidden after the purchase, and entry 2 is the free one,
        // so the order of the list matters here.
        Assert.False(offer.continueButtonList[0].ActiveSelf);
        Assert.False(offer.continueButtonList[1].ActiveSelf);
        Assert.True(offer.continueButtonList[2].ActiveSelf);

        offer.OnPressFreeToContinue();
        game.Host.Run(1.2f);
        Assert.Equal(State.PlayState, game.State);
        Assert.Equal(30, GameManager.Coin);
        // Buying the free continue also sets the general mark that something has been purchased.
        Assert.True(PreferenceKeys.HasPurchasedSomething.Get());
    }

    [Fact]
    public void AWatchedAdvertContinuesTheRun()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        var offer = Die(game);
        offer.OnPressWatchAdsToContinue();
        // Waiting longer than the 8 s countdown shows that the run neither resumes nor leaves
        // GameOverState before the reward arrives.
        game.Host.Run(9f);
        Assert.Equal(State.GameOverState, game.State);

        // The test plays the advert's part by calling the reward callback itself; only this call
        // brings the run back.
        AdsHandler.Instance.rewardedCallBack!.Invoke();
        game.Host.Run(1.2f);
        Assert.Equal(State.PlayState, game.State);
        Assert.False(offer.SceneObject.ActiveSelf);
        Assert.False(game.Canvases.resultManagerInstance.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyRejectsTheOfferAndTheResultsBackKeyRestarts()
    {
        using var game = new GameFixture();
        game.Reach(State.PlayState);
        var offer = Die(game);
        game.Host.TapBack();
        game.Host.Step(2);
        Assert.True(offer.timeIsUp);
        game.Host.Run(0.5f);
        Assert.False(offer.SceneObject.ActiveSelf);
        Assert.True(game.Canvases.resultManagerInstance.SceneObject.ActiveSelf);

        // The old run controller is kept for comparison, since the restart puts a new one in
        // GameManager.instance.
        var before = game.Game;
        game.Host.TapBack();
        game.Host.Step(2);
        Assert.NotSame(before, GameManager.instance);
        Assert.Equal(1, GameSingleton.NumberOfGame);
    }

    /// <summary>
    /// These names are read by Press, where any name other than pay or free means the advert.
    /// </summary>
    public static TheoryData<string> ContinuePresses => ["pay", "free", "advert"];

    [Theory]
    [MemberData(nameof(ContinuePresses))]
    public void Once_the_offer_has_run_out_a_continue_press_neither_charges_nor_revives(string press)
    {
        using var game = new GameFixture();
        GameManager.ExtraBolt(100);
        game.Reach(State.PlayState);
        var offer = Die(game);
        // The press comes about 0.2 s after the countdown has ended, soon enough to test a late
        // touch on the closing menu.
        game.Host.Run(8.2f);
        Assert.True(offer.timeIsUp);

        Press(offer, press);
        // A continue that worked would be back in PlayState within 1.2 s, so 1.5 s is long enough
        // to expose one.
        game.Host.Run(1.5f);
        Assert.Equal(100, GameManager.Coin);
        // The callback is set when an advert is asked for, so null shows that the press did not
        // ask for one.
        Assert.Null(AdsHandler.Instance.rewardedCallBack);
        Assert.NotEqual(State.PlayState, game.State);
        Assert.True(game.Canvases.resultManagerInstance.SceneObject.ActiveSelf);
        Assert.Equal("GAME OVER", game.Canvases.resultManagerInstance.resultInfoText.Value);
    }

    [Theory]
    [MemberData(nameof(ContinuePresses))]
    public void After_a_paid_continue_a_second_press_during_the_slide_out_does_nothing(string press)
    {
        using var game = new GameFixture();
        GameManager.ExtraBolt(100);
        game.Reach(State.PlayState);
        var offer = Die(game);
        offer.OnPressPayCoinToContinue();
        // No frame runs between the two presses, so the first must close the offer to further
        // presses at once.
        Press(offer, press);
        game.Host.Run(1.2f);
        Assert.Equal(State.PlayState, game.State);
        // Only the first price of 10 is gone from the 100 bolts.
        Assert.Equal(90, GameManager.Coin);
        Assert.Null(AdsHandler.Instance.rewardedCallBack);
    }

    private static void Press(ContinueMenuManager offer, string press)
    {
        switch (press)
        {
            case "pay":
                offer.OnPressPayCoinToContinue();
                break;
            case "free":
                offer.OnPressFreeToContinue();
                break;
            default:
                offer.OnPressWatchAdsToContinue();
                break;
        }
    }

    /// <summary>
    /// Ends the run and steps until the offer is active, for 120 frames at most. The menu is
    /// returned even if it never showed, so a caller that depends on it must check ActiveSelf.
    /// </summary>
    private static ContinueMenuManager Die(GameFixture game)
    {
        // One second of game time, while the time scale climbs back from 0 over 1.1 s of real time.
        GameManager.SetGameOver();
        var offer = game.Canvases.continueMenuInstance;
        for (var frame = 0; frame < 120 && !offer.SceneObject.ActiveSelf; frame++)
        {
            game.Host.Step();
        }

        return offer;
    }

    /// <summary>
    /// Needs a balance that covers the current price. The closing state check makes a failed
    /// payment show up here and not later in the calling test.
    /// </summary>
    private static void DieAndPay(GameFixture game)
    {
        Die(game).OnPressPayCoinToContinue();
        game.Host.Run(1.2f);
        Assert.Equal(State.PlayState, game.State);
    }
}
