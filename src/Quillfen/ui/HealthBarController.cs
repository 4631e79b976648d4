using Quillfen.Platform.Scenes;
using Quillfen.Platform.Timing;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>A health bar: a filled image whose fill follows the health share, sliding to each new value in 0.1 s.</summary>
public sealed class HealthBarController : Component
{
    public const float AnimationSeconds = 0.1f;

    public Image? healthBarImage;

    public float progress = 1f;

    private Routine? animation;

    /// <summary>Full at once.</summary>
    public void ResetHealthBar()
    {
        StopRoutine(animation);
        animation = null;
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
            Engine.Log.Error("HealthBarController on " + SceneObject.Name + " has no health bar image.");
            return;
        }

        StopRoutine(animation);
        animation = StartRoutine(Slide(healthBarImage, healthBarImage.FillAmount, amount));
    }

    protected override void OnCreate() => healthBarImage ??= GetComponent<Image>();

    private IEnumerator<Wait> Slide(Image image, float from, float to)
    {
        var elapsed = 0f;
        while (elapsed < AnimationSeconds)
        {
            yield return Wait.NextFrame;
            elapsed += Time.DeltaTime;
            image.FillAmount = from + ((to - from) * MathF.Min(1f, elapsed / AnimationSeconds));
        }

        animation = null;
    }
}
