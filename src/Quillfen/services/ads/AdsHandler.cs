using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The advert front end. Not built yet: it has only the operations the run flow calls. No advert network
/// is wired, so nothing is shown and a rewarded request never calls back (as when no advert is ready).
/// </summary>
public class AdsHandler : Singleton<AdsHandler>
{
    public const int BannerBottom = 1;

    public void ShowBannerAd(int position)
    {
    }

    public void ShowInterAds()
    {
    }

    /// <summary>Remembers the reward callback; with no advert ready it is never called.</summary>
    public void ShowRewardedAds(Action action, string label) => rewardedCallBack = action;

    public Action? rewardedCallBack;
}
