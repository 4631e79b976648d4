/*
 * Adds this run's coins to the balance again after a rewarded advert, and hides the offer after
 * the second one. NextStepManager calls ShouldShow, which also refreshes both labels; a press
 * requests the advert, whose callback counts it, animates the amount and then credits it. The
 * count in successWatchAds picks the offer's wording and the x2 or x3 suffix.
 */
using System.Numerics;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>Offers this run's coins once more for a rewarded advert, then a third time for a second advert.</summary>
public sealed class NextStepDoubleEarnings : NextStep
{
    public Text coinCollected = null!;
    public Text doubleCoinText = null!;
    public RectTransform coinObject = null!;
    public Platform.Scenes.SceneObject doubleCoinsHolder = null!;
    public int successWatchAds;
    public int minimumCoins = 20;

    public override bool ShouldShow()
    {
        UpdateCoinText();
        OnChangeLanguage();
        // The minimum is inclusive: at the default, 20 coins show the card and 19 do not.
        return GameManager.ThisGameCoin >= minimumCoins;
    }

    public void UpdateCoinText() => coinCollected.Value = GameManager.CurrencyToString(GameManager.ThisGameCoin);

    public void OnChangeLanguage() => doubleCoinText.Value = GameLanguages.Get(successWatchAds == 0 ? NextStepTexts.DoubleCoins : NextStepTexts.TripleCoins);

    public void OnPressWatchAdsToDoubleCoins()
    {
        SoundManager.PlayTapSFX();
        AdsHandler.Instance.ShowRewardedAds(SuccessShownAds, "DoubleCoins");
    }

    /// <summary>The advert paid: this run's coins are added once more.</summary>
    public void SuccessShownAds()
    {
        successWatchAds++;
        TrackAnalytics.Instance.ReportEvent(successWatchAds == 1 ? "WatchAdsToDoubleCoin" : "WatchAdsToTripleCoin", "ThisGameCoins", GameManager.ThisGameCoin, "TotalCoins", GameManager.Coin);
        // Read once, so the delayed credit equals the amount shown: a run of 50 coins credits 50
        // per advert.
        var coins = GameManager.ThisGameCoin;
        if (coins > 0)
        {
            coinCollected.Value = GameManager.CurrencyToString(coins) + (successWatchAds == 1 ? "x2" : "x3");
            // Unscaled, so it runs even at a time scale of 0; the credit waits for the enlargement
            // to end, about 0.4 seconds in.
            Engine.Tweens.ScaleTo(coinObject, new Vector2(1.75f), 0.2f).SetDelay(0.2f).SetUnscaled().OnComplete(() =>
            {
                GameManager.ExtraCoinExcludeThisGameCoin(coins);
                EventManager.TriggerEvent(GameEventNames.EventCoinChanges);
                Engine.Tweens.ScaleTo(coinObject, Vector2.One, 0.2f).SetDelay(0.8f).SetUnscaled();
            });
        }

        if (successWatchAds == 1)
        {
            OnChangeLanguage();
        }
        else
        {
            doubleCoinsHolder.SetActive(false);
        }
    }
}
