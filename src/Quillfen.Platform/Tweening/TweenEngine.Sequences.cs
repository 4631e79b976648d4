/*
 * Builds the timeline that AdvanceSequence later plays: a list of items with start times, the
 * total Length, and the LastStart that Join lines up with. The three Add methods first go through
 * OpenSequence, which hands out the data only while the sequence has not started and sits in no
 * other sequence. Items keep their list order and are not sorted by time; MoveHead walks them in
 * that order.
 */
namespace Quillfen.Platform.Tweening;

/// <summary>Building sequences: placing tweens, intervals and callbacks on a timeline before it first plays.</summary>
public sealed partial class TweenEngine
{
    internal void AddToSequence(Tween sequence, Tween item, SequencePlacement placement, float at)
    {
        var data = OpenSequence(sequence);
        if (data is null)
        {
            return;
        }

        if (!Editable(item))
        {
            log.Error("A sequence was given a tween that has already ended.");
            return;
        }

        ref var s = ref states[item.Id];
        if ((s.Flags & (TweenFlags.Nested | TweenFlags.Started)) != 0 || IsAncestorOrSelf(item.Id, sequence.Id))
        {
            log.Error("A tween can join one sequence, before it starts, and never one it contains.");
            return;
        }

        // A negative loop count would also make the span below negative, so it is replaced before
        // the length is worked out.
        if (s.Loops < 0)
        {
            log.Error("A tween inside a sequence cannot loop forever; it plays once.");
            s.Loops = 1;
        }

        ref var x = ref extras[item.Id];
        if (s.Kind == TweenKind.Sequence)
        {
            // A sequence is created with duration 0. Its length is final from here on, because
            // OpenSequence refuses changes once Nested is set.
            x.Duration = x.Sequence!.Length;
            s.InverseDuration = x.Duration > 0f ? 1f / x.Duration : 0f;
        }

        s.Flags |= TweenFlags.Nested;
        x.Parent = sequence.Id;
        // The delay counts once, before the first loop: delay 0.5, duration 1 and 2 loops give
        // 2.5, so an append at Length 2 moves Length to 4.5.
        var span = x.Delay + (x.Duration * s.Loops);
        switch (placement)
        {
            case SequencePlacement.Append:
                data.LastStart = data.Length;
                data.Items.Add(new SequenceItem(data.Length, item.Id, null));
                data.Length += span;
                break;
            case SequencePlacement.Join:
                data.Items.Add(new SequenceItem(data.LastStart, item.Id, null));
                data.Length = MathF.Max(data.Length, data.LastStart + span);
                break;
            case SequencePlacement.Insert:
                at = float.IsFinite(at) ? MathF.Max(0f, at) : 0f;
                // LastStart stays as it was, so a later Join does not line up with an inserted
                // tween.
                data.Items.Add(new SequenceItem(at, item.Id, null));
                data.Length = MathF.Max(data.Length, at + span);
                break;
            default:
                ShiftItems(data, span);
                data.Items.Insert(0, new SequenceItem(0f, item.Id, null));
                // ShiftItems has just moved LastStart along with the items; setting it to 0 makes
                // the next Join start with the prepended tween.
                data.LastStart = 0f;
                break;
        }
    }

    internal void AddInterval(Tween sequence, float seconds, bool prepend)
    {
        var data = OpenSequence(sequence);
        if (data is null || !float.IsFinite(seconds) || seconds <= 0f)
        {
            return;
        }

        if (prepend)
        {
            ShiftItems(data, seconds);
        }
        else
        {
            // A gap at the end needs no item: the larger Length makes the next Append start later.
            data.Length += seconds;
        }
    }

    internal void AddCallback(Tween sequence, Action callback, float at)
    {
        var data = OpenSequence(sequence);
        if (data is null)
        {
            return;
        }

        if (at < 0f || !float.IsFinite(at))
        {
            at = data.Length;
        }

        // The id -1 marks a callback, which MoveHead invokes instead of moving a child. One placed
        // at 3 on a timeline of length 2 stretches it to 3.
        data.Items.Add(new SequenceItem(at, -1, callback));
        data.Length = MathF.Max(data.Length, at);
    }

    private static void ShiftItems(SequenceData data, float by)
    {
        var items = data.Items;
        for (var i = 0; i < items.Count; i++)
        {
            items[i] = items[i] with { At = items[i].At + by };
        }

        data.Length += by;
        data.LastStart += by;
    }

    private SequenceData? OpenSequence(Tween sequence)
    {
        if (!Editable(sequence) || states[sequence.Id].Kind != TweenKind.Sequence)
        {
            return null;
        }

        // Length is copied into Duration when the sequence starts or is nested, so a later change
        // would not reach the copy.
        if ((states[sequence.Id].Flags & (TweenFlags.Started | TweenFlags.Nested)) != 0)
        {
            log.Error("A sequence cannot change once it has started or been placed in another sequence.");
            return null;
        }

        return extras[sequence.Id].Sequence;
    }

    private bool IsAncestorOrSelf(int candidate, int id)
    {
        // Create sets Parent to -1, which ends the walk at the outermost sequence.
        for (var p = id; p >= 0; p = extras[p].Parent)
        {
            if (p == candidate)
            {
                return true;
            }
        }

        return false;
    }
}
