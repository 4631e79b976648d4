/*
 * Holds the wording used by the house advert card and banners.
 */
namespace Quillfen;

/// <summary>The house adverts' localization terms.</summary>
internal static class HouseAdvertTexts
{
    public const string Tag = "AD";
    public const string Simulated = "House advert · simulated, nothing is tracked";
    /// <summary>
    /// The card replaces {0} with each whole second from 0 to 300 in advance.
    /// </summary>
    public const string CloseIn = "Close in {0}";
    public const string RewardIn = "Reward in {0}";
    public const string Skip = "Skip (no reward)";
    public const string RewardEarned = "Reward earned!";
    public const string Banner = "House advert";
}
