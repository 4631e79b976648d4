/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and how it loops,
 * nests and ends. Each test builds a sequence on TweenFixture, runs game time forward and compares
 * the transform with values worked out from that timeline. Callbacks either bump a local counter
 * or go through Mark, which stores their name and game time in events. The test framework creates
 * a new instance for each test case, so the fixture and events start fresh.
 */
using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen.Platform.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly TweenFixture fixture = new();
    private readonly List<(string Name, float Time)> events = [];

    private void Mark(string name) => events.Add((name, fixture.Engine.Time.Time));

    /// <summary>
    /// x over [0, 1]; y joined over [0, 0.5]; z appended over [1, 2]; scale x inserted over [0.5, 1];
    /// a callback at 0.75, an interval to 2.5 and a callback at its end.
    /// </summary>
    private TweenSequence Build(Transform t) =>
        fixture.Tweens.Sequence()
            .Append(t.TweenPositionX(1f, 1f).SetEase(Ease.Linear))
            .Join(t.TweenPositionY(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenPositionZ(1f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, t.TweenScaleX(2f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.75f, () => Mark("inserted"))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("appended"))
            .OnComplete(() => Mark("complete"));

    /// <summary>
    /// At 0.75 s the inserted scale is halfway from 1 to 2, because it began at 0.5. At 2.25 s the
    /// play head is inside the closing interval, and everything holds its end value.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f, 0.5f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 1f, 0f, 1f)]
    [InlineData(0.75f, 0.75f, 1f, 0f, 1.5f)]
    [InlineData(1.5f, 1f, 1f, 0.5f, 2f)]
    [InlineData(2.25f, 1f, 1f, 1f, 2f)]
    public void Append_join_and_insert_place_tweens_on_the_timeline(float time, float x, float y, float z, float scaleX)
    {
        var t = fixture.NewTransform();
        Build(t);
        fixture.Run(time);
        Assert.Equal(new Vector4(x, y, z, scaleX), new Vector4(t.Position, t.LocalScale.X), new Vector4Comparer(1e-4f));
    }

    [Fact]
    public void Callbacks_fire_once_when_the_play_head_passes_them()
    {
        Build(fixture.NewTransform());
        fixture.Run(4f);
        // The inserted tween and callback do not move the append point, so the interval runs from
        // 2 to 2.5. The callback at the very end must fire before the completion.
        Assert.Equal([("inserted", 0.75f), ("appended", 2.5f), ("complete", 2.5f)], events);
        Assert.Equal(0, fixture.Tweens.ActiveCount);
    }

    [Fact]
    public void A_nested_tween_reads_its_start_value_when_the_sequence_reaches_it()
    {
        var t = fixture.NewTransform();
        fixture.Tweens.Sequence()
            .Append(t.TweenPositionX(2f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenPositionX(-1f, 0.5f).SetRelative().SetEase(Ease.Linear));
        fixture.Run(0.75f);
        // The second tween starts from the 2 left by the first and heads for 2 - 1 = 1, so halfway
        // it is at 1.5. A start value read when building would have been 0, giving -0.5.
        Assert.Equal(1.5f, t.Position.X, 4);
    }

    [Fact]
    public void A_nested_sequence_keeps_its_own_timeline_and_delays()
    {
        var t = fixture.NewTransform();
        var inner = fixture.Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(t.TweenPositionX(1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => Mark("inner"));
        // The inner sequence starts at 0.5, so its x tween covers 0.75 to 1.25 and its callback
        // lands at 0.5 + 0.5 = 1. The delay of z counts from the inner end at 1.25, so z runs from
        // 1.5 to 2.
        fixture.Tweens.Sequence()
            .Append(t.TweenPositionY(1f, 0.5f).SetEase(Ease.Linear))
            .Append(inner)
            .Append(t.TweenPositionZ(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f))
            .OnComplete(() => Mark("outer"));
        fixture.Run(1f);
        Assert.Equal((1f, 0.5f, 0f), (t.Position.Y, t.Position.X, t.Position.Z));
        fixture.Run(1f);
        Assert.Equal(new Vector3(1f), t.Position);
        Assert.Equal([("inner", 1f), ("outer", 2f)], events);
    }

    /// <summary>
    /// One lap lasts 2 s and moves x by 2. At 2.5 s, half a second into lap two, Restart is at 0.5,
    /// Yoyo is on its way back at 1.5, and Incremental has gone on to 2.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 0.5f)]
    [InlineData(LoopType.Yoyo, 2.5f, 1.5f)]
    [InlineData(LoopType.Incremental, 2.5f, 2.5f)]
    [InlineData(LoopType.Restart, 4f, 2f)]
    [InlineData(LoopType.Yoyo, 4f, 0f)]
    [InlineData(LoopType.Incremental, 4f, 4f)]
    public void Sequence_loops_restart_go_back_or_add_up(LoopType loopType, float time, float expected)
    {
        var t = fixture.NewTransform();
        var starts = 0;
        fixture.Tweens.Sequence()
            .InsertCallback(0f, () => starts++)
            .Append(t.TweenPositionX(1f, 1f).SetRelative().SetEase(Ease.Linear))
            .Append(t.TweenPositionX(1f, 1f).SetRelative().SetEase(Ease.Linear))
            .SetLoops(2, loopType);
        fixture.Run(time);
        Assert.Equal(expected, t.Position.X, 4);
        // The callback sits at time 0. A restarting lap passes it at once, but a yoyo lap runs
        // backwards and reaches it only at its end, at 4 s.
        Assert.Equal(loopType == LoopType.Yoyo && time < 4f ? 1 : 2, starts);
    }

    [Fact]
    public void An_endless_sequence_replays_its_timeline_and_can_be_paused()
    {
        var t = fixture.NewTransform();
        var laps = 0;
        var sequence = fixture.Tweens.Sequence()
            .Append(t.TweenPositionZ(20f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => laps++)
            .SetLoops(-1);
        fixture.Run(3.5f);
        Assert.Equal(3, laps);
        Assert.Equal(10f, t.Position.Z, 3);
        sequence.Pause();
        fixture.Run(1f);
        Assert.Equal(10f, t.Position.Z, 3);
        // An endless sequence has no last lap, so completing it goes to the end of the timeline: z
        // becomes 20.
        sequence.Kill(complete: true);
        Assert.Equal(20f, t.Position.Z, 3);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_and_frees_them_for_reuse()
    {
        var t = fixture.NewTransform();
        var sequence = fixture.Tweens.Sequence().Append(t.TweenPositionX(1f, 1f).SetEase(Ease.Linear));
        fixture.Run(0.5f);
        sequence.Kill();
        fixture.Run(1f);
        // A plain Kill leaves the value where it was, halfway, rather than jumping to the end.
        Assert.Equal(0.5f, t.Position.X, 4);
        Assert.Equal(0, fixture.Tweens.ActiveCount);
    }

    [Fact]
    public void Nested_tweens_cannot_be_killed_alone_and_a_started_sequence_cannot_change()
    {
        var t = fixture.NewTransform();
        var nested = t.TweenPositionX(1f, 1f).SetEase(Ease.Linear);
        var sequence = fixture.Tweens.Sequence().Append(nested);
        fixture.Run(0.25f);
        // Both this call and the Append below must be refused with a log message. The nested tween
        // therefore still reaches 1, and the sequence keeps its length of 1 s; with the extra
        // second it would still be active at 1.25 s.
        nested.Kill();
        sequence.Append(t.TweenScaleY(2f, 1f));
        fixture.Run(1f);
        Assert.Equal(1f, t.Position.X, 4);
        Assert.False(sequence.IsActive);
        Assert.True(fixture.Log.Contains("controlled by its sequence"));
        Assert.True(fixture.Log.Contains("cannot change"));
    }

    [Fact]
    public void A_nested_sequence_plays_backwards_in_a_yoyo_parent()
    {
        var t = fixture.NewTransform();
        var inner = fixture.Tweens.Sequence()
            .Append(t.TweenPositionX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenPositionY(1f, 0.5f).SetEase(Ease.Linear));
        // One lap takes 2 s: x until 0.5, y until 1, z until 2. The second lap mirrors it, so time
        // 3.25 shows the pose of 4 - 3.25 = 0.75, with y halfway and z back at 0.
        var outer = fixture.Tweens.Sequence().Append(inner).Append(t.TweenPositionZ(1f, 1f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);
        fixture.Run(1.5f);
        Assert.Equal(new Vector3(1f, 1f, 0.5f), t.Position);
        fixture.Run(1f);
        Assert.Equal(new Vector3(1f, 1f, 0.5f), t.Position);
        fixture.Run(0.75f);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), t.Position);
        fixture.Run(0.75f);
        Assert.Equal(new Vector3(0f, 0f, 0f), t.Position);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void Restart_loops_rewind_nested_sequences_and_looping_children()
    {
        var t = fixture.NewTransform();
        // The child goes up and back within 1 s, so x is 0.5 both at 0.25 s and at 0.75 s, and 0
        // once the inner sequence is over.
        var inner = fixture.Tweens.Sequence()
            .Append(t.TweenPositionX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo));
        var outer = fixture.Tweens.Sequence().Append(inner).Append(t.TweenPositionZ(1f, 1f).SetEase(Ease.Linear)).SetLoops(3);
        fixture.Run(0.25f);
        Assert.Equal(0.5f, t.Position.X, 4);
        fixture.Run(0.5f);
        Assert.Equal(0.5f, t.Position.X, 4);
        fixture.Run(1.5f);
        // At 2.25 s the second lap is 0.25 s old: z must be back at 0 and the child must be
        // climbing again from its first loop.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), t.Position);
        fixture.Run(3f);
        // At 5.25 s the third lap is 1.25 s old, so x has returned to 0 and z is a quarter of the
        // way.
        Assert.Equal(new Vector3(0f, 0f, 0.25f), t.Position);
        fixture.Run(1f);
        Assert.Equal(new Vector3(0f, 0f, 1f), t.Position);
        Assert.False(outer.IsActive);
    }

    [Fact]
    public void Kills_from_a_callback_or_before_the_first_frame_stop_at_once_and_the_newest_tween_wins()
    {
        var t = fixture.NewTransform();
        // Declared before the chain because the callback captures the variable; by the time it
        // fires, the finished sequence has been assigned.
        TweenSequence seq = default;
        var after = 0;
        seq = fixture.Tweens.Sequence()
            .Append(t.TweenPositionX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => seq.Kill())
            .AppendCallback(() => after++)
            .Append(t.TweenPositionY(1f, 0.5f));
        var quick = t.TweenScale(3f, 1f);
        quick.Kill();
        fixture.Run(2f);
        // The kill takes effect within the same frame: the next callback, due at the same moment,
        // must not fire, and the y tween must never start.
        Assert.Equal(0, after);
        Assert.Equal(new Vector3(1f, 0f, 0f), t.Position);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(0, fixture.Tweens.ActiveCount);
        // Ten tweens compete for the same property with targets 0 to 9. The one created last must
        // decide the result.
        for (var i = 0; i < 10; i++)
        {
            t.TweenPositionX(i, 0.1f);
        }

        fixture.Run(1f);
        Assert.Equal(9f, t.Position.X);
    }

    /// <summary>
    /// Compares by distance so that one tolerance covers all four components together.
    /// </summary>
    private sealed class Vector4Comparer(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal may differ slightly in their bits, so a constant is the
        /// simple way to give them the same hash code.
        /// </summary>
        public int GetHashCode(Vector4 obj) => 0;
    }
}
