using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>The warning painted ahead of a charging enemy: two arrows, the first one racing down the lane five times.</summary>
public sealed class EnemyAngryChargeController : Component
{
    public SceneObject[] chargeImages = [];

    public Tween chargeTween0;

    private readonly Action showImages;
    private readonly Action turnOff;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public EnemyAngryChargeController()
    {
        showImages = ShowImages;
        turnOff = TurnOff;
    }

    public void AnimatingChargeImage()
    {
        SetImages(false);
        chargeTween0.Kill();
        if (chargeImages.Length == 0)
        {
            return;
        }

        var racer = chargeImages[0].Transform;
        chargeTween0 = Engine.Tweens.Sequence()
            .AppendCallback(showImages)
            .Append(racer.TweenLocalPositionZ(-21f, 0.35f).SetEase(Ease.Linear))
            .SetLoops(5)
            .OnComplete(turnOff);
    }

    public void TurnOff()
    {
        chargeTween0.Kill();
        SetImages(false);
    }

    private void ShowImages()
    {
        SetImages(true);
        chargeImages[0].Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -3f);
    }

    private void SetImages(bool on)
    {
        foreach (var image in chargeImages)
        {
            image.SetActive(on);
        }
    }
}
