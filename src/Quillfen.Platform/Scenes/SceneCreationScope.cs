namespace Quillfen.Platform.Scenes;

/// <summary>
/// While open, objects created without a parent become roots of its scene; disposing it restores the scene that
/// held before, so scopes nest. A struct, so opening one allocates nothing.
/// </summary>
public readonly struct SceneCreationScope : IDisposable
{
    private readonly SceneManager scenes;
    private readonly Scene? previous;

    internal SceneCreationScope(SceneManager scenes, Scene scene)
    {
        this.scenes = scenes;
        previous = scenes.creationOverride;
        scenes.creationOverride = scene;
    }

    public void Dispose() => scenes.creationOverride = previous;
}
