/*
 * Checks the short text of amounts: about three digits, no trailing zeros, and a K, M, B or T from
 * 1000 upward. The separator comes from the locale of the running game's engine, which is why the
 * locale test needs a GameFixture.
 */
using Quillfen.Platform.Localization;

namespace Quillfen.Tests.game_flow;

public sealed class CurrencyTextTests
{
    /// <summary>
    /// The suffix is chosen before rounding: 999.6 becomes 1000 without a K, and 999999 becomes
    /// 1000K and not 1M. Halves round up, as 12.25 gives 12.3.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(7f, "7")]
    [InlineData(2.345f, "2.35")]
    [InlineData(2.5f, "2.5")]
    [InlineData(12.5f, "12.5")]
    [InlineData(12.25f, "12.3")]
    [InlineData(99.95f, "100")]
    [InlineData(100f, "100")]
    [InlineData(999.6f, "1000")]
    [InlineData(1000f, "1K")]
    [InlineData(1234f, "1.23K")]
    [InlineData(1235f, "1.24K")]
    [InlineData(15000f, "15K")]
    [InlineData(999999f, "1000K")]
    [InlineData(2_500_000f, "2.5M")]
    [InlineData(3_000_000_000f, "3B")]
    [InlineData(4.56e12f, "4.56T")]
    [InlineData(-2.5f, "-2.5")]
    public void ShortTextOfAmounts(float value, string expected) => Assert.Equal(expected, GameManager.CurrencyToString(value));

    /// <summary>
    /// Past the range of the T suffix the number is written as .NET formats it, with no shortening.
    /// </summary>
    [Fact]
    public void HugeAmountsKeepTheDefaultText() =>
        Assert.Equal(2e15f.ToString(System.Globalization.NumberFormatInfo.InvariantInfo), GameManager.CurrencyToString(2e15f));

    [Theory]
    [InlineData("de_DE.UTF-8", 2.5f, "2,5")]
    [InlineData("de_DE.UTF-8", 1234f, "1,23K")]
    [InlineData("fr_FR.UTF-8", 4.56e12f, "4,56T")]
    [InlineData("en_US.UTF-8", 1234f, "1.23K")]
    public void The_text_uses_the_decimal_separator_of_the_players_locale(string locale, float value, string expected)
    {
        using var game = new GameFixture();
        game.Engine.Locale = LocaleFormat.FromLocaleName(locale);
        Assert.Equal(expected, GameManager.CurrencyToString(value));
    }
}
