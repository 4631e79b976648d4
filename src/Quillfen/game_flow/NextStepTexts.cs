/*
 * Holds the English wording of the suggestion cards and the tips. The double-earnings card passes
 * its constants to GameLanguages.Get, so the English text is itself the lookup argument and
 * rewording it changes what is looked up.
 */
namespace Quillfen;

/// <summary>The English texts of the suggestion cards, in one place for the localization facility to route.</summary>
public static class NextStepTexts
{
    public const string DoubleCoins = "Double Coins";
    public const string TripleCoins = "Triple Coins";
    public const string ThisRun = "This run";
    public const string VisitShop = "More coins and bolts in the shop";
    public const string Shop = "SHOP";
    public const string RateUs = "Enjoying Quillfen? Rate it!";
    public const string Rate = "RATE";
    public const string ChangeHero = "Try another vehicle";
    public const string Vehicles = "VEHICLES";

    /// <summary>
    /// Only the reference is read-only; a write to an element would reach every reader of the
    /// array.
    /// </summary>
    public static readonly string[] Tips =
    [
        "Tip: lift your finger with a full charge bar to unleash your charge.",
        "Tip: missions pay coins and bolts at the end of a run.",
        "Tip: the game earns coins while it is closed. Come back for them!",
        "Tip: upgrading vehicles raises the coin multiplier.",
        "Tip: prestige makes every vehicle stronger for good.",
    ];
}
