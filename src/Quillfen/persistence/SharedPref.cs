/*
 * Constant key strings only, with no reading or writing here; a saved value is found again only
 * under the same string, so changing one orphans what was stored.
 */
namespace Quillfen;

/// <summary>Names of the preference keys written by the advert, purchase, start-up and rating services.</summary>
public static class SharedPref
{
    public const string RemoveAds = "RemoveAds";
    /// <summary>
    /// The stored text begins in lower case, unlike the constant's name.
    /// </summary>
    public const string PolicyPopup = "policyPopup";
    public const string PolicyPopupApear = "PolicyPopupApear";
    public const string RateUs = "RateUs";
    public const string CanShowPopupAds = "CanShowPopupAds";
    public const string CanShowPauseAds = "CanShowPauseAds";
    public const string CanShowGameLossAds = "CanShowGameLossAds";
    public const string CanShowGameWinAds = "CanShowGameWinAds";
    public const string SOcounter = "SOcounter";
    public const string RateCounter = "RateCounter";
    public const string CanRate = "CanRate";
}
