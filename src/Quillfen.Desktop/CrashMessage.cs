using Quillfen.Platform.Localization;

namespace Quillfen.Desktop;

/// <summary>
/// The crash screen's three lines, in the player's language when the localizer can still give them. The
/// localizer may be what failed, so any fault there (or no localizer at all) leaves the English lines.
/// </summary>
internal static class CrashMessage
{
    public const string Title = "Quillfen ran into a problem";
    public const string Details = "The details were saved to crash.log in the data folder.";
    public const string Leave = "Your progress is safe. Close the window to quit.";

    public static string[] English => [Title, Details, Leave];

    public static string[] Lines(Localizer? localizer)
    {
        if (localizer is null)
        {
            return English;
        }

        try
        {
            return [localizer.Get(Title), localizer.Get(Details), localizer.Get(Leave)];
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Whatever broke the localizer must not also hide the message.
            return English;
        }
    }

    /// <summary>True when Raylib's built-in font draws every character (printable ASCII).</summary>
    public static bool IsPlainAscii(string[] lines)
    {
        foreach (var line in lines)
        {
            foreach (var c in line)
            {
                if (c is < ' ' or > '~')
                {
                    return false;
                }
            }
        }

        return true;
    }
}
