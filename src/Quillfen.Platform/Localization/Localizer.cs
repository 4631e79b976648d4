using Quillfen.Platform.Content;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Storage;

namespace Quillfen.Platform.Localization;

/// <summary>
/// Texts of terms in the current language. The first language given is the reference (English): every
/// term exists there, and whatever another language lacks or gets wrong shows the reference text instead,
/// logged once. Language files are <c>lang/&lt;code&gt;.json</c> read through the content loader; a missing or
/// malformed file is logged by it and the whole language falls back. A translation whose "{n}" markers
/// differ from the reference text's is logged and not used, so a value is never lost nor a marker shown.
/// The chosen language is kept in the preferences under <see cref="PreferenceKey"/>; before any choice the
/// desktop's locale decides, else the reference language.
/// </summary>
public sealed class Localizer
{
    public const string PreferenceKey = "Language";

    private readonly ContentLoader content;
    private readonly IPreferences preferences;
    private readonly Log log;
    private readonly Dictionary<string, string> reference;
    private readonly HashSet<string> reported = [];
    private readonly List<ILocalizable> registered = [];
    private Dictionary<string, string> current;

    public Localizer(IReadOnlyList<LanguageInfo> languages, ContentLoader content, IPreferences preferences, Log log, Func<string, string?> environment)
    {
        if (languages.Count == 0)
        {
            throw new ArgumentException("At least the reference language is needed.", nameof(languages));
        }

        Languages = languages;
        this.content = content;
        this.preferences = preferences;
        this.log = log;
        reference = ReadFile(languages[0]);
        Current = InitialLanguage(environment);
        current = TermsOf(Current);
    }

    /// <summary>Raised after a change of language, once every registered text has been re-localized.</summary>
    public event Action? LanguageChanged;

    public IReadOnlyList<LanguageInfo> Languages { get; }

    public LanguageInfo Current { get; private set; }

    /// <summary>The current language's name, as <see cref="SetLanguage"/> takes it.</summary>
    public string CurrentLanguage => Current.Name;

    /// <summary>The current language's code ("en", "zh-TW").</summary>
    public string CurrentLanguageCode => Current.Code;

    /// <summary>The text of <paramref name="term"/> in the current language.</summary>
    public string Get(string term)
    {
        if (current.TryGetValue(term, out var text))
        {
            return text;
        }

        if (reference.TryGetValue(term, out text))
        {
            if (current != reference)
            {
                ReportOnce(Current.Code + "\n" + term, "Term \"" + term + "\" is missing in " + Current.Name + "; the English text is shown.");
            }

            return text;
        }

        ReportOnce("\n" + term, "Term \"" + term + "\" is not in the English texts; the term itself is shown.");
        return term;
    }

    /// <summary>The text of <paramref name="term"/> with its "{0}", "{1}" … markers filled in.</summary>
    public string Format(string term, params ReadOnlySpan<string> values) => Placeholders.Fill(Get(term), values);

    /// <summary>Sets the language by its name; an unknown name is logged and changes nothing.</summary>
    public bool SetLanguage(string name)
    {
        var language = Find(name);
        if (language is null)
        {
            log.Error("Language \"" + name + "\" is not one of the game's languages; the language stays " + Current.Name + ".");
            return false;
        }

        preferences.SetString(PreferenceKey, language.Name);
        if (language == Current)
        {
            return true;
        }

        Current = language;
        current = TermsOf(language);
        log.Info("Language: " + language.Name);
        var snapshot = registered.ToArray();
        foreach (var text in snapshot)
        {
            text.Relocalize(this);
        }

        LanguageChanged?.Invoke();
        return true;
    }

    public void Register(ILocalizable text)
    {
        if (!registered.Contains(text))
        {
            registered.Add(text);
        }
    }

    public void Unregister(ILocalizable text) => registered.Remove(text);

    /// <summary>True when <paramref name="text"/> is one of the reference language's terms.</summary>
    public bool HasTerm(string text) => reference.ContainsKey(text);

    /// <summary>Every term of the reference language, for checks of the language files.</summary>
    public IEnumerable<string> Terms => reference.Keys;

    /// <summary>The terms a language file provides that pass the checks (its own texts, not the fallbacks).</summary>
    public IReadOnlyDictionary<string, string> ReadChecked(LanguageInfo language) => TermsOf(language);

    private LanguageInfo InitialLanguage(Func<string, string?> environment)
    {
        if (preferences.HasKey(PreferenceKey))
        {
            var stored = preferences.GetString(PreferenceKey);
            var language = Find(stored);
            if (language is not null)
            {
                return language;
            }

            log.Error("The stored language \"" + stored + "\" is not one of the game's languages; English is used.");
            return Languages[0];
        }

        var locale = DesktopLocale.Read(environment);
        return DesktopLocale.Match(locale, Languages) ?? Languages[0];
    }

    private LanguageInfo? Find(string name)
    {
        foreach (var language in Languages)
        {
            if (string.Equals(language.Name, name, StringComparison.Ordinal))
            {
                return language;
            }
        }

        return null;
    }

    private Dictionary<string, string> TermsOf(LanguageInfo language) =>
        language == Languages[0] ? reference : Checked(language, ReadFile(language));

    private Dictionary<string, string> ReadFile(LanguageInfo language) =>
        content.Load<LanguageFile>("lang/" + language.Code + ".json").Terms;

    private Dictionary<string, string> Checked(LanguageInfo language, Dictionary<string, string> terms)
    {
        var kept = new Dictionary<string, string>(terms.Count, StringComparer.Ordinal);
        foreach (var (term, text) in terms)
        {
            if (!reference.TryGetValue(term, out var english))
            {
                log.Error("content/lang/" + language.Code + ".json: \"" + term + "\" is not an English term; it is ignored.");
            }
            else if (string.IsNullOrWhiteSpace(text))
            {
                log.Error("content/lang/" + language.Code + ".json: \"" + term + "\" is empty; the English text is used.");
            }
            else if (Placeholders.Mask(text) != Placeholders.Mask(english))
            {
                log.Error("content/lang/" + language.Code + ".json: \"" + term + "\" has other {n} markers than the English \"" + english + "\"; the English text is used.");
            }
            else
            {
                kept[term] = text;
            }
        }

        return kept;
    }

    private void ReportOnce(string key, string message)
    {
        if (reported.Add(key))
        {
            log.Error(message);
        }
    }
}
