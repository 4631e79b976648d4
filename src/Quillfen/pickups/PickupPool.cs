using Quillfen.Platform;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Pickups of one template, built under one holder: an object is free while it is switched off. Taking walks the
/// list from the start and returns the first free one; when all are busy a new copy is made under the holder and
/// kept, so a pool kept across loads keeps what it adds in play too. The pool only grows.
/// </summary>
public sealed class PickupPool
{
    private readonly Engine engine;
    private readonly Template template;
    private readonly Transform holder;

    public PickupPool(Engine engine, Template template, Transform holder)
    {
        this.engine = engine;
        this.template = template;
        this.holder = holder;
    }

    /// <summary>Every object the pool made, in the order it made them.</summary>
    public List<SceneObject> Objects { get; } = [];

    /// <summary>Builds switched-off copies until the pool holds <paramref name="count"/>.</summary>
    public void FillTo(int count)
    {
        Objects.EnsureCapacity(count);
        while (Objects.Count < count)
        {
            var copy = engine.Instantiate(template, holder);
            copy.SetActive(false);
            Objects.Add(copy);
        }
    }

    public SceneObject Take()
    {
        foreach (var pooled in Objects)
        {
            if (!pooled.ActiveSelf)
            {
                return pooled;
            }
        }

        var created = engine.Instantiate(template, holder);
        Objects.Add(created);
        return created;
    }
}
