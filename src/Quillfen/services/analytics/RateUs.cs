using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The rating prompts. The counter "rateUsShowTimer" is the number of the player's death since
/// installation: the store's in-app review is asked for at the 2nd death, the custom panel at the 5th,
/// 10th, 15th … until the player has pressed its rate button.
/// </summary>
public sealed class RateUs : Component
{
    public SceneObject? rateUsPanel;
    public SceneObject? freeCoins;
    public LinkSettings links = new();

    public static RateUs? instance => ClassWide<RateUs>.Value;

    /// <summary>
    /// After the player's death number <paramref name="deathCount"/> (the counter before the player raises it):
    /// the in-app review at the 2nd, the custom panel at every 5th from the 5th until the player has rated.
    /// </summary>
    public static void PromptAfterDeath(int deathCount)
    {
        if (deathCount == 2)
        {
            NativeRate();
        }

        if (deathCount > 2 && deathCount % 5 == 0 && PreferenceKeys.RateUs.Get() != "true")
        {
            instance?.OpenCustomRateUs();
        }
    }

    /// <summary>The store's review flow: request it, launch it with what the request gave; an error ends it silently.</summary>
    public static void NativeRate()
    {
        var review = GameServices.Current.Device.ReviewFlow;
        review?.RequestReviewFlow((information, error) =>
        {
            if (error is null && information is not null)
            {
                review.LaunchReviewFlow(information, _ => { });
            }
        });
    }

    public void OpenCustomRateUs() => rateUsPanel?.SetActive(true);

    public void RateButtonClicked()
    {
        GameLinks.Open(links.StorePage + links.ApplicationId);
        PreferenceKeys.RateUs.Set("true");
        rateUsPanel?.SetActive(false);
    }

    public void CloseCustomRateUs()
    {
        AdsHandler.Instance.ShowInterAds();
        rateUsPanel?.SetActive(false);
    }

    public void FreeCoins()
    {
    }

    protected override void OnCreate() => ClassWide<RateUs>.Set(this);
}
