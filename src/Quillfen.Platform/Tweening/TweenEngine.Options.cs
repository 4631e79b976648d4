/*
 * Writes a tween's settings into the states and extras arrays that playback reads. Each setter
 * first asks Editable about the handle and leaves everything unchanged if it says no. Some
 * settings also decide whether Run may use its short inline step, so they update flags along with
 * the value.
 */
namespace Quillfen.Platform.Tweening;

/// <summary>The settings behind <see cref="TweenOptions"/>; a handle to a tween that has ended changes nothing.</summary>
public sealed partial class TweenEngine
{
    internal void SetEase(Tween tween, Ease ease, float overshoot)
    {
        if (Editable(tween))
        {
            states[tween.Id].Ease = ease;
            extras[tween.Id].Overshoot = float.IsFinite(overshoot) ? overshoot : Easing.DefaultOvershoot;
            if (extras[tween.Id].Overshoot != Easing.DefaultOvershoot)
            {
                // The inline step in Run evaluates the ease without an overshoot, so a custom one
                // needs the full step.
                states[tween.Id].Flags &= ~TweenFlags.Simple;
            }
        }
    }

    internal void SetDelay(Tween tween, float delay)
    {
        if (Editable(tween))
        {
            if ((states[tween.Id].Flags & TweenFlags.Started) == 0)
            {
                extras[tween.Id].Delay = float.IsFinite(delay) && delay > 0f ? delay : 0f;
                // A delay is negative elapsed time: 0.5 stores -0.5, and Step moves nothing until
                // it reaches zero. Setting it again while waiting restarts the wait; after the
                // start it is ignored.
                states[tween.Id].Elapsed = -extras[tween.Id].Delay;
            }
        }
    }

    internal void SetLoops(Tween tween, int loops, LoopType loopType)
    {
        if (Editable(tween))
        {
            // Any negative count means endless and is stored as -1; zero becomes one pass.
            states[tween.Id].Loops = loops < 0 ? -1 : Math.Max(1, loops);
            states[tween.Id].LoopType = loopType;
        }
    }

    /// <summary>
    /// Changing Unscaled here does not move the tween between run lists; Run notices the mismatch
    /// and does that.
    /// </summary>
    internal void SetFlag(Tween tween, TweenFlags flag, bool on)
    {
        if (!Editable(tween))
        {
            return;
        }

        if (on)
        {
            states[tween.Id].Flags |= flag;
        }
        else
        {
            states[tween.Id].Flags &= ~flag;
        }
    }

    internal void SetCallback(Tween tween, TweenCallbackSlot slot, Action? callback)
    {
        if (!Editable(tween))
        {
            return;
        }

        ref var x = ref extras[tween.Id];
        switch (slot)
        {
            case TweenCallbackSlot.Start:
                x.OnStart = callback;
                break;
            case TweenCallbackSlot.Update:
                x.OnUpdate = callback;
                // Run tests this flag to keep tweens with a per-frame callback out of the inline
                // step, which calls none. The step callback below needs the same.
                SetFlag(tween, TweenFlags.HasUpdateCallback, callback is not null);
                break;
            case TweenCallbackSlot.StepComplete:
                x.OnStepComplete = callback;
                SetFlag(tween, TweenFlags.HasStepCallback, callback is not null);
                break;
            case TweenCallbackSlot.Complete:
                x.OnComplete = callback;
                break;
            default:
                x.OnKill = callback;
                break;
        }
    }

    internal void SetWaypointCallback(Tween tween, Action<int>? callback)
    {
        if (Editable(tween))
        {
            // Needs no flag, since Advance does not mark paths as Simple and they take the full
            // step.
            extras[tween.Id].OnWaypoint = callback;
        }
    }

    internal void SetIdTarget(Tween tween, object? target)
    {
        if (Editable(tween))
        {
            extras[tween.Id].IdTarget = target;
        }
    }

    internal void SetLookAhead(Tween tween, float lookAhead)
    {
        if (Editable(tween))
        {
            // A fraction of the path's length; 0 turns facing off.
            extras[tween.Id].LookAhead = float.IsFinite(lookAhead) ? Math.Clamp(lookAhead, 0f, 1f) : 0f;
        }
    }
}
