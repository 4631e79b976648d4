using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tweening;

/// <summary>Fades of components with an opacity of their own (canvas groups).</summary>
public static class AlphaTweens
{
    public static Tween TweenFade<T>(this T target, float alpha, float duration)
        where T : Component, IAlphaTweenTarget => target.Engine.Tweens.Alpha(target, alpha, duration);
}
