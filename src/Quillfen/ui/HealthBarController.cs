using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>A health bar: a filled image whose fill follows the health share, sliding to each new value in 0.1 s.</summary>
public sealed class HealthBarController : Component
{
    public const float AnimationSeconds = 0.1f;

    public Image? healthBarImage;

    public float progress = 1f;

    private Tween slide;

    /// <summary>Full at once.</summary>
    public void ResetHealthBar()
    {
        slide.Kill();
        progress = 1f;
        if (healthBarImage is not null)
        {
            healthBarImage.FillAmount = 1f;
        }
    }

    /// <summary>Slides the fill to <paramref name="amount"/> (0 to 1) over 0.1 s, linearly.</summary>
    public void SetHealthBarTo(float amount)
    {
        progress = amount;
        if (healthBarImage is null)
        {
            Engine.Log.Error("HealthBarController on " + SceneObject.Name + " has no health bar image; the health is kept but not shown.");
            return;
        }

        slide.Kill();
        slide = healthBarImage.TweenFill(amount, AnimationSeconds).SetEase(Ease.Linear);
    }

    protected override void OnCreate() => healthBarImage ??= GetComponent<Image>();
}
