using Quillfen.Platform.Localization;

namespace Quillfen;

/// <summary>
/// The popup texts of damage values (hundredths), each made once and reused: a gun fires the same few values
/// over and over, so a hit costs a lookup rather than a new string. The texts follow the engine's locale; the
/// cache is dropped when the locale changes and when it is full, which bounds it when values keep changing.
/// </summary>
public static class DamageTexts
{
    public const int MaxCached = 512;

    private static readonly Dictionary<int, string> Cache = new(MaxCached);
    private static LocaleFormat? cachedLocale;

    public static string Of(int hundredths)
    {
        var locale = ClassWide<GameServices>.Value?.Engine.Locale ?? LocaleFormat.Invariant;
        if (!ReferenceEquals(locale, cachedLocale) || Cache.Count >= MaxCached)
        {
            Cache.Clear();
            cachedLocale = locale;
        }

        if (!Cache.TryGetValue(hundredths, out var text))
        {
            text = GameManager.CurrencyToString(hundredths / 100f, locale);
            Cache[hundredths] = text;
        }

        return text;
    }
}
