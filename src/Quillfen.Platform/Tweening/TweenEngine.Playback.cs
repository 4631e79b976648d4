/*
 * Plays tweens frame by frame and recycles their slots. AdoptPending puts new ids into the scaled
 * or unscaled run list, and Run walks a list, moving simple tweens inline and sending the rest
 * through Step, Advance and FinishMove. Ending has two stages: MarkKilled flags the tween and
 * invalidates its handles, and the slot is released once a list walk meets it. Elapsed in states
 * is the running clock, while Position in extras is where the last full move stood, from which
 * finished cycles are counted.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tweening;

/// <summary>
/// Playing tweens: the frame step over the run lists, loops and callbacks, completion, kill and release.
/// Callbacks may create or kill tweens (which can grow the arrays), so state is looked up again after each.
/// </summary>
public sealed partial class TweenEngine
{
    /// <summary>
    /// The flags that decide on the inline step. Started and Simple must be set, Unscaled must
    /// match the list being run, and the others must be clear.
    /// </summary>
    private const TweenFlags SimpleMask = TweenFlags.Started | TweenFlags.Simple | TweenFlags.Completed | TweenFlags.Killed | TweenFlags.Nested
        | TweenFlags.Paused | TweenFlags.Unscaled | TweenFlags.HasUpdateCallback | TweenFlags.HasStepCallback;

    /// <summary>
    /// A bit mask rather than a count: (id + frame) &amp; 7 is zero once in eight frames. Adding
    /// the id spreads the checks, so id 3 is looked at on frames 5 and 13.
    /// </summary>
    private const int OwnerCheckInterval = 7;

    private void AdoptPending()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var id = pending.Items[i];
            ref var s = ref states[id];
            s.Flags &= ~TweenFlags.Pending;
            // Tested first because Release also sets Nested and Killed on the slot. Pending is
            // already cleared, which lets FreeIfUnlisted hand the slot back.
            if ((s.Flags & TweenFlags.Released) != 0)
            {
                FreeIfUnlisted(id);
            }
            else if ((s.Flags & TweenFlags.Nested) != 0)
            {
                // A sequence moves its own children, so they do not enter a run list.
                continue;
            }
            else if ((s.Flags & TweenFlags.Killed) != 0)
            {
                Release(id);
            }
            else
            {
                s.Flags |= TweenFlags.Listed;
                ((s.Flags & TweenFlags.Unscaled) != 0 ? unscaled : scaled).Add(id);
            }
        }

        pending.Count = 0;
    }

    /// <summary>Steps every tween of <paramref name="list"/> and compacts the list in place, keeping its order.</summary>
    private void Run(TweenIdList list, TweenIdList other, float delta, bool unscaledList)
    {
        var items = list.Items;
        var count = list.Count;
        // Never ahead of the read index, so a kept id overwrites only entries already read.
        var write = 0;
        var simple = TweenFlags.Started | TweenFlags.Simple | (unscaledList ? TweenFlags.Unscaled : TweenFlags.None);
        // Ids in the run lists always index live slots, so the walk skips the array bounds checks.
        ref var first = ref MemoryMarshal.GetArrayDataReference(states);
        ref var ids = ref MemoryMarshal.GetArrayDataReference(items);
        var frame = frames;
        for (var i = 0; i < count; i++)
        {
            var id = Unsafe.Add(ref ids, i);
            ref var s = ref Unsafe.Add(ref first, id);
            var flags = s.Flags;

            // The common case inline: a started tween of a plain kind without per-frame or per-cycle callbacks,
            // moving forward short of its end. Such a tween looks at its object only every eighth frame (reading
            // it costs as much as the rest of the step); a destroyed object's tween therefore stops within eight
            // frames, and never calls back, since ending goes through the full step.
            if ((flags & SimpleMask) == simple && delta > 0f && (((id + frame) & OwnerCheckInterval) != 0 || OwnerOf(ref s)?.IsDestroyed != true))
            {
                var elapsed = s.Elapsed + (delta * s.TimeScale);
                var cycles = elapsed * s.InverseDuration;
                // Nothing has been written yet, so a tween reaching its end can fall through to
                // Step, which adds the same delta itself and runs the completion.
                if (cycles < s.Loops || (s.Loops < 0 && s.InverseDuration > 0f))
                {
                    s.Elapsed = elapsed;
                    // With an InverseDuration of 0.5, 2.5 seconds elapsed is 1.25 cycles: whole 1
                    // and fraction 0.25, which a yoyo loop turns into 0.75.
                    var whole = MathF.Floor(cycles);
                    var fraction = cycles - whole;
                    var increments = 0;
                    var cycle = 0;
                    if (s.LoopType != LoopType.Restart)
                    {
                        cycle = (int)whole;
                        if (s.LoopType == LoopType.Incremental)
                        {
                            increments = cycle;
                        }
                        else if ((cycle & 1) != 0)
                        {
                            fraction = 1f - fraction;
                        }
                    }

                    // The two eases written out here avoid a call; OutQuad at 0.5 gives 0.5 * 1.5
                    // = 0.75.
                    var eased = s.Ease == Ease.OutQuad ? fraction * (2f - fraction) : s.Ease == Ease.Linear ? fraction : Easing.Evaluate(s.Ease, fraction);
                    if (s.Kind == TweenKind.Position && (flags & TweenFlags.Local) != 0 && s.Axis == 0)
                    {
                        // Incremental loops add one whole change per finished cycle: at increments
                        // 2 and eased 0.5 the value is Start plus 2.5 changes.
                        var value = s.Start + (s.Change * (eased + increments));
                        Unsafe.As<Transform>(s.Target!).LocalPosition = new Vector3(value.X, value.Y, value.Z);
                    }
                    else
                    {
                        Apply(id, ref s, eased, increments, cycle);
                        first = ref MemoryMarshal.GetArrayDataReference(states);
                    }

                    Unsafe.Add(ref ids, write++) = id;
                    continue;
                }
            }

            if ((flags & (TweenFlags.Killed | TweenFlags.Nested)) != 0)
            {
                Drop(id, flags);
                continue;
            }

            // The Unscaled flag was changed after listing. The id moves over without a step here,
            // and Listed stays set because a list still holds it.
            if (((flags & TweenFlags.Unscaled) != 0) != unscaledList)
            {
                other.Add(id);
                continue;
            }

            if ((flags & TweenFlags.Paused) == 0)
            {
                Step(id, delta);

                // Callbacks may have made tweens and so grown the arrays.
                first = ref MemoryMarshal.GetArrayDataReference(states);
                // Read from states again, since the local flags date from before the step.
                if ((states[id].Flags & TweenFlags.Killed) != 0)
                {
                    Drop(id, states[id].Flags);
                    continue;
                }
            }

            items[write++] = id;
        }

        list.Count = write;
    }

    /// <summary>
    /// Called when a run list lets go of an id. Listed is cleared first, or FreeIfUnlisted would
    /// refuse the slot. A released slot is freed, a nested tween stays with its sequence, and any
    /// other is released.
    /// </summary>
    private void Drop(int id, TweenFlags flags)
    {
        states[id].Flags &= ~TweenFlags.Listed;
        if ((flags & TweenFlags.Released) != 0)
        {
            FreeIfUnlisted(id);
        }
        else if ((flags & TweenFlags.Nested) == 0)
        {
            Release(id);
        }
    }

    private void Step(int id, float delta)
    {
        ref var s = ref states[id];
        // The object is gone, so the tween ends without calling OnKill.
        if (OwnerOf(ref s) is { IsDestroyed: true })
        {
            MarkKilled(id, notify: false);
            return;
        }

        var advance = delta * s.TimeScale;
        // A tween that has not started goes on even with no time to add, so it can still start and
        // take its first value.
        if (advance <= 0f && (s.Flags & TweenFlags.Started) != 0)
        {
            return;
        }

        // A top-level tween's position is its elapsed time; the inline step keeps only the latter.
        extras[id].Position = MathF.Max(0f, s.Elapsed);
        s.Elapsed += advance;
        // Still in the delay. Time beyond it is kept: from -0.1, a step of 0.3 starts the tween at
        // 0.2.
        if (s.Elapsed < 0f)
        {
            return;
        }

        Advance(id, s.Elapsed);
        // If a callback has already killed the tween, marking it again would call OnKill twice.
        if ((states[id].Flags & (TweenFlags.Completed | TweenFlags.Killed)) == TweenFlags.Completed)
        {
            MarkKilled(id, notify: true);
        }
    }

    /// <summary>Moves a tween or sequence to <paramref name="position"/> seconds after its delay, with callbacks.</summary>
    private void Advance(int id, float position)
    {
        ref var s = ref states[id];
        // A rebased tween takes new start values through Rebase instead of Startup, and OnStart is
        // not called again.
        if ((s.Flags & TweenFlags.Rebasing) != 0)
        {
            Rebase(id);
            s = ref states[id];
            s.Flags = (s.Flags & ~TweenFlags.Rebasing) | TweenFlags.Started;
        }
        else if ((s.Flags & TweenFlags.Started) == 0)
        {
            Startup(id);
            s = ref states[id];
            s.Flags |= TweenFlags.Started;
            // Set before OnStart runs, so a callback that sets a custom overshoot can still clear
            // it.
            if (s.Kind < TweenKind.Path && (s.Flags & TweenFlags.Nested) == 0 && extras[id].Overshoot == Easing.DefaultOvershoot)
            {
                s.Flags |= TweenFlags.Simple;
            }

            Invoke(extras[id].OnStart);
            s = ref states[id];
            if ((s.Flags & TweenFlags.Killed) != 0)
            {
                return;
            }
        }

        if (s.Kind == TweenKind.Sequence)
        {
            AdvanceSequence(id, position);
            return;
        }

        ref var x = ref extras[id];
        var duration = x.Duration;
        var wasCompleted = (s.Flags & TweenFlags.Completed) != 0;
        // Counted from the old position, which is overwritten below.
        var before = CompletedCycles(ref s, x.Position, wasCompleted);
        int cycle;
        float fraction;
        bool done;
        // Without a length there is nothing to divide by, so the tween jumps to the end of its
        // last cycle, and an endless one finishes too.
        if (duration <= 0f)
        {
            position = 0f;
            cycle = Math.Max(0, s.Loops - 1);
            fraction = 1f;
            done = true;
        }
        else
        {
            var span = s.Loops < 0 ? float.PositiveInfinity : duration * s.Loops;
            done = position >= span;
            if (done)
            {
                position = span;
                cycle = s.Loops - 1;
                fraction = 1f;
            }
            else
            {
                position = MathF.Max(0f, position);
                cycle = (int)(position * s.InverseDuration);
                // With a duration of 2 and a position of 5, cycle is 2 and fraction (5 - 4) * 0.5
                // = 0.5. The minimum guards against rounding just past 1.
                fraction = MathF.Min(1f, (position - (cycle * duration)) * s.InverseDuration);
            }
        }

        x.Position = position;
        // Also applies at the end: a yoyo of two loops finishes in cycle 1 with a linear value of
        // 0, back at its start.
        var linear = s.LoopType == LoopType.Yoyo && (cycle & 1) == 1 ? 1f - fraction : fraction;
        var increments = s.LoopType == LoopType.Incremental ? cycle : 0;
        if (done)
        {
            s.Flags |= TweenFlags.Completed;
        }
        else
        {
            // A move back before the end makes the tween unfinished, so reaching the end again
            // calls OnComplete again.
            s.Flags &= ~TweenFlags.Completed;
        }

        var after = CompletedCycles(ref s, position, done);
        Apply(id, ref s, Easing.Evaluate(s.Ease, linear, x.Overshoot), increments, cycle);
        // The difference is negative after a move backwards, and then no step callback runs.
        FinishMove(id, after - before, done && !wasCompleted);
    }

    /// <summary>
    /// Cycles fully behind a position: 5 seconds at 2 per cycle gives 2. A completed tween reports
    /// its loop count directly, so the final cycle is counted whatever the rounding.
    /// </summary>
    private static int CompletedCycles(ref TweenState s, float position, bool completed)
    {
        if (completed)
        {
            return s.Loops < 0 ? (int)(position * s.InverseDuration) + 1 : s.Loops;
        }

        return s.InverseDuration > 0f ? (int)(position * s.InverseDuration) : 0;
    }

    /// <summary>Update, step-complete and completion callbacks after a move; stops if a callback kills the tween.</summary>
    private void FinishMove(int id, int stepsCompleted, bool completedNow)
    {
        Invoke(extras[id].OnUpdate);
        // One call per cycle crossed, so a long frame from 1.5 to 3.2 cycles makes two.
        for (var i = 0; i < stepsCompleted; i++)
        {
            if ((states[id].Flags & TweenFlags.Killed) != 0)
            {
                return;
            }

            Invoke(extras[id].OnStepComplete);
        }

        if (completedNow && (states[id].Flags & TweenFlags.Killed) == 0)
        {
            Invoke(extras[id].OnComplete);
        }
    }

    /// <summary>Plays a tween to its end now; a tween that loops forever ends with its current cycle.</summary>
    private void CompleteNow(int id)
    {
        ref var s = ref states[id];
        if (s.Loops < 0)
        {
            var cycle = (s.Flags & TweenFlags.Started) == 0 ? 0
                : s.Kind == TweenKind.Sequence ? extras[id].Sequence!.Cycle
                : CompletedCycles(ref s, extras[id].Position, false);
            // An endless tween has an infinite span and could not finish. In its third cycle
            // (index 2) it gets 3 loops, so it ends with that cycle.
            s.Loops = cycle + 1;
        }

        // Later than any finite end; Advance cuts it back to the real span.
        Advance(id, float.MaxValue);
    }

    private void MarkKilled(int id, bool notify)
    {
        states[id].Flags |= TweenFlags.Killed;
        // Raised before OnKill, so inside that callback the tween's handles no longer match. The
        // slot itself is not freed here, which keeps ids valid during a list walk.
        extras[id].Generation++;
        if (notify)
        {
            Invoke(extras[id].OnKill);
        }
    }

    /// <summary>Gives a slot (and, for a sequence, its children's) back to the pools.</summary>
    private void Release(int id)
    {
        ref var x = ref extras[id];
        if (x.Sequence is { } data)
        {
            foreach (var item in data.Items)
            {
                // Items with a negative id have no tween to release.
                if (item.Id >= 0)
                {
                    Release(item.Id);
                }
            }

            data.Clear();
            sequencePool.Push(data);
        }

        if (x.Buffer is { } buffer)
        {
            buffer.Clear();
            bufferPool.Add(buffer);
        }

        // The generation outlives the reset and goes up again, so old handles, including those to
        // a sequence's children, cannot match the slot's next tween.
        var generation = x.Generation + 1;
        x = default;
        x.Generation = generation;
        ref var s = ref states[id];
        // Remembers whether a list still holds the id. Freeing it now would let a new tween take
        // the slot while the old entry still points at it; AdoptPending or Drop frees it later.
        var lists = s.Flags & (TweenFlags.Pending | TweenFlags.Listed);
        s = default;
        s.Flags = TweenFlags.Released | TweenFlags.Killed | TweenFlags.Nested | lists;
        FreeIfUnlisted(id);
    }

    /// <summary>
    /// Puts an id back on the free stack once neither pending nor a run list holds it.
    /// </summary>
    private void FreeIfUnlisted(int id)
    {
        if ((states[id].Flags & (TweenFlags.Pending | TweenFlags.Listed)) == 0)
        {
            freeIds[freeCount++] = id;
        }
    }

    /// <summary>
    /// Logs an exception instead of passing it on, so one failing callback does not stop the other
    /// tweens in the walk.
    /// </summary>
    private void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            log.Error("A tween callback failed: " + e.Message);
        }
    }
}
