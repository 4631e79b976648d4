namespace Quillfen.Platform.Tweening;

/// <summary>
/// Fluent settings for tweens and sequences, e.g.
/// <c>transform.TweenScale(2f, 0.3f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo).OnComplete(Done)</c>.
/// Set them before the tween's first frame; a handle to a tween that has ended ignores them.
/// </summary>
public static class TweenOptions
{
    public static T SetEase<T>(this T handle, Ease ease, float overshoot = Easing.DefaultOvershoot)
        where T : struct, ITweenHandle
    {
        var tween = handle.AsTween();
        tween.Engine?.SetEase(tween, ease, overshoot);
        return handle;
    }

    /// <summary>Seconds of waiting before the first start; not repeated by loops.</summary>
    public static T SetDelay<T>(this T handle, float seconds)
        where T : struct, ITweenHandle
    {
        var tween = handle.AsTween();
        tween.Engine?.SetDelay(tween, seconds);
        return handle;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all (-1: for ever).</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType loopType = LoopType.Restart)
        where T : struct, ITweenHandle
    {
        var tween = handle.AsTween();
        tween.Engine?.SetLoops(tween, loops, loopType);
        return handle;
    }

    /// <summary>The end value is a change added to the start value.</summary>
    public static T SetRelative<T>(this T handle, bool relative = true)
        where T : struct, ITweenHandle
    {
        var tween = handle.AsTween();
        tween.Engine?.SetFlag(tween, TweenFlags.Relative, relative);
        return handle;
    }

    /// <summary>Runs on real time, ignoring the engine's time scale.</summary>
    public static T SetUnscaled<T>(this T handle, bool unscaled = true)
        where T : struct, ITweenHandle
    {
        var tween = handle.AsTween();
        tween.Engine?.SetFlag(tween, TweenFlags.Unscaled, unscaled);
        return handle;
    }

    public static T SetTimeScale<T>(this T handle, float timeScale)
        where T : struct, ITweenHandle
    {
        handle.AsTween().TimeScale = timeScale;
        return handle;
    }

    /// <summary>Files the tween under <paramref name="target"/> for <see cref="TweenEngine.Kill(object, bool)"/> and the like.</summary>
    public static T SetTarget<T>(this T handle, object target)
        where T : struct, ITweenHandle
    {
        var tween = handle.AsTween();
        tween.Engine?.SetIdTarget(tween, target);
        return handle;
    }

    /// <summary>A path tween turns its object toward the point <paramref name="fraction"/> of the path ahead.</summary>
    public static T SetLookAhead<T>(this T handle, float fraction)
        where T : struct, ITweenHandle
    {
        var tween = handle.AsTween();
        tween.Engine?.SetLookAhead(tween, fraction);
        return handle;
    }

    /// <summary>When the tween starts, after its delay.</summary>
    public static T OnStart<T>(this T handle, Action callback)
        where T : struct, ITweenHandle => SetCallback(handle, TweenCallbackSlot.Start, callback);

    /// <summary>After every frame in which the tween moved.</summary>
    public static T OnUpdate<T>(this T handle, Action callback)
        where T : struct, ITweenHandle => SetCallback(handle, TweenCallbackSlot.Update, callback);

    /// <summary>At the end of every cycle of a loop, the last included.</summary>
    public static T OnStepComplete<T>(this T handle, Action callback)
        where T : struct, ITweenHandle => SetCallback(handle, TweenCallbackSlot.StepComplete, callback);

    public static T OnComplete<T>(this T handle, Action callback)
        where T : struct, ITweenHandle => SetCallback(handle, TweenCallbackSlot.Complete, callback);

    /// <summary>When the tween ends for any reason (after completion too), except that a destroyed object's tweens end silently.</summary>
    public static T OnKill<T>(this T handle, Action callback)
        where T : struct, ITweenHandle => SetCallback(handle, TweenCallbackSlot.Kill, callback);

    /// <summary>A path tween reports each waypoint it reaches; its start point is waypoint 0.</summary>
    public static T OnWaypoint<T>(this T handle, Action<int> callback)
        where T : struct, ITweenHandle
    {
        var tween = handle.AsTween();
        tween.Engine?.SetWaypointCallback(tween, callback);
        return handle;
    }

    /// <summary>Animates the time scale of this tween (for slowing one animation down smoothly).</summary>
    public static Tween TweenTimeScale<T>(this T handle, float to, float duration)
        where T : struct, ITweenHandle
    {
        var tween = handle.AsTween();
        return tween.Engine?.ToTimeScale(tween, to, duration) ?? default;
    }

    private static T SetCallback<T>(T handle, TweenCallbackSlot slot, Action callback)
        where T : struct, ITweenHandle
    {
        var tween = handle.AsTween();
        tween.Engine?.SetCallback(tween, slot, callback);
        return handle;
    }
}
