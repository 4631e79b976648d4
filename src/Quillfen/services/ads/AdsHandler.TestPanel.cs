namespace Quillfen;

// The test panel's buttons (test mode only): direct shows while the test switch is on; app-open always.
public partial class AdsHandler
{
    public void TestShowInterstitial()
    {
        if (testSwitch && Sdk)
        {
            AdNetworkConfigs.Instance!.ShowInterstitialAd();
        }
    }

    public void TestShowRewarded()
    {
        if (testSwitch && Sdk)
        {
            AdNetworkConfigs.Instance!.ShowRewardedAd();
        }
    }

    public void TestShowBanner()
    {
        if (testSwitch && Sdk)
        {
            AdNetworkConfigs.Instance!.ShowBannerAd(BannerBottom);
        }
    }

    public void TestShowAppOpen()
    {
        if (Sdk)
        {
            AdNetworkConfigs.Instance!.ShowAppOpenAd();
        }
    }

    public void ToggleTestSwitch() => testSwitch = !testSwitch;
}
