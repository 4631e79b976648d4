namespace Quillfen;

/// <summary>The English texts of the house adverts, in one place for the localization facility.</summary>
internal static class HouseAdvertTexts
{
    public const string Tag = "AD";
    public const string Simulated = "House advert · simulated, nothing is tracked";
    public const string CloseIn = "Close in ";
    public const string RewardIn = "Reward in ";
    public const string Skip = "Skip (no reward)";
    public const string RewardEarned = "Reward earned!";
    public const string Banner = "House advert";
}
