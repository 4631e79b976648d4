using System.Numerics;
using Quillfen.Platform.Tweening;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>The widget animations the screens use, each tagged with its widget so that it can be stopped with it.</summary>
internal static class UITweens
{
    public static Tween AnchoredTo(this TweenEngine tweens, RectTransform rect, Vector2 to, float duration) =>
        tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, duration).SetTarget(rect);

    public static Tween AnchoredYTo(this TweenEngine tweens, RectTransform rect, float to, float duration) =>
        tweens.To(() => rect.AnchoredY, y => rect.AnchoredY = y, to, duration).SetTarget(rect);

    public static Tween ScaleTo(this TweenEngine tweens, RectTransform rect, Vector2 to, float duration) =>
        tweens.To(() => rect.Scale, s => rect.Scale = s, to, duration).SetTarget(rect);

    public static Tween AlphaTo(this TweenEngine tweens, Graphic graphic, float to, float duration) =>
        tweens.To(() => graphic.Alpha, a => graphic.Alpha = a, to, duration).SetTarget(graphic);

    public static Tween AlphaTo(this TweenEngine tweens, CanvasGroup group, float to, float duration) =>
        tweens.To(() => group.Alpha, a => group.Alpha = a, to, duration).SetTarget(group);
}
