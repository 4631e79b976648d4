using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The main menu over the waiting vehicle: the title, the play instruction and the row of buttons. A press on
/// the field (not on a button) starts the run; the menu then pops away.
/// </summary>
public sealed class MainMenuController : Component
{
    public TabsButtonController tabButtonInstance = null!;
    public CanvasGroup visualInstruction = null!;
    public TitleController[] mainTitleObj = [];
    public bool isChinese;

    /// <summary>The delay is not used: the button row always starts at once.</summary>
    public void ShowMainMenuWithDelay(float delay)
    {
        tabButtonInstance.ShowTabsButtonWithDelay(0f);
        Engine.Tweens.Kill(visualInstruction);
        Engine.Tweens.AlphaTo(visualInstruction, 1f, 0.5f).SetTarget(visualInstruction);
        // The second title is laid out for Chinese; every other language shows the default one.
        isChinese = Engine.Localization?.CurrentLanguageCode is "zh-TW" or "zh-CN";
        mainTitleObj[0].SceneObject.SetActive(!isChinese);
        mainTitleObj[1].SceneObject.SetActive(isChinese);
    }

    public void HideMainMenu()
    {
        tabButtonInstance.HideTabsButton();
        Engine.Tweens.Kill(visualInstruction);
        Engine.Tweens.AlphaTo(visualInstruction, 0f, 0.5f).SetTarget(visualInstruction);
        mainTitleObj[isChinese ? 1 : 0].SetTrigger("TransitionOut");
        Schedule(nameof(DeactivateMainTitle), DeactivateMainTitle, 0.5f);
    }

    public void DeactivateMainTitle()
    {
        mainTitleObj[isChinese ? 1 : 0].SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }

    public void OnPressVehicleButton()
    {
        SoundManager.PlayTapSFX();
        GameManager.ShowVehiclePage();
    }

    public void OnPressPowerUpButton()
    {
        SoundManager.PlayTapSFX();
        GameManager.ShowPowerUpPage();
    }
}
