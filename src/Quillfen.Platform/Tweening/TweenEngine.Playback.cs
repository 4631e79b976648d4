namespace Quillfen.Platform.Tweening;

/// <summary>
/// Playing tweens: the frame step over the run lists, loops and callbacks, sequence play heads, kill and release.
/// Callbacks may create or kill tweens (which can grow the arrays), so state is looked up again after each.
/// </summary>
public sealed partial class TweenEngine
{
    private void AdoptPending()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var id = pending.Items[i];
            ref var s = ref states[id];
            s.Flags &= ~TweenFlags.Pending;
            if ((s.Flags & TweenFlags.Released) != 0)
            {
                FreeIfUnlisted(id);
            }
            else if ((s.Flags & TweenFlags.Nested) != 0)
            {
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
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var id = items[i];
            var flags = states[id].Flags;
            if ((flags & (TweenFlags.Killed | TweenFlags.Nested)) != 0)
            {
                Drop(id, flags);
                continue;
            }

            if (((flags & TweenFlags.Unscaled) != 0) != unscaledList)
            {
                other.Add(id);
                continue;
            }

            if ((flags & TweenFlags.Paused) == 0)
            {
                Step(id, delta);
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
        if (s.Owner is { IsDestroyed: true })
        {
            MarkKilled(id, notify: false);
            return;
        }

        var advance = delta * s.TimeScale;
        if (advance <= 0f && (s.Flags & TweenFlags.Started) != 0)
        {
            return;
        }

        s.Elapsed += advance;
        if (s.Elapsed < s.Delay)
        {
            return;
        }

        var position = s.Elapsed - s.Delay;
        if ((s.Flags & TweenFlags.Started) != 0 && s.Loops == 1 && s.Kind < TweenKind.Path)
        {
            // Most tweens: one cycle of a plain value, no loop bookkeeping.
            var fraction = position * s.InverseDuration;
            if (fraction < 1f)
            {
                s.Position = position;
                Apply(id, ref s, Easing.Evaluate(s.Ease, fraction, s.Overshoot), 0, 0);
                if ((s.Flags & TweenFlags.HasUpdateCallback) != 0)
                {
                    Invoke(extras[id].OnUpdate);
                }

                return;
            }
        }

        Advance(id, position);
        if ((states[id].Flags & (TweenFlags.Completed | TweenFlags.Killed)) == TweenFlags.Completed)
        {
            MarkKilled(id, notify: true);
        }
    }

    /// <summary>Moves a tween or sequence to <paramref name="position"/> seconds after its delay, with callbacks.</summary>
    private void Advance(int id, float position)
    {
        ref var s = ref states[id];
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

        var wasCompleted = (s.Flags & TweenFlags.Completed) != 0;
        var before = CompletedCycles(ref s, s.Position, wasCompleted);
        int cycle;
        float fraction;
        bool done;
        if (s.Duration <= 0f)
        {
            position = 0f;
            cycle = Math.Max(0, s.Loops - 1);
            fraction = 1f;
            done = true;
        }
        else
        {
            var span = s.Loops < 0 ? float.PositiveInfinity : s.Duration * s.Loops;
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
                fraction = MathF.Min(1f, (position - (cycle * s.Duration)) * s.InverseDuration);
            }
        }

        s.Position = position;
        var linear = s.LoopType == LoopType.Yoyo && (cycle & 1) == 1 ? 1f - fraction : fraction;
        var increments = s.LoopType == LoopType.Incremental ? cycle : 0;
        if (done)
        {
            s.Flags |= TweenFlags.Completed;
        }
        else
        {
            s.Flags &= ~TweenFlags.Completed;
        }

        var after = CompletedCycles(ref s, position, done);
        Apply(id, ref s, Easing.Evaluate(s.Ease, linear, s.Overshoot), increments, cycle);
        FinishMove(id, after - before, done && !wasCompleted);
    }

