using System.Numerics;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// The widget animations the screens use, each tagged with its widget so that it can be stopped with it.
/// Positions and fades use the engine's own widget tweens (no delegates); the scale has none, so it goes
/// through a value tween.
/// </summary>
internal static class UITweens
{
    public static Tween AnchoredTo(this TweenEngine tweens, RectTransform rect, Vector2 to, float duration) =>
        tweens.AnchoredPosition(rect, to, duration);

    public static Tween AnchoredYTo(this TweenEngine tweens, RectTransform rect, float to, float duration) =>
        tweens.AnchoredPosition(rect, 1, to, duration);

    public static Tween ScaleTo(this TweenEngine tweens, RectTransform rect, Vector2 to, float duration) =>
        tweens.To(() => rect.Scale, s => rect.Scale = s, to, duration).SetTarget(rect);

    public static Tween AlphaTo(this TweenEngine tweens, Graphic graphic, float to, float duration) =>
        tweens.Alpha(graphic, to, duration);

    public static Tween AlphaTo(this TweenEngine tweens, CanvasGroup group, float to, float duration) =>
        tweens.Alpha(group, to, duration);

    /// <summary>Pops an element in: from nothing to full size over 0.25 s with a slight overshoot, on real time.</summary>
    public static Tween Pop(this TweenEngine tweens, RectTransform rect, float delay)
    {
        rect.Scale = Vector2.Zero;
        return tweens.ScaleTo(rect, Vector2.One, 0.25f).SetEase(Ease.OutBack).SetDelay(delay).SetUnscaled();
    }
}
