/*
 * Flips isOn on each press and tweens the arrow to the angle of the new state: 0 when on, 180 when
 * off.
 */
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>A button whose arrow turns over each press (open and closed lists).</summary>
public sealed class ArrowButtonController : Component
{
    private const float TurnSeconds = 0.05f;

    public bool isOn;
    public RectTransform arrowImage = null!;

    public void OnPressUniversalButton()
    {
        var wasOn = isOn;
        isOn = !isOn;
        // The old turn is stopped before the angle is read, so a quick second press continues from
        // wherever the arrow stands.
        Engine.Tweens.Kill(arrowImage);
        var from = arrowImage.Rotation;
        var to = wasOn ? 180f : 0f;
        Engine.Tweens.To(() => from, value => arrowImage.Rotation = value, to, TurnSeconds).SetTarget(arrowImage);
    }
}
