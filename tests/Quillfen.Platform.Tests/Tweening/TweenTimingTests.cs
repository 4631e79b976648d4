/*
 * Checks when tweens start, advance, loop, pause and end, and which callbacks fire on the way.
 * Tests start tweens on transforms or delegates, step the fixture by a length of time and compare
 * the value reached with one worked out by hand. Linear easing is set where a value midway
 * matters, so that elapsed time divided by duration gives the expected fraction. Later tests turn
 * to handles, targets, destroyed objects and callbacks that create tweens or throw.
 */
using System.Numerics;
using Quillfen.Platform.Tweening;

namespace Quillfen.Platform.Tests.Tweening;

public sealed class TweenTimingTests
{
    private readonly TweenFixture fixture = new();

    /// <summary>
    /// Cycles last one second and run from 0 to 1. Yoyo at 1.25 s is a quarter into its way back,
    /// giving 0.75, and Incremental at 1.5 s is one full cycle plus half, giving 1.5. A count of -1
    /// loops without end: at 11.25 s eleven cycles are done, the twelfth runs backwards, and the
    /// value is again 0.75.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.5f, 0.5f)]
    [InlineData(LoopType.Restart, 3, 3f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 3f, 1f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 1.5f)]
    [InlineData(LoopType.Incremental, 3, 3f, 3f)]
    [InlineData(LoopType.Restart, -1, 10.25f, 0.25f)]
    [InlineData(LoopType.Yoyo, -1, 11.25f, 0.75f)]
    public void Loops_restart_go_back_or_add_up(LoopType loopType, int loops, float time, float expected)
    {
        // One tween counts its cycles, the other has no callbacks and takes the frame step's inline path.
        var counted = fixture.NewTransform("counted");
        var plain = fixture.NewTransform("plain");
        var steps = 0;
        var tween = counted.TweenLocalPositionX(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, loopType).OnStepComplete(() => steps++);
        plain.TweenLocalPosition(Vector3.One, 1f).SetEase(Ease.Linear).SetLoops(loops, loopType);
        fixture.Run(time);
        Assert.Equal(expected, counted.Position.X, 4);
        Assert.Equal(expected, plain.Position.Z, 4);
        // The cast drops the unfinished cycle, so 1.25 s expects one step and 3 s expects three,
        // the final cycle included.
        Assert.Equal((int)time, steps);
        // A finite tween is inactive from the very frame in which its last cycle ends, hence the
        // strict comparison.
        Assert.Equal(loops < 0 || time < loops, tween.IsActive);
    }

    [Fact]
    public void A_delayed_tween_starts_late_from_the_value_it_finds_then()
    {
        var transform = fixture.NewTransform();
        var started = false;
        transform.TweenPositionX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        fixture.Run(0.25f);
        Assert.False(started);
        // Moved during the delay, the transform starts from 6. After one second in all the tween
        // has run for 0.5 s, halfway from 6 to 10, which is 8. A start value taken at creation
        // would give 5 instead.
        transform.Position = new Vector3(6f, 0f, 0f);
        fixture.Run(0.75f);
        Assert.True(started);
        Assert.Equal(8f, transform.Position.X, 4);
    }

    [Fact]
    public void A_relative_end_value_is_added_to_the_start()
    {
        var transform = fixture.NewTransform();
        transform.LocalScale = new Vector3(2f);
        transform.TweenScaleY(0.5f, 0.5f).SetRelative();
        // Twice the duration is run, so the test also shows that the addition, 2 + 0.5, happens
        // once.
        fixture.Run(1f);
        Assert.Equal(new Vector3(2f, 2.5f, 2f), transform.LocalScale);
    }

