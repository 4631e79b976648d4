using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The suggestion cards under the result screen: the first three (in the manager's order) that have something
/// to offer slide in from the left, one after another.
/// </summary>
public class NextStepManager : Component
{
    public const int MaxCards = 3;

    public NextStep[] possibleNextSteps = [];
    public List<NextStep> activeNextSteps = [];

    /// <summary>Where the shown cards stack: the first card's height on the screen and the step to the next.</summary>
    public float firstCardY = 120f;
    public float cardSpacing = 190f;

    public void DecideNextSteps()
    {
        activeNextSteps.Clear();
        foreach (var step in possibleNextSteps)
        {
            if (activeNextSteps.Count == MaxCards)
            {
                break;
            }

            var show = step.ShouldShow();
            step.SceneObject.SetActive(show);
            if (show)
            {
                activeNextSteps.Add(step);
            }
        }
    }

    public void AnimateNextStep()
    {
        for (var i = 0; i < activeNextSteps.Count; i++)
        {
            var card = activeNextSteps[i].nextStepObj;
            Engine.Tweens.Kill(card);
            card.AnchoredPosition = new Vector2(-1000f, firstCardY - (i * cardSpacing));
            Engine.Tweens.AnchoredPosition(card, 0, 0f, 0.2f).SetEase(Ease.OutBack).SetDelay(0.25f + (0.1f * i)).OnStart(SoundManager.PlaySwooshSFX);
        }
    }

    public void HideNextSteps()
    {
        for (var i = 0; i < activeNextSteps.Count; i++)
        {
            var card = activeNextSteps[i].nextStepObj;
            Engine.Tweens.Kill(card);
            Engine.Tweens.AnchoredPosition(card, 0, 2000f, 0.2f).SetEase(Ease.InBack).SetDelay(0.25f + (0.1f * i)).OnStart(SoundManager.PlaySwooshSFX);
        }
    }
}
