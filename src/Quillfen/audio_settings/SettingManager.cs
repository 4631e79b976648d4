using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The setting page of the holder: music and sound-effect switches, the master volume, the steering
/// sensitivity, shadows, screen shakes and flashes, the tutorial restart, the language and credits
/// sub-pages, and the rating, other-games and contact links. It answers the back key while it is shown and
/// no sub-page is open; a sub-page's back makes it listen again.
/// </summary>
public sealed class SettingManager : Component
{
    public MasterMenuManager holder = null!;
    public SceneObject creditPage = null!;
    public SceneObject languagePage = null!;
    public Slider sensitivitySlider = null!;
    public SceneObject sensitivityObj = null!;
    public Slider masterVolumeSlider = null!;
    public Text shadowIsOnText = null!;
    public Text shadowIsOffText = null!;
    public Text screenEffectsOnText = null!;
    public Text screenEffectsOffText = null!;
    public SceneObject musicOnButton = null!;
    public SceneObject musicOffButton = null!;
    public SceneObject sfxOnButton = null!;
    public SceneObject sfxOffButton = null!;
    public SettingPageLinks links = new();

    // The switch comes before the tap, so turning sound effects off is silent and turning them on is heard.
    public void OnPressMusicOnButton() => SwitchSound(music: true, on: false);

    public void OnPressMusicOffButton() => SwitchSound(music: true, on: true);

    public void OnPressSFXOnButton() => SwitchSound(music: false, on: false);

    public void OnPressSFXOffButton() => SwitchSound(music: false, on: true);

    public void OnPressSensitivitySlider()
    {
        PreferenceKeys.JoystickSensitivity.Set(sensitivitySlider.Value);
        GameManager.UpdateSensitivity();
    }

    public void OnPressMasterVolumeSlider()
    {
        PreferenceKeys.MasterVolume.Set(masterVolumeSlider.Value);
        Engine.Audio.MasterVolume = masterVolumeSlider.Value;
    }

    public void OnPressShadowButton()
    {
        SoundManager.PlayTapSFX();
        GameSingleton.UpdateShadowPreference();
        RefreshSwitchTexts();
    }

    public void OnPressScreenEffectsButton()
    {
        SoundManager.PlayTapSFX();
        PreferenceKeys.ScreenShakesAndFlashes.Set(!PreferenceKeys.ScreenShakesAndFlashes.Get());
        RefreshSwitchTexts();
    }

    public void OnPressTutorialButton()
    {
        SoundManager.PlayTapSFX();
        GameManager.StartTutorialMode();
    }

    public void OnPressLanguageButton() => OpenSubPage(languagePage);

    public void OnPressCreditButton() => OpenSubPage(creditPage);

    public void OnPressRateButton() => OpenLink(links.RateLink);

    public void OnPressMoreGames() => OpenLink(links.MoreGamesLink);

    public void OnPressContactUsButton() => OpenLink(ContactLink(links.SupportAddress, Version.ApplicationVersion, GameServices.Current.Device.DeviceInfo.Model));

    public void OnPressBackButton()
    {
        SoundManager.PlayCancelSFX();
        holder.ShowPage(MasterMenuManager.Page.VehiclePage);
    }

    public void btnoff() => SceneObject.SetActive(false);

    /// <summary>
    /// The mail link of the contact button: the support address, a subject naming the game, its version and
    /// the machine, and the start of a letter, each escaped for a link.
    /// </summary>
    public static string ContactLink(string supportAddress, string version, string deviceModel) =>
        "mailto:" + supportAddress + "?subject=" + MyEscapeURL("Quillfen - v" + version + " " + deviceModel) + "&body=" + MyEscapeURL("Dear Developer,\r\n");

    /// <summary>Standard link escaping; spaces come out as "%20", which mail programs read, never as "+".</summary>
    public static string MyEscapeURL(string text) => Uri.EscapeDataString(text).Replace("+", "%20", StringComparison.Ordinal);

    public void RefreshSoundButtons()
    {
        musicOnButton.SetActive(SoundManager.IsMusicOn);
        musicOffButton.SetActive(!SoundManager.IsMusicOn);
        sfxOnButton.SetActive(SoundManager.IsSFXOn);
        sfxOffButton.SetActive(!SoundManager.IsSFXOn);
    }

    protected override void OnCreate()
    {
        sensitivitySlider.SetValueWithoutNotify(PreferenceKeys.JoystickSensitivity.Get());
        masterVolumeSlider.SetValueWithoutNotify(PreferenceKeys.MasterVolume.Get());
        RefreshSwitchTexts();
        RefreshSoundButtons();
    }

    protected override void OnEnable()
    {
        ListenToBackButton();
        EventManager.StartListening(GameEventNames.EventSettingListenToAndroidBackButton, ListenToBackButton);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnPressBackButton);
        EventManager.StopListening(GameEventNames.EventSettingListenToAndroidBackButton, ListenToBackButton);
        creditPage.SetActive(false);
        languagePage.SetActive(false);
    }

    private static void OpenLink(string link)
    {
        SoundManager.PlayTapSFX();
        GameLinks.Open(link);
    }

    private void ListenToBackButton() => EventManager.StartListening(GameEventNames.EventAndroidBackButton, OnPressBackButton);

    private void OpenSubPage(SceneObject page)
    {
        SoundManager.PlayTapSFX();
        EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnPressBackButton);
        page.SetActive(true);
    }

    private void SwitchSound(bool music, bool on)
    {
        if (music)
        {
            SoundManager.SetMusicOn(on);
        }
        else
        {
            SoundManager.SetSFXOn(on);
        }

        SoundManager.PlayTapSFX();
        RefreshSoundButtons();
    }

    private void RefreshSwitchTexts()
    {
        var shadows = GameSingleton.ShadowPreference;
        shadowIsOnText.SceneObject.SetActive(shadows);
        shadowIsOffText.SceneObject.SetActive(!shadows);
        var effects = PreferenceKeys.ScreenShakesAndFlashes.Get();
        screenEffectsOnText.SceneObject.SetActive(effects);
        screenEffectsOffText.SceneObject.SetActive(!effects);
    }
}
