/*
 * Checks how a POSIX locale name decides the decimal separator, and which environment variable
 * supplies that name. The first test goes from name to format, the second from variables to name
 * to format. Neither depends on the machine's own locale.
 */
using Quillfen.Platform.Localization;

namespace Quillfen.Platform.Tests.Localization;

public sealed class LocaleFormatTests
{
    /// <summary>
    /// The region can overrule the language: de gives a comma but de_CH a point, and es_ES differs
    /// from es_MX. Encoding and @ suffixes change nothing.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", ",")]
    [InlineData("fr_FR", ",")]
    [InlineData("pt_BR.UTF-8@euro", ",")]
    [InlineData("ru", ",")]
    [InlineData("de_CH.UTF-8", ".")]
    [InlineData("es_MX.UTF-8", ".")]
    [InlineData("es_ES.UTF-8", ",")]
    [InlineData("en_US.UTF-8", ".")]
    [InlineData("ja_JP.UTF-8", ".")]
    [InlineData("C.UTF-8", ".")]
    [InlineData("POSIX", ".")]
    [InlineData("", ".")]
    [InlineData("@", ".")]
    public void The_decimal_separator_follows_the_locale_name(string locale, string separator)
    {
        var format = LocaleFormat.FromLocaleName(locale);
        Assert.Equal(separator, format.DecimalSeparator);
        // If both separators were alike, 1.234 could not be told from 1234.
        Assert.NotEqual(format.DecimalSeparator, format.Numbers.NumberGroupSeparator);
        Assert.Equal("2" + separator + "5", 2.5.ToString(format.Numbers));
    }

    [Theory]
    [InlineData("de_DE.UTF-8", "en_US.UTF-8", "en_US.UTF-8", ",")]
    [InlineData(null, "de_DE.UTF-8", "en_US.UTF-8", ",")]
    [InlineData("", "", "de_DE.UTF-8", ",")]
    [InlineData(null, "en_GB.UTF-8", "de_DE.UTF-8", ".")]
    [InlineData(null, null, null, ".")]
    public void LC_ALL_then_LC_NUMERIC_then_LANG_name_the_locale(string? all, string? numeric, string? lang, string separator)
    {
        // The lookup is passed in as a function, so the process environment stays untouched.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_NUMERIC"] = numeric, ["LANG"] = lang };
        Assert.Equal(separator, LocaleFormat.FromEnvironment(name => environment.GetValueOrDefault(name)).DecimalSeparator);
    }
}
