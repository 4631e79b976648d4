using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>A trophy that spins once about its up axis when pressed; a press during the spin does nothing.</summary>
public sealed class TrophyTouchDetector : Component, IPointerDownHandler
{
    private const float SpinSeconds = 1f;

    public Tween rotatingTween;

    public void OnPointerDown(PointerEventData eventData) => Spin();

    public void Spin()
    {
        if (rotatingTween.IsActive)
        {
            return;
        }

        rotatingTween = Transform.TweenLocalRotation(new Vector3(0f, 360f, 0f), SpinSeconds, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
    }
}
