namespace Quillfen.Platform.Scenes;

/// <summary>
/// A named object in a scene: an active flag, a layer (0–31), a transform and its components.
/// Created through <see cref="Engine.CreateObject"/> or by instantiating a <see cref="Template"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int layer;

    internal SceneObject(Engine engine, string name, Scene scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = string.Empty;

    public Transform Transform { get; }

    /// <summary>The scene that owns this object; the keep-alive scene once it is marked to survive loads.</summary>
    public Scene Scene { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or >= 32)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
            }

            if (layer != value)
            {
                Engine.Lifecycle.Active.ChangeLayer(this, value);
            }
        }
    }

    /// <summary>The layer as stored; set only through the active lists, which keep their places and room by it.</summary>
    internal int LayerValue
    {
        set => layer = value;
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Its own flag and every ancestor's.</summary>
    public bool ActiveInHierarchy
    {
        get => activeInHierarchy;
        internal set
        {
            if (activeInHierarchy == value)
            {
                return;
            }

            activeInHierarchy = value;
            if (value)
            {
                Engine.Lifecycle.Active.Join(this);
            }
            else
            {
                Engine.Lifecycle.Active.Leave(this);
            }
        }
    }

    /// <summary>Switched off and alive: its layer's list keeps room for its return.</summary>
    internal bool Resting { get; set; }

    /// <summary>Its place in the list of active objects of its layer; −1 while inactive.</summary>
    internal int ActiveSlot { get; set; } = -1;

    /// <summary>True once the end-of-frame destruction has run.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyRequested { get; set; }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        Engine.Lifecycle.Reactivate(this);
    }

    /// <summary>Sets the layer of this object and of every descendant.</summary>
    public void SetLayerRecursively(int value)
    {
        Layer = value;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetLayerRecursively(value);
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (for components that take constructor settings).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        component.Attach(this, Engine.Lifecycle.NextSequence());
        components.Add(component);
        Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.DestroyRequested)
            {
                return match;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.DestroyRequested)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>This object's first <typeparamref name="T"/>, else the first in its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        // Leave the root list of the scene it was in before following the parent into another scene (say, a
        // child made under a keep-alive object), or that scene's next unload would destroy it.
        Scene.SetRoot(this, parent is null);
        if (parent is not null && parent.SceneObject.Scene != Scene)
        {
            Lifecycle.MoveToScene(this, parent.SceneObject.Scene);
        }

        Engine.Lifecycle.Reactivate(this);
    }
}
