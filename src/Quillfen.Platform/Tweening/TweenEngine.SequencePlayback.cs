namespace Quillfen.Platform.Tweening;

/// <summary>
/// Playing sequences: the play head crosses cycles (restart rewinds the children, yoyo turns back, incremental
/// re-reads each child's start), moves the children it covers and passes the callbacks on its way.
/// </summary>
public sealed partial class TweenEngine
{
    private void AdvanceSequence(int id, float position)
    {
        ref var s = ref states[id];
        var data = extras[id].Sequence!;
        var wasCompleted = (s.Flags & TweenFlags.Completed) != 0;
        var length = extras[id].Duration;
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

        extras[id].Position = position;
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
        ref var x = ref extras[item.Id];
        var started = (c.Flags & TweenFlags.Started) != 0;
        var local = head - item.At;
        if (local < x.Delay)
        {
            // Before the child's start: a child already played is put back to its start values.
            if (started && (x.Position > 0f || (c.Flags & TweenFlags.Completed) != 0))
            {
                Advance(item.Id, 0f);
            }

            return;
        }

        var span = x.Duration * Math.Max(1, c.Loops);
        var position = MathF.Min(local - x.Delay, span);
        var atEnd = position >= span;
        if (started && x.Position == position && ((c.Flags & TweenFlags.Completed) != 0) == atEnd)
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
            extras[item.Id].Position = 0f;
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
}
