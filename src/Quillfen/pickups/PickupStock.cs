using Quillfen.Platform;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The pickups and popups, built once per engine and kept across scene loads in a lasting scene of their own: one
/// pool per template (each coin kind, each power-up slot, the popups), the world canvas the popups show on, and one
/// pickup of every kind for the power-up page's descriptions. A restarted scene's run controller takes the same pools
/// back, every object at rest, instead of building them again.
/// </summary>
public sealed class PickupStock : KeptStock
{
    public const string SceneName = "Pickups";


    /// <summary>[0] coin, [1] big coin, [2] bolt.</summary>
    public Template[] coinTemplates = [];

    /// <summary>One per power-up slot of the drop table.</summary>
    public Template[] powerUpTemplates = [];

    public Template? popupTemplate;

    /// <summary>The card the popups hang under, at the world's origin, so a popup's local position is its place in the field.</summary>
    public SceneObject worldCanvas = null!;

    /// <summary>One switched-off pickup of every kind, read for the kinds' descriptions.</summary>
    public PowerUp[] samples = [];

    private readonly Dictionary<Template, PickupPool> pools = [];
    private readonly List<Component> components = [];
    private readonly List<IKeptAcrossLoads> kept = [];

    /// <summary>The stock this engine keeps, or none before the first game scene.</summary>
    public static PickupStock? Find(Engine engine) => LastingStock.Find<PickupStock>(engine, SceneName);

    /// <summary>
    /// The kept pool of <paramref name="template"/>, holding at least <paramref name="count"/>: its objects are built
    /// under <paramref name="holder"/>, or under a holder of the pool's own in this stock.
    /// </summary>
    public PickupPool Pool(Template template, int count, Transform? holder = null)
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new PickupPool(Engine, template, holder ?? Engine.CreateObject(template.Name + "Pool", Transform).Transform);
            pools[template] = pool;
        }

        pool.FillTo(count);
        return pool;
    }

    /// <summary>
    /// Puts every pickup and popup back at rest for a new scene: no scheduled call, routine or tween of the last
    /// scene left, every pooled object switched off, and what points at that scene (a magnet) let go.
    /// </summary>
    public void Rest()
    {
        components.Clear();
        kept.Clear();
        foreach (var root in SceneObject.Scene.RootObjects)
        {
            root.GetComponentsInChildren(components, includeInactive: true);
            root.GetComponentsInChildren(kept, includeInactive: true);
        }

        foreach (var component in components)
        {
            component.CancelAllScheduled();
            component.StopAllRoutines();
        }

        Engine.Tweens.KillIn(SceneObject.Scene);
        foreach (var pool in pools.Values)
        {
            foreach (var pooled in pool.Objects)
            {
                pooled.SetActive(false);
            }
        }

        foreach (var item in kept)
        {
            item.RestForNextScene();
        }
    }
}
