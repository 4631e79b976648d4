using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// A two-line text that pops up, holds and fades away, then removes itself: the first line swells to twice
/// its size and back, the second, a beat later, to three times; both fade after a second.
/// </summary>
public sealed class ComboTextController : Component
{
    public Text? firstLineText;

    public Text? secondLineText;

    public void SetComboText(string firstString, string secondString)
    {
        if (firstLineText is not null)
        {
            firstLineText.Value = firstString;
        }

        if (secondLineText is not null)
        {
            secondLineText.Value = secondString;
        }
    }

    public void Appear()
    {
        if (firstLineText is { } first)
        {
            var rest = first.Transform.LocalScale.X;
            Engine.Tweens.Sequence()
                .Append(first.Transform.TweenScale(2f * rest, 0.2f).SetEase(Ease.OutCubic))
                .Append(first.Transform.TweenScale(rest, 0.2f).SetEase(Ease.OutCubic))
                .AppendInterval(1f)
                .Append(first.TweenFade(0f, 0.2f))
                .AppendCallback(() => Engine.Destroy(first.SceneObject));
        }

        if (secondLineText is { } second)
        {
            var rest = second.Transform.LocalScale.X;
            Engine.Tweens.Sequence()
                .AppendInterval(0.1f)
                .Append(second.Transform.TweenScale(3f * rest, 0.1f).SetEase(Ease.OutQuad))
                .Append(second.Transform.TweenScale(rest, 0.2f).SetEase(Ease.OutQuad))
                .AppendInterval(1f)
                .Append(second.TweenFade(0f, 0.2f))
                .AppendCallback(() =>
                {
                    Engine.Destroy(second.SceneObject);
                    Engine.Destroy(SceneObject);
                });
        }
    }
}
