/*
 * Turns each request to change screens into calls on the menu that owns it, and adjusts the HUD to
 * match. Menus are switched on before they are told to play anything. The continue offer is the
 * one panel animated here: it slides between a parked position and the centre, and its object is
 * switched off only when the slide out completes. No record is kept of which screen is open, so
 * callers decide the order.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The relay through which the run controller shows and hides the screen canvases: main menu, HUD, pause
/// menu, continue offer, result screen and the boss warning.
/// </summary>
public sealed class CanvasManager : Component
{
    /// <summary>
    /// Shared by both slides: the offer enters from this height and leaves to it, so the two ends
    /// must stay equal.
    /// </summary>
    private const float HiddenContinueY = -1000f;

    /// <summary>
    /// These references are used without null checks, so they must be assigned before the first
    /// call.
    /// </summary>
    public ContinueMenuManager continueMenuInstance = null!;
    public PauseMenuController pauseMenuInstance = null!;
    public HUDMenuController hudMenuInstance = null!;
    public MainMenuController mainMenuInstance = null!;
    public ResultManager resultManagerInstance = null!;
    public BossIncomingOverlayController bossIncomingInstance = null!;

    /// <summary>The screen canvases whose scaling follows the screen's shape.</summary>
    public Canvas[] screenCanvases = [];

    /// <summary>
    /// Hiding leaves the HUD as it is; the caller picks its next state, for example through
    /// ShowGamePlayHUD.
    /// </summary>
    public void ShowMainMenu(bool shouldShow)
    {
        if (shouldShow)
        {
            mainMenuInstance.SceneObject.SetActive(true);
            mainMenuInstance.ShowMainMenuWithDelay(0f);
            hudMenuInstance.OnShowMainMenuHUD();
        }
        else
        {
            mainMenuInstance.HideMainMenu();
        }
    }

    public void ShowGamePlayHUD() => hudMenuInstance.OnShowGamePlayHUD();

    public void ShowPauseMenu()
    {
        hudMenuInstance.OnShowPauseHUD();
        pauseMenuInstance.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The HUD returns to play at once, while the pause menu handles its own closing.
    /// </summary>
    public void HidePauseMenu()
    {
        hudMenuInstance.OnShowGamePlayHUD();
        pauseMenuInstance.HidePauseMenu();
    }

    public void HidePauseButton() => hudMenuInstance.HidePauseButton();

    public void UpdateChargeBar(float progress, float duration) => hudMenuInstance.UpdateChargeBar(progress, duration);

    public void WarnBossWave()
    {
        bossIncomingInstance.SceneObject.SetActive(true);
        bossIncomingInstance.StartBlinkingTexts();
    }

    public void ShowContinue()
    {
        // Reported when the offer opens, before the player chooses, so a run that is then
        // continued has been reported too.
        TrackAnalytics.Instance.MetricaAnalyticsProgressionFunnel1("level lose", GameManager.CurrentLevel);
        AdsHandler.Instance.ShowInterAds();
        hudMenuInstance.HidePauseButton();
        var panel = ContinuePanel;
        // Enabling the offer resets its countdown and price in ContinueMenuManager.OnEnable.
        continueMenuInstance.SceneObject.SetActive(true);
        // Stops a slide still running on the panel, which would otherwise compete for the same
        // position.
        Engine.Tweens.Kill(panel);
        panel.AnchoredPosition = new Vector2(0f, HiddenContinueY);
        Engine.Tweens.AnchoredYTo(panel, 0f, 0.3f).SetEase(Ease.OutBack);
    }

    public void HideContinueWithPauseButton(bool showPauseButton)
    {
        // The panel stays active for the 0.2 s slide, while the pause button returns without
        // waiting for it.
        SlideContinueOut().OnComplete(SwitchContinueOff);
        if (showPauseButton)
        {
            hudMenuInstance.ShowPauseButton();
        }
    }

    /// <summary>Slides the continue offer out and shows the result once it is gone (no screen uses it).</summary>
    public void HideContinueAndShowResult()
    {
        SoundManager.PlayTapSFX();
        SlideContinueOut().OnComplete(() =>
        {
            // Switching off first makes the offer drop its back key listener before the result
            // opens.
            SwitchContinueOff();
            ShowResultWithStageClear(false);
        });
    }

    public void ShowResultWithStageClear(bool isStageCleared)
    {
        resultManagerInstance.SceneObject.SetActive(true);
        resultManagerInstance.ShowStageClearResult(isStageCleared);
        hudMenuInstance.HidePauseButton();
    }

    public void ShowNextSteps() => resultManagerInstance.ShowNextSteps();

    public void HideResultScreen() => resultManagerInstance.HideResultScreen();

    /// <summary>
    /// Runs once, so a canvas put in the list later keeps its own scaling.
    /// </summary>
    protected override void OnStart()
    {
        // Tall screens keep the full width; others keep the full height.
        var match = GameSingleton.IsiPhoneX ? 0f : 1f;
        foreach (var canvas in screenCanvases)
        {
            canvas.MatchWidthOrHeight = match;
        }
    }

    private RectTransform ContinuePanel => continueMenuInstance.RectTransform;

    /// <summary>
    /// Returns the tween so that each caller can attach its own completion step.
    /// </summary>
    private Tween SlideContinueOut()
    {
        var panel = ContinuePanel;
        Engine.Tweens.Kill(panel);
        return Engine.Tweens.AnchoredYTo(panel, HiddenContinueY, 0.2f).SetEase(Ease.InBack);
    }

    private void SwitchContinueOff() => continueMenuInstance.SceneObject.SetActive(false);
}
