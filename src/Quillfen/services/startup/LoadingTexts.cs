/*
 * Holds the terms LoadingScreenBuilder passes to its labels and buttons; rewording one changes the
 * term looked up, so its translations must follow.
 */
namespace Quillfen;

/// <summary>The loading screen's texts: localization terms, shown in the current language.</summary>
internal static class LoadingTexts
{
    /// <summary>
    /// Same term as Version.GameNameTerm, so the title and the version label share one translation.
    /// </summary>
    public const string Title = "Quillfen";
    public const string Subtitle = "ARMOURED ARCADE";
    public const string PrivacyTitle = "Your privacy";
    public const string PrivacyBody = "Quillfen saves your progress on this computer and keeps a local record of game events to help us improve it. Adverts in this build are the game's own. Please read and accept our privacy policy to play.";
    public const string PrivacyLink = "Read the privacy policy";
    public const string PrivacyAccept = "Accept and play";
    public const string Loading = "Loading";
}
