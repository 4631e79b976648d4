using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The pause menu: resume (through the 3-2-1 countdown), restart, the tutorial, the music and sound-effect
/// switches and the steering sensitivity. Each switch shows the button of its current state; pressing it
/// flips the state.
/// </summary>
public sealed class PauseMenuController : Component
{
    public Slider sensitivitySlider = null!;
    public SceneObject sensitivityObj = null!;
    public SceneObject musicOnButton = null!;
    public SceneObject musicOffButton = null!;
    public SceneObject sfxOnButton = null!;
    public SceneObject sfxOffButton = null!;

    public void OnPressResumeGame() => ResumeGame();

    public void ResumeGame()
    {
        SoundManager.PlayTapSFX();
        GameManager.ResumeGame();
    }

    public void OnPressRestartGame()
    {
        AdsHandler.Instance.ShowInterAds();
        SoundManager.PlayTapSFX();
        GameManager.RestartGame();
    }

    public void OnPressTutorialButton()
    {
        SoundManager.PlayTapSFX();
        GameManager.StartTutorialMode();
    }

    // The switch comes before the tap, so turning sound effects off is silent and turning them on is heard.
    public void OnPressMusicOnButton()
    {
        SoundManager.SetMusicOn(false);
        SoundManager.PlayTapSFX();
        UpdateAudioPref();
    }

    public void OnPressMusicOffButton()
    {
        SoundManager.SetMusicOn(true);
        SoundManager.PlayTapSFX();
        UpdateAudioPref();
    }

    public void OnPressSFXOnButton()
    {
        SoundManager.SetSFXOn(false);
        SoundManager.PlayTapSFX();
        UpdateAudioPref();
    }

    public void OnPressSFXOffButton()
    {
        SoundManager.SetSFXOn(true);
        SoundManager.PlayTapSFX();
        UpdateAudioPref();
    }

    public void OnPressSensitivitySlider()
    {
        PreferenceKeys.JoystickSensitivity.Set(sensitivitySlider.Value);
        GameManager.UpdateSensitivity();
    }

    public void HidePauseMenu() => SceneObject.SetActive(false);

    public void UpdateAudioPref()
    {
        sfxOnButton.SetActive(SoundManager.IsSFXOn);
        sfxOffButton.SetActive(!SoundManager.IsSFXOn);
        musicOnButton.SetActive(SoundManager.IsMusicOn);
        musicOffButton.SetActive(!SoundManager.IsMusicOn);
    }

    public void UpdateSensitivitySlider() => sensitivitySlider.SetValueWithoutNotify(PreferenceKeys.JoystickSensitivity.Get());

    protected override void OnCreate()
    {
        UpdateAudioPref();
        UpdateSensitivitySlider();
    }
}
