/*
 * Pins down when calls scheduled on a component run, counted in TimedHost frames of 0.125 s. Each
 * test schedules on the host's Owner, steps the engine by hand and compares run counts or frame
 * numbers, so real time plays no part. Together they cover due times, repeats, cancelling and the
 * life of the owning object.
 */
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Timing;

public sealed class DelayedCallTests
{
    /// <summary>
    /// At scale 0.5 a frame adds 0.0625 s, so a 0.25 s delay is due in frame 4. At scale 0 it is
    /// never due, hence null, while a negative delay still runs in frame 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 2)]
    [InlineData(0.5f, 0.25f, 4)]
    [InlineData(2f, 0.25f, 1)]
    [InlineData(0f, 0.25f, null)]
    [InlineData(1f, 0f, 1)]
    [InlineData(0f, -1f, 1)]
    [InlineData(1f, -0.01f, 1)]
    public void A_call_runs_on_game_time_and_a_negative_delay_means_the_next_frame(float timeScale, float delay, int? frame)
    {
        var timed = new TimedHost(timeScale);
        var runs = 0;
        timed.Owner.Schedule("Fire", () => runs++, delay);

        Assert.Equal(frame, timed.StepUntil(() => runs > 0));
        // Ten more frames show that a one-off call does not repeat and that a call on stopped time
        // stays pending.
        timed.Host.Step(10);
        Assert.Equal(frame is null ? 0 : 1, runs);
    }

    [Fact]
    public void A_call_scheduled_during_a_frame_never_runs_in_that_frame()
    {
        var timed = new TimedHost();
        timed.Host.Step();
        var scheduledIn = timed.Frame;
        var ranIn = 0;
        timed.Owner.Schedule("Now", () => ranIn = timed.Frame, -1f);
        timed.Host.Step(2);
        Assert.Equal(scheduledIn + 1, ranIn);
    }

    [Fact]
    public void A_repeating_call_keeps_its_interval_until_cancelled_by_name()
    {
        var timed = new TimedHost();
        var frames = new List<int>();
        // First due at 0.25 s (frame 2), then every 0.5 s, which is four frames: 6 and 10.
        timed.Owner.ScheduleRepeating("Tick", () => frames.Add(timed.Frame), 0.25f, 0.5f);
        timed.Host.Step(10);
        Assert.Equal([2, 6, 10], frames);

        timed.Owner.CancelScheduled("Tick");
        Assert.False(timed.Owner.IsScheduled("Tick"));
        timed.Host.Step(10);
        Assert.Equal([2, 6, 10], frames);
    }

    [Fact]
    public void Cancelling_by_name_spares_other_names_and_cancelling_all_spares_other_components()
    {
        var timed = new TimedHost();
        var other = timed.Host.Engine.CreateObject("other").AddComponent<Quiet>();
        var ran = new List<string>();
        timed.Owner.Schedule("A", () => ran.Add("A"), 0.25f);
        // A name may be scheduled twice; cancelling it must remove both entries.
        timed.Owner.Schedule("A", () => ran.Add("A again"), 0.25f);
        timed.Owner.Schedule("B", () => ran.Add("B"), 0.25f);
        other.Schedule("A", () => ran.Add("other A"), 0.25f);

        timed.Owner.CancelScheduled("A");
        timed.Host.Step(3);
        Assert.Equal(["B", "other A"], ran);

        ran.Clear();
        timed.Owner.Schedule("A", () => ran.Add("A"), 0.25f);
        timed.Owner.Schedule("B", () => ran.Add("B"), 0.25f);
        other.Schedule("B", () => ran.Add("other B"), 0.25f);
        timed.Owner.CancelAllScheduled();
        timed.Host.Step(3);
        Assert.Equal(["other B"], ran);
    }

    [Fact]
    public void Calls_keep_running_while_their_object_is_switched_off_and_end_with_its_destruction()
    {
        var timed = new TimedHost();
        var runs = 0;
        timed.Owner.ScheduleRepeating("Tick", () => runs++, 0f, TimedHost.FrameSeconds);
        timed.Owner.SceneObject.SetActive(false);
        timed.Host.Step(4);
        Assert.Equal(4, runs);

        timed.Host.Engine.Destroy(timed.Owner.SceneObject);
        timed.Host.Step(4);
        // Five, not four: the call still runs once in the frame after Destroy, and only then is
        // its entry removed.
        Assert.Equal(5, runs);
        Assert.Equal(0, timed.Host.Engine.DelayedCalls.Count);

        // Scheduling on a destroyed component must do nothing, even with a delay that means the
        // next frame.
        timed.Owner.Schedule("Late", () => runs++, -1f);
        timed.Host.Step(2);
        Assert.Equal(5, runs);
    }

    private sealed class Quiet : Component
    {
    }
}
