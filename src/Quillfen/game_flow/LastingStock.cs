using Quillfen.Platform;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A stock kept across scene loads in a lasting scene of its own (the field's, the sidekicks'): found by its
/// scene's name, and kept only while the content records it was built from are the ones loaded now.
/// </summary>
public static class LastingStock
{
    /// <summary>The stock component on the first root of the lasting scene <paramref name="sceneName"/>, or none.</summary>
    public static T? Find<T>(Engine engine, string sceneName)
        where T : Component =>
        engine.Scenes.FindLastingScene(sceneName) is { RootObjects.Count: > 0 } scene ? scene.RootObjects[0].GetComponent<T>() : null;

    /// <summary>True when every record of <paramref name="sources"/> is the very one of <paramref name="builtFrom"/>.</summary>
    public static bool SameRecords(object[] builtFrom, ReadOnlySpan<object> sources)
    {
        if (sources.Length != builtFrom.Length)
        {
            return false;
        }

        for (var i = 0; i < sources.Length; i++)
        {
            if (!ReferenceEquals(sources[i], builtFrom[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The kept stock when it was built from <paramref name="sources"/>; else none, and a stock of other records
    /// (an edited file) is logged with <paramref name="changed"/> and unloaded whole.
    /// </summary>
    public static T? Reusable<T>(Engine engine, string sceneName, ReadOnlySpan<object> sources, string changed)
        where T : KeptStock
    {
        if (Find<T>(engine, sceneName) is not { } kept)
        {
            return null;
        }

        if (SameRecords(kept.builtFrom, sources))
        {
            return kept;
        }

        engine.Log.Info(changed);
        engine.Scenes.Unload(kept.SceneObject.Scene);
        return null;
    }

    /// <summary>
    /// A new stock built from <paramref name="sources"/>, the root of a new lasting scene <paramref name="sceneName"/>;
    /// what the builder makes next goes in that scene within <c>engine.CreatingIn(stock.SceneObject.Scene)</c>.
    /// </summary>
    public static T Create<T>(Engine engine, string sceneName, object[] sources)
        where T : KeptStock, new()
    {
        using var creating = engine.CreatingIn(engine.Scenes.CreateLastingScene(sceneName));
        var stock = engine.CreateObject(sceneName).AddComponent<T>();
        stock.builtFrom = sources;
        return stock;
    }
}
