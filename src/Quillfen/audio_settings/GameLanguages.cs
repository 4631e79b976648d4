using Quillfen.Platform.Localization;

namespace Quillfen;

/// <summary>
/// The twelve languages the game ships, in the order of <see cref="LanguageManager.Language"/>: the name the
/// localizer is set by, the code naming its file in <c>content/lang/</c>, and the name its speakers use.
/// English comes first: it is the reference every other language falls back to.
/// </summary>
public static class GameLanguages
{
    public static IReadOnlyList<LanguageInfo> All { get; } =
    [
        new("English", "en", "English"),
        new("French", "fr", "Français"),
        new("German", "de", "Deutsch"),
        new("Spanish", "es", "Español"),
        new("Italian", "it", "Italiano"),
        new("Portuguese", "pt", "Português"),
        new("Indonesian", "id", "Bahasa Indonesia"),
        new("Malaysia", "ms", "Bahasa Melayu"),
        new("Japanese", "ja", "日本語"),
        new("Korean", "ko", "한국어"),
        new("Chinese (Traditional)", "zh-TW", "繁體中文"),
        new("Chinese (Simplified)", "zh-CN", "简体中文"),
    ];

    /// <summary>The game's localizer, or null before the services are installed.</summary>
    public static Localizer? Localizer => GameServices.Current.Engine.Localization;

    /// <summary>The text of a term in the current language (the term itself without a localizer).</summary>
    public static string Get(string term) => GameServices.Current.Engine.Localization?.Get(term) ?? term;

    /// <summary>A term's text with its markers filled in.</summary>
    public static string Format(string term, string value) =>
        GameServices.Current.Engine.Localization?.Format(term, value) ?? Placeholders.Fill(term, [value]);
}
