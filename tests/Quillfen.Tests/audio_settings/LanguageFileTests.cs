/*
 * Reads the game's real language files through a Localizer and checks each language's term table,
 * then starts headless game services under different LANG values to see which language they pick.
 * Preferences are in memory and the locale is supplied by the test, so neither saved choices nor
 * the desktop running the tests can sway a result. Faults in the files surface in two ways: as
 * terms missing from the returned table, or as error lines in the log sink.
 */
using Quillfen.Platform.Content;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Localization;
using Quillfen.Tests.game_flow;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.audio_settings;

/// <summary>The shipped language files: complete, consistent, and chosen from the desktop's locale.</summary>
public sealed class LanguageFileTests
{
    public static TheoryData<string> Codes()
    {
        var data = new TheoryData<string>();
        foreach (var language in GameLanguages.All)
        {
            data.Add(language.Code);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryTermIsTranslatedWithTheSameMarkersAsTheEnglishText(string code)
    {
        // The sink sits behind the log that both the loader and the localizer write to, so an
        // error logged by either fails the test even when no term is missing.
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        var localizer = new Localizer(GameLanguages.All, new ContentLoader(ContentLoader.ShippedDirectory, log), new MemoryPreferences(), log, GameFixture.NoLocale);
        var language = GameLanguages.All.Single(l => l.Code == code);

        var texts = localizer.ReadChecked(language);

        var missing = localizer.Terms.Where(term => !texts.ContainsKey(term)).ToList();
        Assert.True(missing.Count == 0, code + " lacks: " + string.Join(", ", missing));
        Assert.DoesNotContain(sink.Lines, line => line.Level == LogLevel.Error);
        // Guards the checks above against passing on nothing: with an empty term list, no term
        // could be missing.
        Assert.True(localizer.Terms.Count() > 60);
    }

    /// <summary>
    /// Territory matters only where the rows show it: es_MX still gives Spanish, while zh_TW and
    /// zh_CN part into two scripts. Dutch has no language of its own here and falls back to
    /// English.
    /// </summary>
    public static TheoryData<string, string> Locales => new()
    {
        { "en_GB.UTF-8", "English" },
        { "fr_FR.UTF-8", "French" },
        { "de_CH.UTF-8", "German" },
        { "es_MX.UTF-8", "Spanish" },
        { "it_IT.UTF-8", "Italian" },
        { "pt_BR.UTF-8", "Portuguese" },
        { "id_ID.UTF-8", "Indonesian" },
        { "ms_MY.UTF-8", "Malaysia" },
        { "ja_JP.UTF-8", "Japanese" },
        { "ko_KR.UTF-8", "Korean" },
        { "zh_TW.UTF-8", "Chinese (Traditional)" },
        { "zh_CN.UTF-8", "Chinese (Simplified)" },
        { "nl_NL.UTF-8", "English" },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void TheFirstLaunchTakesItsLanguageFromLang(string lang, string expected)
    {
        var host = new HeadlessHost(logSink: new MemoryLogSink());
        // Answers only for LANG and returns null for other variables, so a locale variable set on
        // the test machine cannot override the row.
        var services = new GameServices(host.Engine, new MemoryPreferences(), new MemorySecurePreferences(), new MemorySaveFiles(), environment: name => name == "LANG" ? lang : null);

        Assert.Equal(expected, services.Localization.CurrentLanguage);
        Assert.Same(services.Localization, host.Engine.Localization);
    }
}
