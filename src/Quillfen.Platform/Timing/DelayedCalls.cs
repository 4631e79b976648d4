/*
 * Runs actions later on game time, once or repeatedly, each tied to a component and an operation
 * name. Schedule fills a pooled Call and puts it in added; Run moves added into calls, invokes
 * what is due and compacts the list. Cancelling only sets a flag, so entries stay listed until the
 * end of the next Run, which returns them to the pool.
 */
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Timing;

/// <summary>
/// Calls scheduled on a component by operation name, on game time. They keep running while the object is
/// inactive (code that must stop them cancels them) and end with the component's destruction.
/// </summary>
public sealed class DelayedCalls
{
    private readonly Clock clock;
    private readonly List<Call> calls = [];
    private readonly List<Call> added = [];
    private readonly Stack<Call> free = new();

    internal DelayedCalls(Clock clock) => this.clock = clock;

    /// <summary>
    /// Cancelled entries count until Run removes them.
    /// </summary>
    public int Count => calls.Count + added.Count;

    internal void Schedule(Component owner, string operation, Action action, float delay, float interval)
    {
        // A destroyed component's calls were cancelled with it; a late schedule through a stale reference is void.
        if (owner.IsDestroyed)
        {
            return;
        }

        var call = free.Count > 0 ? free.Pop() : new Call();
        call.Owner = owner;
        call.Operation = operation;
        call.Action = action;
        call.Interval = interval;
        call.Cancelled = false;
        // Even a zero delay waits a frame: scheduled in frame 7, the call is skipped until frame
        // 8.
        call.NotBeforeFrame = clock.FrameCount + 1;
        // A negative delay means "next frame", whatever the time scale.
        call.Due = delay < 0f ? float.NegativeInfinity : clock.Time + delay;
        added.Add(call);
    }

    internal void Cancel(Component owner, string operation)
    {
        CancelWhere(calls, owner, operation);
        CancelWhere(added, owner, operation);
    }

    internal void CancelAll(Component owner)
    {
        CancelWhere(calls, owner, null);
        CancelWhere(added, owner, null);
    }

    internal void CancelAllOf(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            CancelAll(components[i]);
        }
    }

    internal bool IsScheduled(Component owner, string operation) => Contains(calls, owner, operation) || Contains(added, owner, operation);

    /// <summary>Runs every call that is due, in the order they were scheduled.</summary>
    internal void Run()
    {
        // Actions that schedule during the loop below fill the emptied added list, so calls does
        // not grow while it is walked.
        calls.AddRange(added);
        added.Clear();
        var now = clock.Time;
        var frame = clock.FrameCount;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.Due > now || call.NotBeforeFrame > frame)
            {
                continue;
            }

            if (call.Interval > 0f)
            {
                // Stepping from the old due time keeps the rhythm: due 1.0, interval 0.5, now 1.2
                // gives 1.5. After a long gap missed repeats are dropped: with now 3.0 the next
                // due time is 3.0.
                call.Due = MathF.Max(call.Due, now - call.Interval) + call.Interval;
            }
            else
            {
                // Set before the action runs, so that inside it IsScheduled ignores this call and
                // a new Schedule makes a separate entry.
                call.Cancelled = true;
            }

            call.Action();
        }

        // Closes gaps in place, keeping the order: with A, cancelled B and C, C moves to index 1
        // and k ends at 2.
        var k = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Cancelled)
            {
                // A pooled entry must not keep the component or the action's captures alive.
                call.Owner = null!;
                call.Action = null!;
                free.Push(call);
            }
            else
            {
                calls[k++] = call;
            }
        }

        calls.RemoveRange(k, calls.Count - k);
    }

    /// <summary>
    /// A null operation matches every call of the owner. Only flags change, so an action may cancel
    /// calls while Run walks the list.
    /// </summary>
    private static void CancelWhere(List<Call> list, Component owner, string? operation)
    {
        foreach (var call in list)
        {
            if (call.Owner == owner && (operation is null || string.Equals(call.Operation, operation, StringComparison.Ordinal)))
            {
                call.Cancelled = true;
            }
        }
    }

    private static bool Contains(List<Call> list, Component owner, string operation)
    {
        foreach (var call in list)
        {
            if (!call.Cancelled && call.Owner == owner && string.Equals(call.Operation, operation, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Call
    {
        public Component Owner = null!;
        public string Operation = string.Empty;
        public Action Action = null!;
        public float Due;
        public float Interval;
        public int NotBeforeFrame;
        public bool Cancelled;
    }
}
