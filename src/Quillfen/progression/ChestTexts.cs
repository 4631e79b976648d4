namespace Quillfen;

/// <summary>The chest pages' texts, for the localization facility.</summary>
public static class ChestTexts
{
    public const string TapToOpen = "TAP TO OPEN";
    public const string TapForNext = "TAP FOR THE NEXT REWARD";
    public const string New = "NEW!";
    public const string Empty = "EMPTY";
    public const string Times = " x ";
    public const string Ok = "OK";
}
