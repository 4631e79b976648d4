/*
 * Drives the settings and language pages by calling their button handlers on a running headless
 * game, then reads the effects back from the engine, the preferences and the widgets. Each test
 * first runs the game to its menu; those that need the setting page open it from there.
 * Persistence is tested by disposing one game and starting another over the same data directory.
 * The language tests compare the shown texts with what the localizer returns, and the link tests
 * read the host's log, since the headless host cannot open an address.
 */
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.audio_settings;

/// <summary>The setting and language pages: every choice is saved and applied again by a fresh process.</summary>
public sealed class SettingPageTests
{
    [Fact]
    public void EverySettingIsSavedAndAppliedAcrossAFreshProcess()
    {
        var directory = GameFixture.NewDataDirectory();
        try
        {
            // The block ends this game before the next one opens the same directory, so the second
            // can know the choices only from what was saved there.
            using (var game = new GameFixture(directory))
            {
                game.RunUntilMenu();
                GameManager.ShowSettingMenu();
                var setting = Setting(game);
                // The handler is named for the button that shows while music is on, and pressing
                // it switches music off. The assertions below therefore expect the off button to
                // be showing.
                setting.OnPressMusicOnButton();
                setting.OnPressSFXOnButton();
                setting.masterVolumeSlider.Value = 0.3f;
                setting.sensitivitySlider.Value = 1.2f;
                // Read before the press because the test assumes no default: it only requires that
                // the button inverts whatever was set.
                var shadowsBefore = GameSingleton.ShadowPreference;
                setting.OnPressShadowButton();
                setting.OnPressScreenEffectsButton();
                setting.OnPressLanguageButton();
                game.Engine.FindObjectOfType<LanguageManager>(includeInactive: true)!.SetDefaultLanguage((int)LanguageManager.Language.Japanese);
                Assert.Equal(!shadowsBefore, GameSingleton.ShadowPreference);
            }

            using var fresh = new GameFixture(directory);
            fresh.RunUntilMenu();
            GameManager.ShowSettingMenu();
            var again = Setting(fresh);
            Assert.False(SoundManager.IsMusicOn);
            Assert.False(SoundManager.IsSFXOn);
            Assert.True(again.musicOffButton.ActiveSelf);
            Assert.False(again.musicOnButton.ActiveSelf);
            Assert.Equal(0.3f, fresh.Engine.Audio.MasterVolume, 3);
            Assert.Equal(0.3f, again.masterVolumeSlider.Value, 3);
            Assert.Equal(1.2f, again.sensitivitySlider.Value, 3);
            // The saved shadow choice must also reach the engine in the new process: quality level
            // 3 with shadows on, 0 with them off.
            Assert.Equal(GameSingleton.ShadowPreference ? 3 : 0, fresh.Engine.Quality.Level);
            Assert.True(GameSingleton.ShadowPreference == again.shadowIsOnText.SceneObject.ActiveSelf);
            Assert.False(PreferenceKeys.ScreenShakesAndFlashes.Get());
            Assert.True(again.screenEffectsOffText.SceneObject.ActiveSelf);
            Assert.Equal("ja", fresh.Engine.Localization!.CurrentLanguageCode);
            // Reads a text on the page itself, since a restored language code alone would not
            // prove that the widgets were translated.
            Assert.Equal("設定", fresh.Engine.FindObject("SettingPageTitle")!.GetComponent<Platform.UI.Text>()!.Value);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Theory]
    [InlineData(LanguageManager.Language.German, "German", "de")]
    [InlineData(LanguageManager.Language.Malaysia, "Malaysia", "ms")]
    [InlineData(LanguageManager.Language.ChineseTraditional, "Chinese (Traditional)", "zh-TW")]
    [InlineData(LanguageManager.Language.ChineseSimplified, "Chinese (Simplified)", "zh-CN")]
    public void ALanguageButtonSetsItsLanguageAndEveryShownTextFollowsAtOnce(LanguageManager.Language language, string name, string code)
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        GameManager.ShowSettingMenu();
        Setting(game).OnPressLanguageButton();
        // The language page may be inactive when it is looked up, so the search has to include
        // inactive objects.
        var page = game.Engine.FindObjectOfType<LanguageManager>(includeInactive: true)!;

        page.SetDefaultLanguage((int)language);

        var localizer = game.Engine.Localization!;
        Assert.Equal(name, localizer.CurrentLanguage);
        Assert.Equal(code, localizer.CurrentLanguageCode);
        // The page title shows its term in capitals, so the expected text goes through the same
        // invariant upper-casing before the two are compared.
        Assert.Equal(localizer.Get("LANGUAGE").ToUpperInvariant(), page.title.Value);
        Assert.Equal(localizer.Get("SETTINGS"), game.Engine.FindObject("SettingPageTitle")!.GetComponent<Platform.UI.Text>()!.Value);
        Assert.True(page.chosenMarks[(int)language].ActiveSelf);
        // Together with the line above, this proves that the mark moved: the new language is
        // marked and the previous one no longer is.
        Assert.Single(page.chosenMarks, mark => mark.ActiveSelf);
    }

    [Fact]
    public void ALanguageOutsideTheButtonsChangesNothing()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        var page = game.Engine.FindObjectOfType<LanguageManager>(includeInactive: true)!;
        // The value is cast from an int and so can lie outside the enum. One number above the
        // range and one below must both leave English in place.
        page.SetDefaultLanguage(12);
        page.SetDefaultLanguage(-1);
        Assert.Equal("English", game.Engine.Localization!.CurrentLanguage);
    }

    /// <summary>
    /// Spaces become %20, the comma %2C and the closing line break %0D%0A, while the ? and &amp;
    /// that divide the link's parts stay bare. An unescaped &amp; in the subject or body would end
    /// that field early.
    /// </summary>
    [Fact]
    public void TheContactLinkEscapesItsSubjectAndBody() =>
        Assert.Equal(
            "mailto:help@example.org?subject=Quillfen%20-%20v1.2.0%20Linux%206.1&body=Dear%20Developer%2C%0D%0A",
            SettingManager.ContactLink("help@example.org", "1.2.0", "Linux 6.1"));

    [Fact]
    public void LinksGoToTheHostsLinkOpener()
    {
        using var game = new GameFixture();
        game.RunUntilMenu();
        GameManager.ShowSettingMenu();
        var setting = Setting(game);
        setting.OnPressRateButton();
        setting.OnPressContactUsButton();
        game.Engine.FindObjectOfType<CreditManager>(includeInactive: true)!.OnPressLinkButton(3);

        // This host has no opener, which says so for each address it was handed.
        var handed = game.Log.Lines.Where(l => l.Message.StartsWith("No link opener", StringComparison.Ordinal)).Select(l => l.Message).ToList();
        // One line per press, in the order of the presses, which is why the indexes below can be
        // matched to the rate, contact and credit links.
        Assert.Equal(3, handed.Count);
        Assert.Contains(setting.links.RateLink, handed[0], StringComparison.Ordinal);
        Assert.Contains("mailto:" + setting.links.SupportAddress + "?subject=Quillfen%20-%20v", handed[1], StringComparison.Ordinal);
        Assert.Contains(setting.links.CreditLinks[3].Link, handed[2], StringComparison.Ordinal);
    }

    /// <summary>
    /// Looks the page up in the given game's engine, so a test with two games must call it once for
    /// each and not reuse the first result. It finds the page even while it is inactive.
    /// </summary>
    private static SettingManager Setting(GameFixture game) => game.Engine.FindObjectOfType<SettingManager>(includeInactive: true)!;
}
