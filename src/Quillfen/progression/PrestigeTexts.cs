namespace Quillfen;

/// <summary>The English texts of the prestige page, in one place for the localization facility to route.</summary>
public static class PrestigeTexts
{
    public const string Title = "PRESTIGE";
    public const string PrestigeInfo = "You have prestiged {0} times.";
    public const string Requirement = "LEVEL {0} is required to Prestige";
    public const string Level = "LEVEL";
    public const string YouGet = "YOU GET";
    public const string StrengthNow = "Strength x{0}";
    public const string StrengthAfter = "x{0} for ever";
    public const string YouLose = "YOU LOSE";
    public const string Losses = "Coins and bolts, vehicles and their upgrades, power-up levels, your level";
    public const string YouKeep = "Missions, purchases and settings stay.";
    public const string Confirm = "PRESTIGE";
    public const string Cancel = "NOT NOW";
}
