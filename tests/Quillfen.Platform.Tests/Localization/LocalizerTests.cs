/*
 * Checks which language the game starts in, how terms are looked up, and what happens when
 * translations are missing or broken. The constructor writes a small set of language files into a
 * directory of its own, and Create builds a localizer over it. Stored preferences live in the same
 * directory, so a second Create acts as a restart. Tests then read texts back and look for the
 * matching log lines.
 */
using Quillfen.Platform.Content;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Localization;
using Quillfen.Platform.Storage;

namespace Quillfen.Platform.Tests.Localization;

public sealed class LocalizerTests : IDisposable
{
    private static readonly LanguageInfo[] Languages =
    [
        new("English", "en", "English"),
        new("German", "de", "Deutsch"),
        new("Japanese", "ja", "日本語"),
        new("Chinese (Traditional)", "zh-TW", "繁體中文"),
        new("Chinese (Simplified)", "zh-CN", "简体中文"),
    ];

    /// <summary>
    /// The random part keeps test instances apart, as each one deletes its directory at the end.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "quillfen-lang-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink sink = new();

    /// <summary>
    /// The flaws are deliberate, and tests rely on them: German lacks "GAME OVER" and uses {1}
    /// where English has {0}, Japanese is cut off midway, and neither Chinese variant has a file.
    /// </summary>
    public LocalizerTests()
    {
        Directory.CreateDirectory(Path.Combine(directory, "content", "lang"));
        Write("en", """{ "terms": { "LEVEL": "LEVEL", "{0}s": "{0}s", "GAME OVER": "GAME OVER", "Unlock at Level {0}": "Unlock at Level {0}" } }""");
        Write("de", """{ "terms": { "LEVEL": "STUFE", "{0}s": "{0} s", "Unlock at Level {0}": "Ab Stufe {1} frei" } }""");
        Write("ja", """{ "terms": { "LEVEL": "レベル", """);
    }