    private static int CompletedCycles(ref TweenState s, float position, bool completed)
    {
        if (completed)
        {
            return s.Loops < 0 ? (int)(position * s.InverseDuration) + 1 : s.Loops;
        }

        return s.Duration > 0f ? (int)(position * s.InverseDuration) : 0;
    }

    /// <summary>Update, step-complete and completion callbacks after a move; stops if a callback kills the tween.</summary>
    private void FinishMove(int id, int stepsCompleted, bool completedNow)
    {
        Invoke(extras[id].OnUpdate);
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

    private void AdvanceSequence(int id, float position)
    {
        ref var s = ref states[id];
        var data = extras[id].Sequence!;
        var wasCompleted = (s.Flags & TweenFlags.Completed) != 0;
        var length = s.Duration;
        if (length <= 0f)
        {
            MoveHead(id, data, 0f);
            s = ref states[id];
            s.Flags |= TweenFlags.Completed;
            FinishMove(id, wasCompleted ? 0 : 1, !wasCompleted);
            return;
        }

        var span = s.Loops < 0 ? float.PositiveInfinity : length * s.Loops;
        position = Math.Clamp(position, 0f, span);
        var done = position >= span;
        var targetCycle = done ? s.Loops - 1 : (int)(position * s.InverseDuration);
        var linear = MathF.Min(length, position - (targetCycle * length));
        var steps = 0;
        while (data.Cycle < targetCycle)
        {
            MoveHead(id, data, CycleEnd(ref states[id], data.Cycle, length));
            if ((states[id].Flags & TweenFlags.Killed) != 0)
            {
                return;
            }

            steps++;
            data.Cycle++;
            StartCycle(id, data);
        }

        while (data.Cycle > targetCycle)
        {
            var start = CycleEnd(ref states[id], data.Cycle, length) > 0f ? 0f : length;
            MoveHead(id, data, start);
            data.Cycle--;
            if (states[id].LoopType != LoopType.Yoyo)
            {
                SnapChildren(data, toEnd: true);
                data.Head = length;
            }
        }

        s = ref states[id];
        var head = s.LoopType == LoopType.Yoyo && (data.Cycle & 1) == 1 ? length - linear : linear;
        MoveHead(id, data, head);
        s = ref states[id];
        if ((s.Flags & TweenFlags.Killed) != 0)
        {
            return;
        }

        s.Position = position;
        if (done)
        {
            s.Flags |= TweenFlags.Completed;
            steps++;
        }
        else
        {
            s.Flags &= ~TweenFlags.Completed;
        }

        FinishMove(id, steps, done && !wasCompleted);
    }

    private static float CycleEnd(ref TweenState s, int cycle, float length) =>
        s.LoopType == LoopType.Yoyo && (cycle & 1) == 1 ? 0f : length;

    /// <summary>Prepares the children for the next forward cycle of a looping sequence.</summary>
    private void StartCycle(int id, SequenceData data)
    {
        switch (states[id].LoopType)
        {
            case LoopType.Restart:
                SnapChildren(data, toEnd: false);
                data.Head = 0f;
                data.AtCycleStart = true;
                break;
            case LoopType.Incremental:
                ResetForNextCycle(data);
                data.Head = 0f;
                data.AtCycleStart = true;
                break;
        }
    }

    /// <summary>Moves the play head of a sequence within one cycle, moving its children and passing its callbacks.</summary>
    private void MoveHead(int id, SequenceData data, float to)
    {
        var from = data.Head;
        data.Head = to;
        var items = data.Items;
        if (to >= from)
        {
            var includeFrom = data.AtCycleStart;
            data.AtCycleStart = false;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Id >= 0)
                {
                    MoveChild(item, to);
                }
                else if ((item.At > from || (includeFrom && item.At >= from)) && item.At <= to)
                {
                    Invoke(item.Callback);
                }

                if ((states[id].Flags & TweenFlags.Killed) != 0)
                {
                    return;
                }
            }

            return;
        }

        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Id >= 0)
            {
                MoveChild(item, to);
            }
            else if (item.At < from && item.At >= to)
            {
                Invoke(item.Callback);
            }

            if ((states[id].Flags & TweenFlags.Killed) != 0)
            {
                return;
            }
        }
    }

    private void MoveChild(SequenceItem item, float head)
    {
        ref var c = ref states[item.Id];
        var started = (c.Flags & TweenFlags.Started) != 0;
        var local = head - item.At;
        if (local < c.Delay)
        {
            // Before the child's start: a child already played is put back to its start values.
            if (started && (c.Position > 0f || (c.Flags & TweenFlags.Completed) != 0))
            {
                Advance(item.Id, 0f);
            }

            return;
        }

        var span = c.Duration * Math.Max(1, c.Loops);
        var position = MathF.Min(local - c.Delay, span);
        var atEnd = position >= span;
        if (started && c.Position == position && ((c.Flags & TweenFlags.Completed) != 0) == atEnd)
        {
            return;
        }

        Advance(item.Id, position);
    }

    /// <summary>Puts every child played so far at its start (reverse order) or at its end, without the sequence's callbacks.</summary>
    private void SnapChildren(SequenceData data, bool toEnd)
    {
        var items = data.Items;
        if (toEnd)
        {
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].Id >= 0)
                {
                    Advance(items[i].Id, float.MaxValue);
                }
            }

            return;
        }

        for (var i = items.Count - 1; i >= 0; i--)
        {
            var child = items[i].Id;
            if (child >= 0 && (states[child].Flags & TweenFlags.Started) != 0)
            {
                Advance(child, 0f);
            }
        }
    }

    /// <summary>
    /// Incremental loops: each child plays its change again from the value it finds when the play head reaches
    /// it, so the whole timeline continues from where the last cycle ended. An absolute orientation is kept.
    /// </summary>
    private void ResetForNextCycle(SequenceData data)
    {
        foreach (var item in data.Items)
        {
            if (item.Id < 0)
            {
                continue;
            }

            ref var c = ref states[item.Id];
            c.Position = 0f;
            if ((c.Flags & TweenFlags.Started) != 0)
            {
                c.Flags = (c.Flags & ~(TweenFlags.Completed | TweenFlags.Started)) | TweenFlags.Rebasing;
            }
        }
    }

    private void Rebase(int id)
    {
        ref var c = ref states[id];
        switch (c.Kind)
        {
            case TweenKind.RotationQuaternion:
            case TweenKind.Vibration:
                break;
            case TweenKind.Path:
                RebasePath(id);
                break;
            case TweenKind.Sequence:
                var nested = extras[id].Sequence!;
                nested.Head = 0f;
                nested.Cycle = 0;
                nested.AtCycleStart = true;
                ResetForNextCycle(nested);
                break;
            default:
                // With the relative flag start-up keeps the change and only reads the start value again.
                var flags = c.Flags;
                c.Flags |= TweenFlags.Relative;
                Startup(id);
                states[id].Flags = flags;
                break;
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
                : CompletedCycles(ref s, s.Position, false);
            s.Loops = cycle + 1;
        }

        Advance(id, float.MaxValue);
    }

    private void MarkKilled(int id, bool notify)
    {
        states[id].Flags |= TweenFlags.Killed;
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
            bufferPool.Push(buffer);
        }

        var generation = x.Generation + 1;
        x = default;
        x.Generation = generation;
        ref var s = ref states[id];
        var lists = s.Flags & (TweenFlags.Pending | TweenFlags.Listed);
        s = default;
        s.Flags = TweenFlags.Released | TweenFlags.Killed | TweenFlags.Nested | lists;
        FreeIfUnlisted(id);
    }

    private void FreeIfUnlisted(int id)
    {
        if ((states[id].Flags & (TweenFlags.Pending | TweenFlags.Listed)) == 0)
        {
            freeIds[freeCount++] = id;
        }
    }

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
