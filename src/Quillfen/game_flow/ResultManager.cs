/*
 * Presents the end of a run in stages. ShowStageClearResult fades in the overlay and headline and
 * records the outcome; ShowNextSteps then fades the headline out and brings up the suggestions and
 * buttons, using that outcome; HideResultScreen fades the overlay and schedules the deactivation.
 * While enabled, the screen listens for the back key, which restarts the game, and for an event
 * that hands the key back after another page has held it.
 */
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The result screen after a run: a dimmed overlay with "GAME OVER" or "STAGE CLEARED", then the next-step
/// suggestions and the row of buttons (next, restart, settings, vehicles, shop). The back key restarts.
/// </summary>
public sealed class ResultManager : Component
{
    public NextStepManager nextStepManagerInstance = null!;
    public TabsButtonController tabButtons = null!;
    public Text resultInfoText = null!;
    public Image overlayImage = null!;
    /// <summary>
    /// Written by ShowStageClearResult and read by ShowNextSteps, so the result must be shown first
    /// or the next button follows an earlier outcome.
    /// </summary>
    public bool stageCleared;

    /// <summary>The row's "next" button: shown only after a cleared stage, since after a death there is no run to go on with.</summary>
    public SceneObject? nextButton;

    public VehicleManager vehicleManagerInstance = null!;
    public PowerUpManager powerUpManagerInstance = null!;

    public void ShowStageClearResult(bool isStageCleared)
    {
        overlayImage.SceneObject.SetActive(true);
        // A fade still running on the overlay, such as the one HideResultScreen starts, would
        // otherwise keep changing the alpha that is reset here.
        Engine.Tweens.Kill(overlayImage);
        overlayImage.Color = Color.Black.WithAlpha(0f);
        FadeAlpha(overlayImage, 0.7f, 0.2f);

        resultInfoText.SceneObject.SetActive(true);
        Engine.Tweens.Kill(resultInfoText);
        FadeAlpha(resultInfoText, 1f, 0.2f);
        resultInfoText.Value = isStageCleared ? "STAGE CLEARED" : GameLanguages.Get("GAME OVER");

        stageCleared = isStageCleared;
        nextStepManagerInstance.SceneObject.SetActive(false);
        tabButtons.SceneObject.SetActive(false);
    }

    public void ShowNextSteps()
    {
        FadeAlpha(resultInfoText, 0f, 0.2f);
        nextStepManagerInstance.SceneObject.SetActive(true);
        nextStepManagerInstance.DecideNextSteps();
        nextStepManagerInstance.AnimateNextStep();
        tabButtons.ShowGameOverButtonWithDelayAndRestartButton(0.5f, false);
        nextButton?.SetActive(stageCleared);
    }

    public void HideResultScreen()
    {
        nextStepManagerInstance.HideNextSteps();
        tabButtons.HideTabsButton();
        FadeAlpha(overlayImage, 0f, 0.2f);
        resultInfoText.SceneObject.SetActive(false);
        // The one-second wait outlasts the 0.2 second overlay fade, which would not be seen if the
        // object were deactivated at once.
        Schedule(nameof(DeactivateResultScreen), DeactivateResultScreen, 1f);
    }

    public void DeactivateResultScreen() => SceneObject.SetActive(false);

    public void OnPressNextButton()
    {
        SoundManager.PlayTapSFX();
        GameManager.NextLevelShouldHideBanner(true);
    }

    public void OnPressBackButton() => GameManager.RestartGame();

    public void OnPressRestartButton()
    {
        SoundManager.PlayTapSFX();
        GameManager.RestartGame();
    }

    public void OnPressSettingButton()
    {
        SoundManager.PlayTapSFX();
        // Releases the back key while the settings are open, since this handler would restart the
        // game from there; EventResultListenToAndroidBackButton registers it again.
        EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnPressBackButton);
        GameManager.ShowSettingMenu();
    }

    public void OnPressVehicleButton()
    {
        SoundManager.PlayTapSFX();
        GameManager.ShowVehiclePage();
    }

    public void OnPressShopButton()
    {
        SoundManager.PlayTapSFX();
        GameManager.ShowShopPageWithNotEnoughCoinOrBolt(false, false);
        EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnPressBackButton);
    }

    public void StartListeningToBackButton() => EventManager.StartListening(GameEventNames.EventAndroidBackButton, OnPressBackButton);

    protected override void OnEnable()
    {
        powerUpManagerInstance.UpdateNotificationBadge();
        vehicleManagerInstance.UpdateNotificationBadge();
        StartListeningToBackButton();
        EventManager.StartListening(GameEventNames.EventResultListenToAndroidBackButton, StartListeningToBackButton);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(GameEventNames.EventAndroidBackButton, OnPressBackButton);
        EventManager.StopListening(GameEventNames.EventResultListenToAndroidBackButton, StartListeningToBackButton);
    }

    /// <summary>
    /// The graphic is set as the tween's target so that Kill, called with the same graphic, finds
    /// this fade.
    /// </summary>
    private void FadeAlpha(Graphic graphic, float to, float duration) =>
        Engine.Tweens.AlphaTo(graphic, to, duration).SetTarget(graphic);
}
