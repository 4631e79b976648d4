using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tweening;

/// <summary>
/// Tweens of components that expose colours, fill or an anchored position (images, texts, renderers,
/// rect transforms). Targets that are not components (a material) go through <see cref="TweenEngine"/> directly.
/// </summary>
public static class TargetTweens
{
    public static Tween TweenColor<T>(this T target, Color to, float duration)
        where T : Component, IColorTweenTarget => target.Engine.Tweens.Color(target, to, duration);

    /// <summary>Animates a colour property by name ("color", "emission"); an unknown name logs and uses the main colour.</summary>
    public static Tween TweenColor<T>(this T target, Color to, string property, float duration)
        where T : Component, IColorTweenTarget => target.Engine.Tweens.Color(target, to, property, duration);

    public static Tween TweenFade<T>(this T target, float alpha, float duration)
        where T : Component, IColorTweenTarget => target.Engine.Tweens.Alpha(target, alpha, duration);

    public static Tween TweenFade<T>(this T target, float alpha, string property, float duration)
        where T : Component, IColorTweenTarget => target.Engine.Tweens.Alpha(target, alpha, property, duration);

    public static Tween TweenFill<T>(this T target, float fill, float duration)
        where T : Component, IFillTweenTarget => target.Engine.Tweens.Fill(target, fill, duration);

    public static Tween TweenAnchoredPosition<T>(this T target, Vector2 to, float duration)
        where T : Component, IAnchoredPositionTweenTarget => target.Engine.Tweens.AnchoredPosition(target, to, duration);

    public static Tween TweenAnchoredPositionX<T>(this T target, float to, float duration)
        where T : Component, IAnchoredPositionTweenTarget => target.Engine.Tweens.AnchoredPosition(target, 0, to, duration);

    public static Tween TweenAnchoredPositionY<T>(this T target, float to, float duration)
        where T : Component, IAnchoredPositionTweenTarget => target.Engine.Tweens.AnchoredPosition(target, 1, to, duration);

    public static Tween TweenShakeAnchoredPosition<T>(this T target, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        where T : Component, IAnchoredPositionTweenTarget => target.Engine.Tweens.ShakeAnchoredPosition(target, duration, strength, vibrato, randomness, fadeOut);

    public static Tween TweenPunchAnchoredPosition<T>(this T target, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
        where T : Component, IAnchoredPositionTweenTarget => target.Engine.Tweens.PunchAnchoredPosition(target, punch, duration, vibrato, elasticity);

    /// <summary>Kills the running tweens of this component; with <paramref name="complete"/> each first jumps to its end.</summary>
    public static int KillTweens(this Component target, bool complete = false) => target.Engine.Tweens.Kill(target, complete);
}
