namespace Quillfen;

/// <summary>The English texts of the idle income page and its reminders, in one place for the localization facility.</summary>
public static class IdleIncomeTexts
{
    public const string Title = "WELCOME BACK!";
    public const string AwayMessage = "You were away for";
    public const string Max = "Max";
    public const string Earned = "YOU EARNED";
    public const string Collect = "COLLECT";
    public const string Double = "DOUBLE";
    public const string Doubled = " x2";
    public const string AdvertRequested = "Your advert is on its way";
    public const string EarnedReminder = "You have earned {0} while you were away. Collect now";
    public const string MaxedReminder = "You have maxed your earning. Play now";
    public const string GameTitle = "Quillfen";
}
