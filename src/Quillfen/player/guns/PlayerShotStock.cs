using Quillfen.Platform;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// The shots of the player's guns with their hit sparks, kept across scene loads in a lasting scene of their own,
/// one pool per bullet template and gun role: a restarted vehicle's gun takes the pool its kind and role filled in
/// the last scene, back at rest, instead of building it again. A pool is lent to one live gun at a time. The
/// player's one-off effects (its death explosion) are kept here too, one per template.
/// </summary>
public sealed class PlayerShotStock : KeptStock
{
    public const string SceneName = "PlayerShots";


    private readonly Dictionary<(Template, GunTemplates.Role), List<Bullet>> pools = [];
    private readonly Dictionary<(Template, GunTemplates.Role), GunController> holders = [];
    private readonly Dictionary<Template, SceneObject> effects = [];
    private readonly List<Component> components = [];

    /// <summary>The stock this engine keeps while the guns' numbers are the ones it was built from; a new one otherwise.</summary>
    public static PlayerShotStock Take(Engine engine)
    {
        object[] sources = [GameServices.Current.Guns];
        if (LastingStock.Reusable<PlayerShotStock>(engine, SceneName, sources, "The guns changed since the player's shots were built; they are built again.") is { } kept)
        {
            return kept;
        }

        return LastingStock.Create<PlayerShotStock>(engine, SceneName, sources);
    }

    /// <summary>
    /// The kept pool of <paramref name="template"/> shots for <paramref name="gun"/>'s role, every shot at rest
    /// (switched off with its spark, no flight, timer or routine left); none while
    /// another live gun holds it.
    /// </summary>
    public List<Bullet>? Lend(GunController gun, Template template)
    {
        var key = (template, gun.role);
        if (holders.TryGetValue(key, out var holder) && holder != gun && holder.IsAlive())
        {
            return null;
        }

        holders[key] = gun;
        if (!pools.TryGetValue(key, out var pool))
        {
            pool = [];
            pools[key] = pool;
        }

        foreach (var bullet in pool)
        {
            Rest(bullet);
        }

        return pool;
    }

    /// <summary>
    /// The kept copy of a one-off effect of <paramref name="template"/> (the death explosion), switched off with
    /// nothing of its last play left; built beside the stock the first time it is asked for.
    /// </summary>
    public SceneObject Effect(Template template)
    {
        if (!effects.TryGetValue(template, out var effect))
        {
            effect = Engine.InstantiateBeside(template, SceneObject);
            effects[template] = effect;
        }

        components.Clear();
        effect.GetComponentsInChildren(components, includeInactive: true);
        Settle();
        effect.SetActive(false);
        return effect;
    }

    private void Rest(Bullet bullet)
    {
        components.Clear();
        bullet.SceneObject.GetComponentsInChildren(components, includeInactive: true);
        if (bullet.bulletImpactFX is { } spark)
        {
            spark.SceneObject.GetComponentsInChildren(components, includeInactive: true);
            spark.SceneObject.SetActive(false);
        }

        Settle();
        bullet.SceneObject.SetActive(false);
    }

    /// <summary>Ends every scheduled call, routine and tween of the components gathered.</summary>
    private void Settle()
    {
        foreach (var component in components)
        {
            component.CancelAllScheduled();
            component.StopAllRoutines();
            component.Transform.KillTweens();
        }
    }
}