    [Fact]
    public void At_time_scale_0_unscaled_tweens_run_and_scaled_ones_stand_still()
    {
        var scaled = fixture.NewTransform("scaled");
        var unscaled = fixture.NewTransform("unscaled");
        scaled.TweenPositionX(1f, 1f).SetEase(Ease.Linear);
        unscaled.TweenPositionX(1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        fixture.Run(0.25f);
        // Both stand at 0.25 here. The next 0.5 s counts for the unscaled tween alone, which
        // reaches 0.75.
        fixture.Engine.Time.TimeScale = 0f;
        fixture.Run(0.5f);
        Assert.Equal(0.25f, scaled.Position.X, 4);
        Assert.Equal(0.75f, unscaled.Position.X, 4);
    }

    [Fact]
    public void An_unscaled_tween_of_the_time_scale_stops_game_time_and_scaled_tweens_with_it()
    {
        var transform = fixture.NewTransform();
        transform.TweenPositionX(100f, 100f).SetEase(Ease.Linear);
        var completed = false;
        // SetUnscaled matters because this tween lowers the game's time scale: measured in scaled
        // time, it would slow itself down as it went.
        fixture.Tweens.ToTimeScale(0f, 0.5f).SetUnscaled().OnComplete(() => completed = true);
        fixture.Run(0.5f);
        Assert.True(completed);
        Assert.Equal(0f, fixture.Engine.Time.TimeScale);
        var x = transform.Position.X;
        fixture.Run(1f);
        Assert.Equal(x, transform.Position.X);
    }

    [Fact]
    public void Per_tween_time_scale_and_its_own_tween_change_the_pace()
    {
        var fast = fixture.NewTransform("fast");
        var slowed = fixture.NewTransform("slowed");
        fast.TweenPositionX(1f, 1f).SetEase(Ease.Linear).SetTimeScale(2f);
        var tween = slowed.TweenPositionX(10f, 10f).SetEase(Ease.Linear);
        // The pace falls from 1 to 0 over 0.5 s, so the slowed tween gains about 0.25 s of
        // progress at one unit per second. Over eight frames the sum is 0.219 or 0.281, depending
        // on whether a frame uses the pace before or after its change, and the range accepts both.
        tween.TweenTimeScale(0f, 0.5f).SetEase(Ease.Linear);
        fixture.Run(0.25f);
        Assert.Equal(0.5f, fast.Position.X, 4);
        fixture.Run(1f);
        Assert.Equal(0f, tween.TimeScale);
        Assert.InRange(slowed.Position.X, 0.2f, 0.3f);
    }

    [Fact]
    public void A_paused_tween_holds_until_played()
    {
        var transform = fixture.NewTransform();
        var tween = transform.TweenPositionX(1f, 1f).SetEase(Ease.Linear);
        fixture.Run(0.25f);
        tween.Pause();
        fixture.Run(0.5f);
        Assert.Equal(0.25f, transform.Position.X, 4);
        Assert.False(tween.IsPlaying);
        tween.Play();
        fixture.Run(0.25f);
        Assert.Equal(0.5f, transform.Position.X, 4);
    }

    /// <summary>
    /// Kill(false) leaves X at the 0.25 reached so far and reports only the kill. Kill(true) first
    /// jumps to the end value, so complete comes before kill.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, false)]
    [InlineData(true, 1f, true)]
    public void Kill_stops_where_it_is_or_completes_first(bool complete, float expectedX, bool expectCompleted)
    {
        var transform = fixture.NewTransform();
        var events = new List<string>();
        var tween = transform.TweenPositionX(1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        fixture.Run(0.25f);
        tween.Kill(complete);
        fixture.Run(0.5f);
        Assert.Equal(expectedX, transform.Position.X, 4);
        Assert.Equal(expectCompleted ? ["complete", "kill"] : new[] { "kill" }, events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Killing_or_completing_by_target_touches_only_that_targets_tweens()
    {
        var a = fixture.NewTransform("a");
        var b = fixture.NewTransform("b");
        var label = new object();
        a.TweenPositionX(1f, 1f).SetEase(Ease.Linear);
        a.TweenScale(2f, 1f).SetEase(Ease.Linear);
        b.TweenPositionX(1f, 1f).SetEase(Ease.Linear);
        var value = 0f;
        // SetTarget ties this delegate tween to the label, which is what lets Kill find it by that
        // object.
        fixture.Tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(label);
        fixture.Run(0.5f);
        Assert.Equal(2, fixture.Tweens.Complete(a));
        Assert.Equal(1, fixture.Tweens.Kill(label));
        fixture.Run(0.25f);
        Assert.Equal((1f, 2f), (a.Position.X, a.LocalScale.X));
        Assert.Equal(0.75f, b.Position.X, 4);
        // This tween was killed at half time and has no ease set, so 0.75 is where the default
        // ease stands at 0.5 s. The same figure for b is linear progress after 0.75 s.
        Assert.Equal(0.75f, value, 4);
        Assert.False(fixture.Tweens.IsTweening(a));
        Assert.True(fixture.Tweens.IsTweening(b));
    }

    [Fact]
    public void An_old_handle_never_reaches_the_tween_that_reuses_its_slot()
    {
        var transform = fixture.NewTransform();
        var old = transform.TweenPositionX(1f, 0.25f);
        // The first tween ends in this run, before the second is made. Its handle is then stale,
        // and Kill and Pause on it must do nothing to the newer tween.
        fixture.Run(0.5f);
        var fresh = transform.TweenPositionY(1f, 1f);
        fixture.Run(0.25f);
        old.Kill();
        old.Pause();
        Assert.False(old.IsActive);
        Assert.True(fresh.IsPlaying);
        Assert.NotEqual(old, fresh);
    }

    [Fact]
    public void Tweens_run_on_inactive_objects_and_die_silently_with_destroyed_ones()
    {
        var inactive = fixture.NewTransform("inactive");
        var doomed = fixture.NewTransform("doomed");
        inactive.SceneObject.SetActive(false);
        inactive.TweenPositionX(1f, 0.5f);
        var called = false;
        var tween = doomed.TweenPositionX(1f, 1f).OnKill(() => called = true).OnComplete(() => called = true);
        fixture.Run(0.25f);
        // Destroying the object ends its tween without OnKill or OnComplete, unlike an explicit
        // Kill, which does raise OnKill.
        fixture.Engine.Destroy(doomed.SceneObject);
        fixture.Run(1f);
        Assert.Equal(1f, inactive.Position.X);
        Assert.False(tween.IsActive);
        Assert.False(called);
        Assert.Equal(0, fixture.Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_made_by_a_callback_start_next_frame_and_leave_the_others_on_time()
    {
        var first = fixture.NewTransform("first");
        var later = fixture.NewTransform("later");
        var value = 0f;
        var made = new List<Tween>();
        first.TweenPositionX(1f, 0.25f).OnComplete(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                made.Add(fixture.Tweens.To(() => value, v => value = v, 1f, 10f));
            }
        });
        // From 0 to 0, this tween is here for its OnUpdate, which adds another tween on each frame
        // while the update is under way.
        fixture.Tweens.To(() => value, v => value = v, 0f, 0.5f).OnUpdate(() => made.Add(later.TweenScaleZ(2f, 0.25f)));
        later.TweenPositionX(1f, 0.5f).SetEase(Ease.Linear);
        fixture.Run(0.25f);
        Assert.Equal(0.5f, later.Position.X, 4);
        fixture.Run(0.25f);
        Assert.Equal(1f, later.Position.X, 4);
        // Half a second is eight frames of 1/16 s, so OnUpdate ran eight times, on top of the 1000
        // tweens made once by OnComplete.
        Assert.Equal(1000 + 8, made.Count);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_finishes()
    {
        var transform = fixture.NewTransform();
        var killed = false;
        // OnKill must still run after OnComplete has thrown, so an exception in one callback does
        // not cut the ending short.
        transform.TweenPositionX(1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom")).OnKill(() => killed = true);
        fixture.Run(0.5f);
        Assert.True(killed);
        Assert.True(fixture.Log.Contains("boom"));
        Assert.Equal(1f, transform.Position.X);
    }
}