    /// <summary>
    /// Columns are LC_ALL, LC_MESSAGES, LANG and the expected language, with the first one set
    /// winning. A region may pick the script, so zh_HK leads to Traditional and zh_SG to
    /// Simplified, while de_AT needs only its language. C in LC_ALL still wins over a German LANG
    /// and gives English.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Locales => new()
    {
        { null, null, "de_DE.UTF-8", "German" },
        { null, null, "de_AT", "German" },
        { null, null, "ja_JP.UTF-8", "Japanese" },
        { null, null, "zh_TW.Big5", "Chinese (Traditional)" },
        { null, null, "zh_HK.UTF-8", "Chinese (Traditional)" },
        { null, null, "zh_CN.UTF-8", "Chinese (Simplified)" },
        { null, null, "zh_SG", "Chinese (Simplified)" },
        { null, null, "fr_FR.UTF-8", "English" },
        { null, null, "C.UTF-8", "English" },
        { null, null, null, "English" },
        { "ja_JP.UTF-8", null, "de_DE.UTF-8", "Japanese" },
        { null, "de_DE.UTF-8", "ja_JP.UTF-8", "German" },
        { "C", null, "de_DE.UTF-8", "English" },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void FirstLaunchTakesTheDesktopLocaleWhenItIsAGameLanguage(string? all, string? messages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        var localizer = Create(name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, localizer.CurrentLanguage);
    }

    [Fact]
    public void TermsShowInTheCurrentLanguageAndMissingOnesInEnglishLoggedOnce()
    {
        var localizer = Create(Locale("de_DE"));

        Assert.Equal("STUFE", localizer.Get("LEVEL"));
        Assert.Equal("8 s", localizer.Format("{0}s", "8"));
        // Asked for twice on purpose: the log may mention the missing term only once.
        Assert.Equal("GAME OVER", localizer.Get("GAME OVER"));
        Assert.Equal("GAME OVER", localizer.Get("GAME OVER"));
        Assert.Single(sink.Lines, line => line.Message.Contains("\"GAME OVER\" is missing in German", StringComparison.Ordinal));
        // A term that English lacks as well comes back as its own key, so something readable is
        // still shown.
        Assert.Equal("NOT A TERM", localizer.Get("NOT A TERM"));
    }

    [Fact]
    public void ATranslationWithOtherMarkersIsLoggedAndTheEnglishTextFilledIn()
    {
        var localizer = Create(Locale("de_DE"));

        // Filling the German text with one value would lose the 7, because its marker asks for a
        // second value.
        Assert.Equal("Unlock at Level 7", localizer.Format("Unlock at Level {0}", "7"));
        Assert.True(sink.Contains("content/lang/de.json: \"Unlock at Level {0}\" has other {n} markers"));
    }

    [Fact]
    public void AMalformedOrMissingFileFallsBackToEnglishWithALogLine()
    {
        var japanese = Create(Locale("ja_JP"));
        // The language stays chosen although its file is unusable; just the texts come from
        // English.
        Assert.Equal("Japanese", japanese.CurrentLanguage);
        Assert.Equal("LEVEL", japanese.Get("LEVEL"));
        Assert.True(sink.Contains("content/lang/ja.json"));

        // True means the language is in the list, not that its file could be read.
        Assert.True(japanese.SetLanguage("Chinese (Simplified)"));
        Assert.Equal("GAME OVER", japanese.Get("GAME OVER"));
        Assert.True(sink.Contains("content/lang/zh-CN.json"));
    }

    [Fact]
    public void TheChosenLanguageIsKeptAcrossAFreshStartAndATextRegisteredFollowsIt()
    {
        var localizer = Create(Locale("ja_JP"));
        var text = new RecordingText();
        localizer.Register(text);
        var changes = 0;
        localizer.LanguageChanged += () => changes++;

        Assert.True(localizer.SetLanguage("German"));
        // One entry shows that registering alone does not refresh the text; the switch does.
        Assert.Equal(["STUFE"], text.Seen);
        Assert.Equal(1, changes);
        Assert.Equal("de", localizer.CurrentLanguageCode);

        // An unknown name is refused and leaves the current language as it was.
        Assert.False(localizer.SetLanguage("Klingon"));
        Assert.Equal("German", localizer.CurrentLanguage);

        // A new localizer finds German in the preferences, which outrank the Japanese locale.
        var restarted = Create(Locale("ja_JP"));
        Assert.Equal("German", restarted.CurrentLanguage);
    }

    [Fact]
    public void AStoredLanguageOutsideTheListIsLoggedAndEnglishUsed()
    {
        var preferences = new PreferencesStore(directory, new Log(sink));
        // Stored before Create, because the localizer picks its language while being built. The
        // result is English, not the German of the locale.
        preferences.SetString(Localizer.PreferenceKey, "Klingon");

        var localizer = Create(Locale("de_DE"));

        Assert.Equal("English", localizer.CurrentLanguage);
        Assert.True(sink.Contains("The stored language \"Klingon\""));
    }

    /// <summary>
    /// A marker without a value becomes empty, while braces that form no numbered marker stay as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("{0}s", new[] { "8" }, "8s")]
    [InlineData("{0} of {1}", new[] { "1" }, "1 of ")]
    [InlineData("{x} {0", new[] { "1" }, "{x} {0")]
    [InlineData("none", new string[0], "none")]
    public void FillingMarkersNeverThrowsNorLeavesARawMarker(string text, string[] values, string expected) =>
        Assert.Equal(expected, Placeholders.Fill(text, values));

    /// <summary>
    /// The test framework calls this after each test case.
    /// </summary>
    public void Dispose() => Directory.Delete(directory, recursive: true);

    private static Func<string, string?> Locale(string lang) => name => name == "LANG" ? lang : null;

    /// <summary>
    /// Loader and preferences are new on each call, so two localizers share only the directory and
    /// the log sink.
    /// </summary>
    private Localizer Create(Func<string, string?> environment)
    {
        var log = new Log(sink);
        return new Localizer(Languages, new ContentLoader(Path.Combine(directory, "content"), log), new PreferencesStore(directory, log), log, environment);
    }

    private void Write(string code, string json) => File.WriteAllText(Path.Combine(directory, "content", "lang", code + ".json"), json);

    private sealed class RecordingText : ILocalizable
    {
        public List<string> Seen { get; } = [];

        public void Relocalize(Localizer localizer) => Seen.Add(localizer.Get("LEVEL"));
    }
}
