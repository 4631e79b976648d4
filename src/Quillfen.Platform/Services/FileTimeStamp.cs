using System.Globalization;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Services;

/// <summary>
/// Moments stored as text: the decimal count of 100-ns ticks since 1601-01-01 UTC (file time). Reading a stored
/// stamp never throws: text that is not such a number, or lies outside the range of dates, is logged and the
/// caller's fallback used.
/// </summary>
public static class FileTimeStamp
{
    // Long enough to recognise a stored value in the log, short enough that garbage cannot flood it.
    private const int QuotedLength = 40;

    private static readonly DateTime FileTimeStart = new(1601, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // File time starts in 1601; an earlier moment (an unset DateTime) is stored as that start, never thrown on.
    public static string Format(DateTime moment)
    {
        var utc = moment.Kind == DateTimeKind.Local ? moment.ToUniversalTime() : DateTime.SpecifyKind(moment, DateTimeKind.Utc);
        return (utc < FileTimeStart ? 0 : utc.ToFileTimeUtc()).ToString(CultureInfo.InvariantCulture);
    }

    public static bool TryParse(string? text, out DateTime moment)
    {
        moment = default;
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            || ticks < 0 || ticks > DateTime.MaxValue.ToFileTimeUtc())
        {
            return false;
        }

        moment = DateTime.FromFileTimeUtc(ticks);
        return true;
    }

    /// <summary>The moment in <paramref name="text"/>, else <paramref name="fallback"/> with an error line naming <paramref name="what"/>.</summary>
    public static DateTime ParseOrFallback(string? text, DateTime fallback, Log log, string what)
    {
        if (TryParse(text, out var moment))
        {
            return moment;
        }

        var shown = text is null ? "nothing" : "\"" + (text.Length > QuotedLength ? text[..QuotedLength] + "…" : text) + "\"";
        log.Error("Stored time stamp \"" + what + "\" is not a file-time number (" + shown + "); using "
            + fallback.ToString("O", CultureInfo.InvariantCulture) + ".");
        return fallback;
    }
}
