using System.Runtime.InteropServices;

namespace Quillfen.Platform.Scenes;

/// <summary>
/// Drives every component through its life: creation, enable, first frame, the per-frame steps, disable and
/// the deferred destruction at the end of the frame. Owns the phase lists the frame loop walks.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly List<Component> pendingCreate = [];
    private readonly List<int> batchStarts = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> startBatch = [];
    private readonly List<SceneObject> pendingDestroyObjects = [];
    private readonly List<Component> pendingDestroyComponents = [];
    private static readonly Predicate<SceneObject> Destroyed = static sceneObject => sceneObject.IsDestroyed;

    private readonly List<SceneObject> allObjects = [];
    private int destroyedInAllObjects;
    private long sequence;
    private int batchDepth;

    public Lifecycle(Engine engine) => this.engine = engine;

    public PhaseList<IUpdatable> Updates { get; } = new();

    public PhaseList<ILateUpdatable> LateUpdates { get; } = new();

    public PhaseList<IFixedUpdatable> FixedUpdates { get; } = new();

    /// <summary>
    /// Destroyed objects leave this list in one sweep, when it is next read or once they are half of it, not by a
    /// search each: tearing down a scene of thousands object by object made every unload quadratic.
    /// </summary>
    public IReadOnlyList<SceneObject> AllObjects
    {
        get
        {
            SweepDestroyed();
            return allObjects;
        }
    }

    public ActiveByLayer Active { get; } = new();

    public long NextSequence() => ++sequence;

    public void Register(SceneObject sceneObject)
    {
        allObjects.Add(sceneObject);
        sceneObject.Scene.SetRoot(sceneObject, true);
        sceneObject.ActiveInHierarchy = true;
    }

    /// <summary>While a batch is open (a template or scene being built) creation hooks wait for its end.</summary>
    public void BeginBatch()
    {
        if (batchDepth++ == 0)
        {
            batchStarts.Add(pendingCreate.Count);
        }
    }

    public void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }

        // A creation hook may instantiate a template: that opens a batch of its own, whose components are
        // appended past this batch's range, created before the instantiation returns, and removed again.
        var start = batchStarts[^1];
        batchStarts.RemoveAt(batchStarts.Count - 1);
        var end = pendingCreate.Count;
        // Sorted as a span with the cached comparison: a list sorted with a comparer object makes a delegate of
        // it each time, 64 bytes whenever a pooled object's components are first switched on in play.
        CollectionsMarshal.AsSpan(pendingCreate)[start..end].Sort(ByCreation);
        for (var i = start; i < end; i++)
        {
            RefreshComponent(pendingCreate[i]);
        }

        pendingCreate.RemoveRange(start, pendingCreate.Count - start);
    }

    public void ComponentAdded(Component component) => RefreshComponent(component);

    /// <summary>
    /// Brings one component's state in line with its object's activity and its enabled flag: created the first
    /// time the object is active in the hierarchy (enabled or not), live while also enabled.
    /// </summary>
    public void RefreshComponent(Component component)
    {
        if (!component.Created)
        {
            if (!component.SceneObject.ActiveInHierarchy || component.DestroyRequested)
            {
                return;
            }

            if (batchDepth > 0)
            {
                pendingCreate.Add(component);
                return;
            }

            Create(component);
        }

        // Read after creation: the creation hook may have switched the component or its object off.
        var shouldLive = component.Enabled && component.SceneObject.ActiveInHierarchy && !component.DestroyRequested;
        if (shouldLive == component.IsActiveAndEnabled)
        {
            return;
        }

        if (shouldLive)
        {
            GoLive(component);
        }
        else
        {
            Stop(component);
        }
    }

    /// <summary>
    /// <see cref="RefreshActivation"/> inside a batch, so components that a switch-on creates for the first
    /// time are created in execution order, as in a template.
    /// </summary>
    public void Reactivate(SceneObject sceneObject)
    {
        BeginBatch();
        try
        {
            RefreshActivation(sceneObject);
        }
        finally
        {
            EndBatch();
        }
    }

    /// <summary>Recomputes activity for an object and its descendants after a flag or parent change.</summary>
    public void RefreshActivation(SceneObject sceneObject)
    {
        var parent = sceneObject.Transform.Parent;
        var active = sceneObject.ActiveSelf && !sceneObject.IsDestroyed && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (active == sceneObject.ActiveInHierarchy)
        {
            return;
        }

        sceneObject.ActiveInHierarchy = active;
        if (!active)
        {
            engine.Routines.StopAllOf(sceneObject);
        }

        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            RefreshComponent(components[i]);
            if (!sceneObject.ActiveInHierarchy && active)
            {
                // A hook switched the object off again; the remaining components stay off.
                return;
            }
        }

        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshActivation(children[i].SceneObject);
        }
    }

    /// <summary>Runs the first-frame hook of every component enabled since the last call, in execution order.</summary>
    public void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            // A cached comparison: sorting with the comparer object makes a delegate of it on every call.
            startBatch.Sort(ByCreation);
            foreach (var component in startBatch)
            {
                if (!component.Started && component.IsActiveAndEnabled)
                {
                    component.Started = true;
                    component.OnStart();
                }
            }

            startBatch.Clear();
        }
    }

    public void Destroy(SceneObject sceneObject)
    {
        if (sceneObject.DestroyRequested)
        {
            return;
        }

        sceneObject.DestroyRequested = true;
        pendingDestroyObjects.Add(sceneObject);
    }

    public void Destroy(Component component)
    {
        if (component.DestroyRequested)
        {
            return;
        }

        component.DestroyRequested = true;
        pendingDestroyComponents.Add(component);
    }

    /// <summary>Carries out the destructions requested during the frame.</summary>
    public void FlushDestroys()
    {
        for (var i = 0; i < pendingDestroyComponents.Count; i++)
        {
            var component = pendingDestroyComponents[i];
            if (!component.IsDestroyed)
            {
                RefreshComponent(component);
                Finish(component);
                component.SceneObject.RemoveComponent(component);
            }
        }

        pendingDestroyComponents.Clear();
        for (var i = 0; i < pendingDestroyObjects.Count; i++)
        {
            DestroyNow(pendingDestroyObjects[i]);
        }

        pendingDestroyObjects.Clear();
    }

    /// <summary>Destroys an object tree at once (used by scene switches and by the end-of-frame flush).</summary>
    public void DestroyNow(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        sceneObject.DestroyRequested = true;
        sceneObject.IsDestroyed = true;
        Active.Gone(sceneObject);
        RefreshActivation(sceneObject);
        var children = sceneObject.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyNow(children[i].SceneObject);
        }

        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].DestroyRequested = true;
            Finish(components[i]);
        }

        engine.DelayedCalls.CancelAllOf(sceneObject);
        if (sceneObject.Transform.Parent is null)
        {
            sceneObject.Scene.RemoveRoot(sceneObject);
        }
        else
        {
            // A child destroyed on its own must leave its parent's list (lookups, counts, later activations).
            sceneObject.Transform.LeaveParentChildren();
        }

        if (++destroyedInAllObjects > allObjects.Count / 2)
        {
            SweepDestroyed();
        }
    }

    private void SweepDestroyed()
    {
        if (destroyedInAllObjects > 0)
        {
            allObjects.RemoveAll(Destroyed);
            destroyedInAllObjects = 0;
        }
    }

    public static void MoveToScene(SceneObject sceneObject, Scene scene)
    {
        if (sceneObject.Transform.Parent is null)
        {
            sceneObject.Scene.RemoveRoot(sceneObject);
        }

        sceneObject.Scene = scene;
        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MoveToScene(children[i].SceneObject, scene);
        }

        if (sceneObject.Transform.Parent is null)
        {
            scene.SetRoot(sceneObject, true);
        }
    }

    private static void Create(Component component)
    {
        component.Created = true;
        component.OnCreate();
    }

    private void GoLive(Component component)
    {
        component.LiveGeneration++;
        component.IsActiveAndEnabled = true;
        if (component is IUpdatable updatable)
        {
            Updates.Add(component, updatable);
        }

        if (component is ILateUpdatable late)
        {
            LateUpdates.Add(component, late);
        }

        if (component is IFixedUpdatable fixedStep)
        {
            FixedUpdates.Add(component, fixedStep);
        }

        if (!component.Started)
        {
            pendingStart.Add(component);
        }

        component.OnEnable();
    }

    private void Stop(Component component)
    {
        component.LiveGeneration++;
        component.IsActiveAndEnabled = false;
        if (component is IUpdatable)
        {
            Updates.MarkStale();
        }

        if (component is ILateUpdatable)
        {
            LateUpdates.MarkStale();
        }

        if (component is IFixedUpdatable)
        {
            FixedUpdates.MarkStale();
        }

        component.OnDisable();
    }

    private void Finish(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.IsActiveAndEnabled)
        {
            Stop(component);
        }

        engine.Routines.StopAll(component);
        engine.DelayedCalls.CancelAll(component);
        component.IsDestroyed = true;
        component.Detached();
        if (component.Created)
        {
            component.OnDestroy();
        }
    }

    private static readonly Comparison<Component> ByCreation = CompareOrder;

    private static int CompareOrder(Component a, Component b)
    {
        var byOrder = a.Order.CompareTo(b.Order);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
