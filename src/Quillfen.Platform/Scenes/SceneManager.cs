using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Scenes;

/// <summary>
/// The scene list and the loaded scene. Loads replace the current scene at the end of the frame: every object
/// not marked to survive is destroyed first, then the new scene's code builds its objects.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly List<SceneDefinition> definitions = [];
    private int pendingIndex = -1;
    private SceneLoadOperation? pendingOperation;
    private SceneLoadOperation? backgroundLoad;
    private readonly List<Scene> lastingScenes = [];

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        KeepAliveScene = new Scene("KeepAlive", -1);
        ActiveScene = new Scene("Empty", -1);
    }

    /// <summary>The scene being shown; objects created by code land in it.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene KeepAliveScene { get; }

    /// <summary>Where objects created without a parent land: the shown scene, unless a <see cref="SceneCreationScope"/> says otherwise.</summary>
    public Scene CreationScene => creationOverride ?? ActiveScene;

    internal Scene? creationOverride;

    /// <summary>
    /// A new scene of its own that survives loads like the keep-alive scene, for a set of objects kept together
    /// and dropped together (<see cref="Unload"/>); found again by its name.
    /// </summary>
    public Scene CreateLastingScene(string name)
    {
        var scene = new Scene(name, -1);
        lastingScenes.Add(scene);
        return scene;
    }

    /// <summary>The lasting scene of that name, or none.</summary>
    public Scene? FindLastingScene(string name)
    {
        foreach (var scene in lastingScenes)
        {
            if (string.Equals(scene.Name, name, StringComparison.Ordinal))
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>Destroys every object of a lasting scene now and forgets the scene.</summary>
    public void Unload(Scene scene)
    {
        if (lastingScenes.Remove(scene))
        {
            DestroyRoots(scene);
        }
    }

    public int SceneCount => definitions.Count;

    /// <summary>Real seconds a background load takes to reach 0.9.</summary>
    public float BackgroundLoadSeconds { get; set; } = 0.4f;

    /// <summary>Adds a scene to the list; its build index is its position.</summary>
    public int Register(SceneDefinition definition)
    {
        definitions.Add(definition);
        return definitions.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < definitions.Count; i++)
        {
            if (string.Equals(definitions[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Switches to the scene at the end of this frame.</summary>
    public void Load(int buildIndex)
    {
        if (!IsValid(buildIndex))
        {
            return;
        }

        pendingIndex = buildIndex;
        pendingOperation = null;
    }

    public void Load(string name)
    {
        var index = Resolve(name);
        if (index >= 0)
        {
            Load(index);
        }
    }

    /// <summary>
    /// Loads in the background: progress climbs to 0.9 and waits there until
    /// <see cref="SceneLoadOperation.AllowSceneActivation"/> is set; the switch then happens at the frame's end.
    /// </summary>
    public SceneLoadOperation LoadInBackground(int buildIndex)
    {
        var operation = new SceneLoadOperation(buildIndex);
        if (IsValid(buildIndex))
        {
            backgroundLoad = operation;
        }

        return operation;
    }

    public SceneLoadOperation LoadInBackground(string name) => LoadInBackground(Resolve(name));

    /// <summary>Builds a scene at once, outside the frame loop: hosts use it for the first scene.</summary>
    public void LoadImmediately(int buildIndex)
    {
        if (IsValid(buildIndex))
        {
            Switch(buildIndex);
        }
    }

    internal void AdvanceBackgroundLoad(float realDelta)
    {
        if (backgroundLoad is null || pendingIndex >= 0)
        {
            return;
        }

        var step = BackgroundLoadSeconds <= 0f ? 0.9f : 0.9f * realDelta / BackgroundLoadSeconds;
        backgroundLoad.Progress = MathF.Min(0.9f, backgroundLoad.Progress + step);
        if (backgroundLoad.Progress >= 0.9f && backgroundLoad.AllowSceneActivation)
        {
            pendingIndex = backgroundLoad.BuildIndex;
            pendingOperation = backgroundLoad;
            backgroundLoad = null;
        }
    }

    internal bool HasPendingSwitch => pendingIndex >= 0;

    internal void ApplyPendingSwitch()
    {
        if (pendingIndex < 0)
        {
            return;
        }

        var index = pendingIndex;
        var operation = pendingOperation;
        pendingIndex = -1;
        pendingOperation = null;
        Switch(index);
        if (operation is not null)
        {
            operation.Progress = 1f;
            operation.IsDone = true;
        }
    }

    private void Switch(int index)
    {
        DestroyRoots(ActiveScene);
        engine.UI.ForgetCameras();
        var definition = definitions[index];
        ActiveScene = new Scene(definition.Name, index);
        engine.Log.Info($"Loading scene {index} \"{definition.Name}\".");
        engine.Lifecycle.BeginBatch();
        try
        {
            definition.Build(engine);
        }
        finally
        {
            engine.Lifecycle.EndBatch();
        }
    }

    private void DestroyRoots(Scene scene)
    {
        // Until empty: a destruction hook may still create objects in the old scene, and they must go too.
        var roots = scene.RootObjects;
        while (roots.Count > 0)
        {
            var root = roots[^1];
            if (root.IsDestroyed)
            {
                scene.RemoveRoot(root);
            }
            else
            {
                engine.Lifecycle.DestroyNow(root);
            }
        }
    }

    private int Resolve(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            engine.Log.Error("Scene \"" + name + "\" is not in the scene list.");
        }

        return index;
    }

    private bool IsValid(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < definitions.Count)
        {
            return true;
        }

        engine.Log.Error("Scene index " + buildIndex + " is not in the scene list.");
        return false;
    }
}

/// <summary>Progress of a background scene load.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    /// <summary>0 to 0.9 while loading; 1 once the scene has been switched to.</summary>
    public float Progress { get; internal set; }

    /// <summary>The activation gate: the switch waits at 0.9 until this is set.</summary>
    public bool AllowSceneActivation { get; set; }

    public bool IsDone { get; internal set; }
}
