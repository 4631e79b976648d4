using Quillfen.Platform.Services.Adverts;

namespace Quillfen;

// The test panel's buttons (test mode only): direct shows while the test switch is on; app-open, the shop's
// simulated purchase of the first coin pack and restore always.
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

    public void TestShowRectangle()
    {
        if (testSwitch && Sdk)
        {
            AdNetworkConfigs.Instance!.ShowBannerAd1(BannerView.PositionCenter);
        }
    }

    public void TestBuyCoins() => Purchaser.Instance.BuyItems(InappName.CashInapp1);

    public void TestRestore() => Purchaser.Instance.RestorePurchases();

    public void ToggleTestSwitch() => testSwitch = !testSwitch;
}
