namespace Quillfen.Platform.Scenes;

/// <summary>A loaded scene: its name, build index and root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the scene list; −1 for the keep-alive scene.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    internal void SetRoot(SceneObject sceneObject, bool isRoot)
    {
        var index = roots.IndexOf(sceneObject);
        if (isRoot && index < 0)
        {
            roots.Add(sceneObject);
        }
        else if (!isRoot && index >= 0)
        {
            roots.RemoveAt(index);
        }
    }

    internal void RemoveRoot(SceneObject sceneObject) => roots.Remove(sceneObject);

    public override string ToString() => Name;
}

/// <summary>How to build a scene: a name and the scene code that creates its objects.</summary>
public sealed class SceneDefinition
{
    public SceneDefinition(string name, Action<Engine> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Action<Engine> Build { get; }
}

/// <summary>
/// A named build function for an object tree (a prefab). Instantiating runs it and returns a fresh tree;
/// creation hooks run once the whole tree is built.
/// </summary>
public sealed class Template
{
    private readonly Func<Engine, SceneObject> build;

    public Template(string name, Func<Engine, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal SceneObject Build(Engine engine) => build(engine);

    public override string ToString() => Name;
}
