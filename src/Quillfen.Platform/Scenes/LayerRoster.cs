namespace Quillfen.Platform.Scenes;

/// <summary>
/// The objects on a set of layers, in creation order, as <see cref="Engine.AllObjects"/> would give them: drawn
/// from it again only when an object has been created or destroyed or has changed layer since, so a caller that
/// looks at a few layers every frame walks only those objects in steady play. Active or not, they are all listed.
/// </summary>
public sealed class LayerRoster(Engine engine, uint layerMask)
{
    private readonly List<SceneObject> objects = [];
    private long version = -1;

    public IReadOnlyList<SceneObject> Objects
    {
        get
        {
            if (version != engine.ObjectRosterVersion)
            {
                Refill();
            }

            return objects;
        }
    }

    private void Refill()
    {
        objects.Clear();
        var all = engine.AllObjects;
        for (var i = 0; i < all.Count; i++)
        {
            if ((layerMask & (1u << all[i].Layer)) != 0)
            {
                objects.Add(all[i]);
            }
        }

        version = engine.ObjectRosterVersion;
    }
}
