using Quillfen.Platform;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Pickups of one template: an object is free while it is switched off. Taking walks the list from the start
/// and returns the first free one; when all are busy a new copy is made and kept. The pool only grows.
/// </summary>
public sealed class PickupPool
{
    private readonly Engine engine;
    private readonly Template template;

    public PickupPool(Engine engine, Template template, int initialCount)
    {
        this.engine = engine;
        this.template = template;
        for (var i = 0; i < initialCount; i++)
        {
            var copy = engine.Instantiate(template);
            copy.SetActive(false);
            Objects.Add(copy);
        }
    }

    /// <summary>Every object the pool made, in the order it made them.</summary>
    public List<SceneObject> Objects { get; } = [];

    public SceneObject Take()
    {
        foreach (var pooled in Objects)
        {
            if (!pooled.ActiveSelf)
            {
                return pooled;
            }
        }

        var created = engine.Instantiate(template);
        Objects.Add(created);
        return created;
    }
}
