/*
 * Checks when routines resume and what stops them. A routine is an iterator of Wait values:
 * StartRoutine runs it up to its first yield, and later frames resume it once the yielded wait is
 * over. The tests drive TimedHost frame by frame and look at the routine's IsRunning or at a
 * shared log, into which the Stages component writes the frame's update and late update as
 * markers.
 */
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Timing;

namespace Quillfen.Platform.Tests.Timing;

public sealed class RoutineTests
{
    /// <summary>
    /// Each row is time scale, real or game seconds, and the frame in which a 0.25 s wait ends.
    /// Real waits end in frame 2 whatever the scale; game waits take 4 frames at half speed and
    /// never end at scale 0.
    /// </summary>
    public static TheoryData<float, bool, int?> Waits => new()
    {
        { 1f, false, 2 },
        { 0.5f, false, 4 },
        { 0f, false, null },
        { 1f, true, 2 },
        { 0.5f, true, 2 },
        { 0f, true, 2 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Game_seconds_follow_the_time_scale_and_real_seconds_ignore_it(float timeScale, bool real, int? frame)
    {
        var timed = new TimedHost(timeScale);
        var routine = timed.Owner.StartRoutine(WaitThenEnd(real ? Wait.ForRealSeconds(0.25f) : Wait.ForSeconds(0.25f)));
        Assert.True(routine.IsRunning);
        Assert.Equal(frame, timed.StepUntil(() => !routine.IsRunning));
    }

    [Fact]
    public void Each_kind_of_wait_resumes_where_the_frame_puts_it()
    {
        var timed = new TimedHost();
        var log = new List<string>();
        var ready = false;
        var owner = timed.Host.Engine.CreateObject("stages").AddComponent(new Stages(log));
        owner.StartRoutine(Script(log, () => ready));
        // The part before the first yield has already run, inside StartRoutine and before any
        // frame.
        Assert.Equal(["begun"], log);

        timed.Host.Step();
        Assert.Equal(["begun", "update", "next frame", "late", "end of frame"], log);
        log.Clear();
        timed.Host.Step(3);
        // The condition is still false, so three frames pass with only the component's own
        // entries.
        Assert.Equal(["update", "late", "update", "late", "update", "late"], log);
        ready = true;
        log.Clear();
        timed.Host.Step(2);
        // The condition is tested between update and late update. The script ends there, so the
        // second frame logs nothing from it.
        Assert.Equal(["update", "condition", "late", "update", "late"], log);
    }

    [Fact]
    public void Routines_stop_when_stopped_when_their_object_is_switched_off_and_when_destroyed_but_not_when_only_disabled()
    {
        var timed = new TimedHost();
        var engine = timed.Host.Engine;
        var owner = timed.Owner;
        var stopped = owner.StartRoutine(Forever());
        var survivor = owner.StartRoutine(Forever());
        owner.StopRoutine(stopped);
        // Disabling the component is not a reason to stop: survivor must keep running while the
        // object itself stays active.
        owner.Enabled = false;
        timed.Host.Step();
        Assert.False(stopped.IsRunning);
        Assert.True(survivor.IsRunning);

        var parent = engine.CreateObject("parent");
        var child = engine.CreateObject("child", parent.Transform).AddComponent<Bare>();
        var switchedOff = child.StartRoutine(Forever());
        // The parent is back on before the next frame, yet the child's routine must be gone:
        // switching off stops it at once, and switching on does not revive it.
        parent.SetActive(false);
        parent.SetActive(true);
        timed.Host.Step();
        Assert.False(switchedOff.IsRunning);

        parent.SetActive(false);
        // Starting on an inactive object gives back a routine that is already stopped, instead of
        // failing.
        Assert.False(child.StartRoutine(Forever()).IsRunning);

        var third = owner.StartRoutine(Forever());
        owner.StopAllRoutines();
        Assert.False(survivor.IsRunning);
        Assert.False(third.IsRunning);

        var doomed = owner.StartRoutine(Forever());
        engine.Destroy(owner);
        // Destruction is checked only after a frame has passed, unlike StopAllRoutines, which is
        // checked straight away.
        timed.Host.Step();
        Assert.False(doomed.IsRunning);
    }

    [Fact]
    public void A_routine_whose_first_part_switches_its_object_off_is_already_stopped()
    {
        var timed = new TimedHost();
        var resumed = false;
        // The object goes inactive while StartRoutine is still running the first part, so the stop
        // has to reach a routine whose handle the caller does not have yet.
        var routine = timed.Owner.StartRoutine(SwitchOffThenResume(timed.Owner, () => resumed = true));
        timed.Owner.SceneObject.SetActive(true);
        timed.Host.Step(3);
        Assert.False(routine.IsRunning);
        Assert.False(resumed);
    }

    private static IEnumerator<Wait> SwitchOffThenResume(Component owner, Action resumed)
    {
        owner.SceneObject.SetActive(false);
        yield return Wait.NextFrame;
        resumed();
    }

    private static IEnumerator<Wait> WaitThenEnd(Wait wait)
    {
        yield return wait;
    }

    /// <summary>
    /// Never ends by itself, so a false IsRunning can only mean that something stopped it.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true)
        {
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerator<Wait> Script(List<string> log, Func<bool> ready)
    {
        log.Add("begun");
        yield return Wait.NextFrame;
        log.Add("next frame");
        yield return Wait.ForEndOfFrame;
        log.Add("end of frame");
        yield return Wait.Until(ready);
        log.Add("condition");
    }

    private sealed class Bare : Component
    {
    }

    /// <summary>Marks the update and late update around the routines' steps.</summary>
    private sealed class Stages(List<string> log) : Component, IUpdatable, ILateUpdatable
    {
        public void OnUpdate() => log.Add("update");

        public void OnLateUpdate() => log.Add("late");
    }
}
