/*
 * Holds the wording that RateUsBuilder puts on the panel's labels and buttons.
 */
namespace Quillfen;

/// <summary>The rating panel's localization terms.</summary>
internal static class RateUsTexts
{
    public const string Title = "Enjoying Quillfen?";
    public const string Body = "A rating in the store helps other players find the game.";
    public const string Rate = "Rate it";
    public const string Later = "Not now";
}
