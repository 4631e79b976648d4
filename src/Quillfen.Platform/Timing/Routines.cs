/*
 * Drives iterator bodies that yield a Wait to say when they continue. Start runs a body to its
 * first yield at once and queues it in started; Step merges that list into running and advances
 * each routine whose wait is over. Stopping only sets Finished, and the next Step to complete
 * removes the entry.
 */
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Timing;

/// <summary>A running routine; pass it to <see cref="Component.StopRoutine"/> to end it early.</summary>
public sealed class Routine
{
    internal Component Owner { get; set; } = null!;

    internal IEnumerator<Wait> Body { get; set; } = null!;

    internal Wait Waiting { get; set; }

    /// <summary>
    /// A time on the game or the real clock, whichever the current wait uses; other kinds of wait
    /// ignore it.
    /// </summary>
    internal float ResumeAt { get; set; }

    internal bool Finished { get; set; }

    internal int AdvancedFrame { get; set; }

    public bool IsRunning => !Finished;
}

/// <summary>
/// Runs routines after the frame's updates (and, for those waiting for it, after rendering). A routine stops
/// when its object leaves the active hierarchy or its component is destroyed.
/// </summary>
public sealed class Routines
{
    private readonly Clock clock;
    private readonly List<Routine> running = [];
    private readonly List<Routine> started = [];

    internal Routines(Clock clock) => this.clock = clock;

    public int Count => running.Count + started.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine { Owner = owner, Body = body };
        // The body is never entered here; the caller gets a routine that is already finished.
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            routine.Finished = true;
            return routine;
        }

        Advance(routine);
        // Its first part may already have switched its own object off.
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            routine.Finished = true;
        }

        if (!routine.Finished)
        {
            started.Add(routine);
        }

        return routine;
    }

    internal static void Stop(Routine? routine)
    {
        if (routine is not null)
        {
            routine.Finished = true;
        }
    }

    internal void StopAll(Component owner)
    {
        StopWhere(running, owner, null);
        StopWhere(started, owner, null);
    }

    internal void StopAllOf(SceneObject sceneObject)
    {
        StopWhere(running, null, sceneObject);
        StopWhere(started, null, sceneObject);
    }

    /// <summary>The routines' step after the frame's updates.</summary>
    internal void RunFrame() => Step(endOfFrame: false);

    /// <summary>The step after rendering, for routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame() => Step(endOfFrame: true);

    private void Step(bool endOfFrame)
    {
        running.AddRange(started);
        started.Clear();
        // Routines started from inside a body go to started, so running does not grow here and
        // they wait for the next Step.
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.Finished && IsReady(routine, endOfFrame))
            {
                Advance(routine);
            }
        }

        running.RemoveAll(static r => r.Finished);
    }

    private bool IsReady(Routine routine, bool endOfFrame)
    {
        var wait = routine.Waiting;
        // The order of the arms matters. End-of-frame waits resume only in the step after
        // rendering, even in the frame of their last advance. The second arm then holds back the
        // other kinds in that step and until a later frame: advanced in frame 7, they resume in
        // frame 8 at the earliest, and a condition is not called before then.
        return wait.Kind switch
        {
            WaitKind.EndOfFrame => endOfFrame,
            _ when endOfFrame || clock.FrameCount <= routine.AdvancedFrame => false,
            WaitKind.GameSeconds => clock.Time >= routine.ResumeAt,
            WaitKind.RealSeconds => clock.RealTimeSinceStartup >= routine.ResumeAt,
            WaitKind.Condition => wait.Condition!(),
            _ => true,
        };
    }

    private void Advance(Routine routine)
    {
        routine.AdvancedFrame = clock.FrameCount;
        if (!routine.Body.MoveNext())
        {
            routine.Finished = true;
            return;
        }

        var wait = routine.Body.Current;
        routine.Waiting = wait;
        // Counted from the moment of the yield: 0.5 game seconds requested at time 2.0 end at 2.5.
        routine.ResumeAt = wait.Kind switch
        {
            WaitKind.GameSeconds => clock.Time + wait.Seconds,
            WaitKind.RealSeconds => clock.RealTimeSinceStartup + wait.Seconds,
            _ => 0f,
        };
        // A null condition becomes a one-frame wait, which lets IsReady call Condition without a
        // check.
        if (wait.Kind == WaitKind.Condition && wait.Condition is null)
        {
            routine.Waiting = default;
        }
    }

    /// <summary>
    /// Callers pass either an owner or a scene object and null for the other. Flagging instead of
    /// removing lets a body stop routines while Step walks the list.
    /// </summary>
    private static void StopWhere(List<Routine> list, Component? owner, SceneObject? sceneObject)
    {
        foreach (var routine in list)
        {
            if (routine.Owner == owner || (sceneObject is not null && routine.Owner.SceneObject == sceneObject))
            {
                routine.Finished = true;
            }
        }
    }
}
