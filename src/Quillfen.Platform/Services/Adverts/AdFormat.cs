namespace Quillfen.Platform.Services.Adverts;

/// <summary>The kinds of advert a network serves.</summary>
public enum AdFormat
{
    Banner,
    MediumRectangle,
    Interstitial,
    Rewarded,
    AppOpen,
}
