namespace Quillfen.Platform.Localization;

/// <summary>
/// The language of the desktop session from its locale variables, in POSIX order: the first of LC_ALL,
/// LC_MESSAGES and LANG that is set decides ("ja_JP.UTF-8", "pt_BR", "zh_TW.Big5", "C").
/// </summary>
public static class DesktopLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The first locale value set, or null.</summary>
    public static string? Read(Func<string, string?> environment)
    {
        foreach (var name in Variables)
        {
            var value = environment(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                return value;
            }
        }

        return null;
    }

    /// <summary>
    /// The language among <paramref name="languages"/> a locale names: the exact language and region first
    /// ("zh_TW" → "zh-TW"), then the language alone ("de_AT" → "de"). Chinese written in traditional characters
    /// (Taiwan, Hong Kong, Macau or the Hant script) goes to "zh-TW", any other Chinese to "zh-CN".
    /// </summary>
    public static LanguageInfo? Match(string? locale, IReadOnlyList<LanguageInfo> languages)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }

        var (language, region, script) = Split(locale);
        if (language.Length == 0)
        {
            return null;
        }

        if (language == "zh")
        {
            var traditional = script == "hant" || region is "TW" or "HK" or "MO";
            return Find(languages, traditional ? "zh-TW" : "zh-CN");
        }

        return (region.Length > 0 ? Find(languages, language + "-" + region) : null) ?? Find(languages, language);
    }

    private static (string Language, string Region, string Script) Split(string locale)
    {
        // "language[_REGION][.encoding][@modifier]"; desktops also write "zh-Hant-TW" style tags.
        var end = locale.IndexOfAny(['.', '@']);
        var tag = end >= 0 ? locale[..end] : locale;
        var parts = tag.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        if (language is "c" or "posix")
        {
            return (string.Empty, string.Empty, string.Empty);
        }

        var region = string.Empty;
        var script = string.Empty;
        for (var i = 1; i < parts.Length; i++)
        {
            if (parts[i].Length == 4)
            {
                script = parts[i].ToLowerInvariant();
            }
            else if (parts[i].Length is 2 or 3)
            {
                region = parts[i].ToUpperInvariant();
            }
        }

        return (language, region, script);
    }

    private static LanguageInfo? Find(IReadOnlyList<LanguageInfo> languages, string code)
    {
        foreach (var language in languages)
        {
            if (string.Equals(language.Code, code, StringComparison.OrdinalIgnoreCase))
            {
                return language;
            }
        }

        return null;
    }
}
