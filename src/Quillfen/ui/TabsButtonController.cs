/*
 * Staggers scale tweens across buttonList, so buttons grow or shrink one after another. Showing
 * and hiding both kill the tweens tagged with a button before starting new ones, so either can
 * interrupt the other halfway. Hiding leaves the button objects active at zero scale.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>A row of buttons that pop in one after another and pop out the same way.</summary>
public sealed class TabsButtonController : Component
{
    private const float Stagger = 0.1f;

    public RectTransform[] buttonList = [];
    public bool change;

    public void ShowTabsButtonWithDelay(float delay)
    {
        for (var i = 0; i < buttonList.Length; i++)
        {
            var button = buttonList[i];
            button.SceneObject.SetActive(true);
            Engine.Tweens.Kill(button);
            // With a delay of 0.5, the first button starts at 0.5 s and the third at 0.5 + 0.1 * 2
            // = 0.7 s.
            PopIn(button, delay + (Stagger * i));
        }
    }

    /// <summary>The result screen's row; the second argument has no effect.</summary>
    public void ShowGameOverButtonWithDelayAndRestartButton(float delay, bool shouldShowRestartButton)
    {
        SceneObject.SetActive(true);
        ShowTabsButtonWithDelay(delay);
    }

    public void HideTabsButton()
    {
        for (var i = 0; i < buttonList.Length; i++)
        {
            var button = buttonList[i];
            Engine.Tweens.Kill(button);
            Engine.Tweens.ScaleTo(button, Vector2.Zero, 0.2f)
                .SetEase(Ease.InBack)
                .SetDelay(Stagger * i)
                .SetTarget(button);
        }
    }

    protected override void OnStart()
    {
        if (GameSingleton.IsiPhoneX && GetComponent<RectTransform>() is { } row)
        {
            // Tall screens only; elsewhere the row keeps its laid-out height.
            row.AnchoredY = change ? 400f : 60f;
        }
    }

    private void PopIn(RectTransform button, float delay)
    {
        // Set at once rather than by the tween, so the button stays unseen while its delay runs.
        button.Scale = Vector2.Zero;
        Engine.Tweens.ScaleTo(button, Vector2.One, 0.2f)
            .SetEase(Ease.OutBack)
            .SetDelay(delay)
            .SetTarget(button);
    }
}
