namespace Quillfen;

/// <summary>The localization terms of the advert handler's own screens: the offline panel, the ad break and the test panel.</summary>
internal static class AdScreenTexts
{
    public const string OfflineTitle = "You are offline";
    public const string OfflineBody = "Quillfen needs a network connection. The game is paused until you are back online.";
    public const string OfflineRetry = "Try again";
    public const string AdBreakTitle = "Ad break in";
    public const string TestInterstitial = "Inter";
    public const string TestRewarded = "Reward";
    public const string TestBanner = "Banner";
    public const string TestAppOpen = "App open";
    public const string TestRectangle = "Rectangle";
    public const string TestBuy = "Buy coins";
    public const string TestRestore = "Restore";
    public const string TestSwitch = "Test on/off";
}
