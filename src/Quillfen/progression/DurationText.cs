using System.Globalization;

namespace Quillfen;

/// <summary>The clock texts of whole seconds: the slot countdowns and the idle page's time away.</summary>
public static class DurationText
{
    /// <summary>"1:05:09" from an hour up, else "04:07".</summary>
    public static string Countdown(long seconds)
    {
        seconds = Math.Max(seconds, 0);
        return seconds >= 3600
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", seconds / 3600, seconds % 3600 / 60, seconds % 60)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    }

    /// <summary>As <see cref="Countdown"/>, with days in front from a day up: "1:2:03:04".</summary>
    public static string Away(long seconds)
    {
        seconds = Math.Max(seconds, 0);
        if (seconds < 86400)
        {
            return Countdown(seconds);
        }

        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2:00}:{3:00}", seconds / 86400, seconds % 86400 / 3600, seconds % 3600 / 60, seconds % 60);
    }
}
