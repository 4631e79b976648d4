using System.Diagnostics.CodeAnalysis;
using Quillfen.Platform.Timing;

namespace Quillfen.Platform.Scenes;

/// <summary>
/// A behaviour attached to a scene object. The engine calls its hooks in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, the first time the object is active in the hierarchy (at instantiation
/// when the template is active), after the whole template or scene has been built.</item>
/// <item><see cref="OnEnable"/>: each time the component becomes active and enabled.</item>
/// <item><see cref="OnStart"/>: once, at the start of the first frame step after it was first enabled,
/// before its first update.</item>
/// <item>the per-frame interfaces (<see cref="IUpdatable"/>, <see cref="ILateUpdatable"/>, <see cref="IFixedUpdatable"/>)
/// while active and enabled.</item>
/// <item><see cref="OnDisable"/>: when it leaves the active hierarchy or is disabled.</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame in which it or its object was destroyed, if it was created.</item>
/// </list>
/// Within each step lower <see cref="ExecutionOrder"/> runs first, then creation order.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    public Clock Time => SceneObject.Engine.Time;

    /// <summary>Lower runs first in creation, first frame and update. Read once, when the component is attached.</summary>
    public virtual int ExecutionOrder => 0;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            // Settings given before the component is attached (an object initialiser) just set the flag.
            if (SceneObject is not null)
            {
                Engine.Lifecycle.RefreshComponent(this);
            }
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; internal set; }

    /// <summary>True once the end-of-frame destruction has run; the component then counts as absent.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool DestroyRequested { get; set; }

    internal long Sequence { get; private set; }

    internal int Order { get; private set; }

    /// <summary>Changes whenever the component goes live or stops; phase lists use it to drop stale entries.</summary>
    internal int LiveGeneration { get; set; }

    internal void Attach(SceneObject owner, long sequence)
    {
        SceneObject = owner;
        Sequence = sequence;
        Order = ExecutionOrder;
        Attached();
    }

    /// <summary>
    /// The engine's own hook when the component joins its object, active or not (the creation hook of an object built
    /// switched off waits for its first switch-on, which may fall in play): engine lists make their room here.
    /// </summary>
    internal virtual void Attached()
    {
    }

    /// <summary>The engine's own hook when the component is destroyed, created or not; the pair of <see cref="Attached"/>.</summary>
    internal virtual void Detached()
    {
    }

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> s of game time, under <paramref name="operation"/>.</summary>
    public void Schedule(string operation, Action action, float delay) =>
        Engine.DelayedCalls.Schedule(this, operation, action, delay, 0f);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> s and then every <paramref name="interval"/> s.</summary>
    public void ScheduleRepeating(string operation, Action action, float delay, float interval) =>
        Engine.DelayedCalls.Schedule(this, operation, action, delay, MathF.Max(interval, 1e-4f));

    public void CancelScheduled(string operation) => Engine.DelayedCalls.Cancel(this, operation);

    public void CancelAllScheduled() => Engine.DelayedCalls.CancelAll(this);

    public bool IsScheduled(string operation) => Engine.DelayedCalls.IsScheduled(this, operation);

    /// <summary>Starts a routine owned by this component; its first part runs at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Engine.Routines.Start(this, body);

    [SuppressMessage("Performance", "CA1822", Justification = "A component stops its routines as it starts them, through itself.")]
    public void StopRoutine(Routine? routine) => Routines.Stop(routine);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}

/// <summary>"Absent or destroyed" checks for references that may outlive what they point at.</summary>
public static class Presence
{
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is not null && !component.IsDestroyed;

    public static bool IsAlive([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;
}
