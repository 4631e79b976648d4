using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.BulletPatterns;

/// <summary>
/// Runs a list of shots (<see cref="ShotPattern"/>s) in order from this object's position: each shot makes all
/// its emissions, then the controller waits that shot's "wait after", then begins the next; after the last it
/// stops, or starts the list again when <see cref="Loop"/> is set. Time is the engine's scaled game time, kept
/// exactly across frames (a shot due between two frames fires in the later one, and the next shot is timed
/// from when it was due). A looping list whose shots and waits take no time fires once a frame.
/// Switching the object off stops it; with <see cref="StartOnEnable"/> it starts again, from the first shot,
/// at its first update after each switch-on.
/// </summary>
public sealed class ShotController : Component, IUpdatable
{
    private readonly List<ShotEntry> shots = [];
    private int current;
    private bool waiting;
    private float waitLeft;
    private bool startPending;
    private float cycleElapsed;

    public bool Loop { get; set; }

    public bool StartOnEnable { get; set; }

    public bool IsShooting { get; private set; }

    public int ShotCount => shots.Count;

    /// <summary>Index of the shot in progress (or being waited after).</summary>
    public int CurrentShot => current;

    /// <summary>Appends a shot, followed by <paramref name="waitAfter"/> seconds before the next.</summary>
    public void AddShot(ShotPattern shot, float waitAfter = 0f) => shots.Add(new ShotEntry(shot, waitAfter > 0f ? waitAfter : 0f));

    /// <summary>Stops and forgets every shot.</summary>
    public void ClearShots()
    {
        StopShooting();
        shots.Clear();
    }

    /// <summary>Begins the list from the first shot, firing what is due at once; does nothing while already shooting.</summary>
    public void StartShooting()
    {
        if (IsShooting)
        {
            return;
        }

        if (shots.Count == 0)
        {
            Engine.Log.Error($"ShotController on \"{SceneObject.Name}\" was started with no shots.");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Engine.Log.Error($"ShotController on \"{SceneObject.Name}\" was started while switched off.");
            return;
        }

        IsShooting = true;
        startPending = false;
        cycleElapsed = 0f;
        BeginShot(0);
        Run(0f);
    }

    /// <summary>Stops between emissions; bullets already fired fly on.</summary>
    public void StopShooting()
    {
        IsShooting = false;
        startPending = false;
    }

    public void RestartShooting()
    {
        StopShooting();
        StartShooting();
    }

    public void OnUpdate()
    {
        if (startPending)
        {
            StartShooting();
            return;
        }

        if (IsShooting)
        {
            Run(Time.DeltaTime);
        }
    }

    protected internal override void OnEnable() => startPending = StartOnEnable;

    protected internal override void OnDisable() => StopShooting();

    private void BeginShot(int index)
    {
        current = index;
        waiting = false;
        shots[index].Shot.Begin(Transform);
    }

    private void Run(float remaining)
    {
        while (IsShooting)
        {
            if (!waiting)
            {
                var before = remaining;
                var done = shots[current].Shot.Advance(ref remaining);
                cycleElapsed += before - remaining;
                if (!done)
                {
                    return;
                }

                waiting = true;
                waitLeft = shots[current].WaitAfter;
            }

            var spent = MathF.Min(waitLeft, remaining);
            waitLeft -= spent;
            remaining -= spent;
            cycleElapsed += spent;
            if (waitLeft > 0f)
            {
                return;
            }

            var next = current + 1;
            if (next == shots.Count)
            {
                if (!Loop)
                {
                    IsShooting = false;
                    return;
                }

                next = 0;
                var tookNoTime = cycleElapsed <= 0f;
                cycleElapsed = 0f;
                if (tookNoTime)
                {
                    // Otherwise a cycle that takes no time would repeat without end inside one frame.
                    BeginShot(0);
                    return;
                }
            }

            BeginShot(next);
        }
    }

    private readonly record struct ShotEntry(ShotPattern Shot, float WaitAfter);
}
