using System.Globalization;

namespace Quillfen.Platform.Localization;

/// <summary>
/// How the player's locale writes numbers. The runtime runs with invariant globalization (no ICU to load at
/// start), so the decimal separator is mapped here from the POSIX locale name: LC_ALL, then LC_NUMERIC, then
/// LANG, as the C library picks them. An unset, "C" or "POSIX" locale, and any language not listed, write ".".
/// </summary>
public sealed class LocaleFormat
{
    // Languages whose usual decimal separator is a comma.
    private static readonly HashSet<string> CommaLanguages = new(StringComparer.Ordinal)
    {
        "af", "az", "be", "bg", "bs", "ca", "cs", "da", "de", "el", "es", "et", "eu", "fi", "fo", "fr", "gl",
        "hr", "hu", "hy", "id", "is", "it", "ka", "kk", "ky", "lt", "lv", "mk", "mn", "nb", "nl", "nn", "no",
        "pl", "pt", "ro", "ru", "sk", "sl", "sq", "sr", "sv", "tr", "uk", "uz", "vi",
    };

    // Places whose language above writes a point there.
    private static readonly HashSet<string> PointTerritories = new(StringComparer.Ordinal)
    {
        "de_CH", "de_LI", "it_CH", "es_DO", "es_GT", "es_HN", "es_MX", "es_NI", "es_PA", "es_PR", "es_SV", "es_US",
    };

    private LocaleFormat(string name, string decimalSeparator)
    {
        Name = name;
        var numbers = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        numbers.NumberDecimalSeparator = decimalSeparator;
        // A grouping comma beside a decimal comma would read as a second decimal point.
        numbers.NumberGroupSeparator = decimalSeparator == "," ? "." : ",";
        Numbers = NumberFormatInfo.ReadOnly(numbers);
    }

    /// <summary>The locale of headless runs and tests: invariant, so their texts never depend on the machine.</summary>
    public static LocaleFormat Invariant { get; } = new("C", ".");

    /// <summary>The POSIX locale name this format came from ("de_DE.UTF-8"), or "C".</summary>
    public string Name { get; }

    public string DecimalSeparator => Numbers.NumberDecimalSeparator;

    /// <summary>Invariant number formatting with the locale's separators; pass it to <c>ToString</c>.</summary>
    public NumberFormatInfo Numbers { get; }

    /// <summary>The locale of the environment, read through <paramref name="variable"/> (the environment's lookup).</summary>
    public static LocaleFormat FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_NUMERIC", "LANG"])
        {
            if (variable(name) is { Length: > 0 } locale)
            {
                return FromLocaleName(locale);
            }
        }

        return Invariant;
    }

    /// <summary>The format of a POSIX locale name: language, optional _TERRITORY, .codeset and @modifier.</summary>
    public static LocaleFormat FromLocaleName(string locale)
    {
        var end = locale.AsSpan().IndexOfAny('.', '@');
        var tag = end < 0 ? locale : locale[..end];
        var underscore = tag.IndexOf('_', StringComparison.Ordinal);
        var language = (underscore < 0 ? tag : tag[..underscore]).ToLowerInvariant();
        var comma = CommaLanguages.Contains(language) && !PointTerritories.Contains(tag);
        return new LocaleFormat(locale, comma ? "," : ".");
    }
}
