/*
 * Holds one immutable set of switches, built by one of two factories. Defaults overrides some of
 * the property initialisers and keeps the rest, while FromFile reads a parsed file key by key with
 * its own fallbacks. The two can differ for the same switch: CanRate is "NO" from Defaults but
 * "YES" from a file that lacks its key.
 */
namespace Quillfen;

/// <summary>The switch values read from the info file, or the defaults when nothing could be read.</summary>
public sealed record RemoteSwitches
{
    /// <summary>
    /// Defaults does not set this, so the initialiser is the bundled value; FromFile repeats the
    /// same 1 in numberDefaults, and a change to one does not reach the other.
    /// </summary>
    public int popupAds { get; init; } = 1;
    public int pauseAds { get; init; } = 1;
    public int gamelossAds { get; init; } = 1;
    public int gameWinAds { get; init; } = 1;
    public string CanRate { get; init; } = "YES";
    public string isstoryEnabled { get; init; } = "YES";
    public string policyPopup { get; init; } = "YES";
    public int rateCounter { get; init; } = 2;
    public int removeAdsCounter { get; init; } = 3;
    public int SOcounter { get; init; }
    public string RewardedRateIos { get; init; } = "";
    public string emailPageLink { get; init; } = "";
    public string ipLoockUpAddress { get; init; } = "";
    public string contriesCodes { get; init; } = "IN+PK";

    /// <summary>The values used when nothing could be read.</summary>
    public static RemoteSwitches Defaults(RemoteSwitchSettings settings) => new()
    {
        CanRate = "NO",
        SOcounter = 10,
        RewardedRateIos = "NO",
        emailPageLink = settings.FeedbackFormAddress,
        ipLoockUpAddress = settings.IpLookupAddress,
    };

    /// <summary>
    /// The switches of a parsed info file, with the missing-key values for absent keys; null (with the reason)
    /// when a whole-number switch holds anything else.
    /// </summary>
    public static RemoteSwitches? FromFile(IReadOnlyDictionary<string, string> file, RemoteSwitchSettings settings, out string? error)
    {
        error = null;
        // The slot number ties numberKeys, numberDefaults and the assignments below together: slot
        // 4 is "rateCounter", falls back to 2 and ends in rateCounter. A new number needs the same
        // position in all of them.
        var numbers = new int[6];
        string[] numberKeys = ["Show_Popup_Ads", "Show_Pause_Ads", "Show_GameOver_Ads", "Show_GameWin_Ads", "rateCounter", "AdsPopUpCounter"];
        int[] numberDefaults = [1, 1, 1, 1, 2, 3];
        for (var i = 0; i < numberKeys.Length; i++)
        {
            numbers[i] = numberDefaults[i];
            // An absent key stops the test before TryParse, which keeps the fallback just written.
            // "-3" and "+5" are accepted, while "", " 5", "1.0" and "3000000000" (beyond int) each
            // refuse the whole file.
            if (file.TryGetValue(numberKeys[i], out var text)
                && !int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out numbers[i]))
            {
                error = "\"" + numberKeys[i] + "\" is not a whole number: \"" + text + "\"";
                return null;
            }
        }

        return new RemoteSwitches
        {
            popupAds = numbers[0],
            pauseAds = numbers[1],
            gamelossAds = numbers[2],
            gameWinAds = numbers[3],
            rateCounter = numbers[4],
            removeAdsCounter = numbers[5],
            CanRate = file.GetValueOrDefault("CanRate_", "YES"),
            isstoryEnabled = file.GetValueOrDefault("IsStoryEnabled", "YES"),
            policyPopup = file.GetValueOrDefault("Policypop", "YES"),
            emailPageLink = file.GetValueOrDefault("EmailPageLink", settings.FeedbackFormAddress),
            ipLoockUpAddress = file.GetValueOrDefault("IpLookupAddress", settings.IpLookupAddress),
            contriesCodes = file.GetValueOrDefault("BlockedCountries", "IN+PK"),
        };
    }
}
