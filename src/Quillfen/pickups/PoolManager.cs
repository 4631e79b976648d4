using Quillfen.Platform;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A pool of ready objects built from templates when the scene starts. An object is free while it is
/// switched off; taking one switches it on; it returns by switching itself off. Pools only grow, and are
/// searched first-free in list order.
/// </summary>
public class PoolManager : Component
{
    private const int RandomDraws = 1000;

    private const int TemplatesPerBossStep = 10;

    public List<Template> pooledObjectPrefab = [];

    public int pooledAmount = 20;

    public bool willGrow = true;

    public bool addRandomly;

    public List<SceneObject> pooledObjectsList = [];

    /// <summary>A new object named <paramref name="name"/> holding a pool of <paramref name="amount"/> copies of <paramref name="template"/>.</summary>
    public static TPool Create<TPool>(Engine engine, string name, Template template, int amount, Transform? parent = null)
        where TPool : PoolManager, new()
    {
        var holder = engine.CreateObject(name, parent);
        // Set up before it is added: the pool fills itself as it is created.
        return holder.AddComponent(new TPool { pooledObjectPrefab = [template], pooledAmount = amount });
    }

    /// <summary>The first free object, switched on; a new one when none is free and the pool may grow; else none.</summary>
    public SceneObject? GetPooledObject()
    {
        foreach (var pooled in pooledObjectsList)
        {
            if (!pooled.ActiveSelf)
            {
                pooled.SetActive(true);
                return pooled;
            }
        }

        return willGrow ? AddNewObjectRandomly() : null;
    }

    /// <summary>A free object found by random draws; after 1000 draws that all hit busy objects, a new one whether or not the pool may grow.</summary>
    public SceneObject? GetRandomPooledObject()
    {
        if (pooledObjectsList.Count == 0 && willGrow)
        {
            return AddNewObjectRandomly();
        }

        for (var i = 0; i < RandomDraws && pooledObjectsList.Count > 0; i++)
        {
            var pooled = pooledObjectsList[Engine.Random.Range(0, pooledObjectsList.Count)];
            if (!pooled.ActiveSelf)
            {
                pooled.SetActive(true);
                return pooled;
            }
        }

        return AddNewObjectRandomly();
    }

    /// <summary>The object of template (waveCount ÷ 10) mod templates; a new copy of that template when it is in use. Not switched on.</summary>
    public SceneObject? GetEnemyBossPooledObjectForWave(int waveCount) => ObjectAtOrCopy(waveCount / TemplatesPerBossStep);

    /// <summary>The object of template waveCount mod 10 (mod templates); a new copy of it when it is in use. Not switched on.</summary>
    public SceneObject? GetRandomEnemyWavePooledObjectForWaveCount(int waveCount) => ObjectAtOrCopy(waveCount % TemplatesPerBossStep);

    /// <summary>Adds switched-off objects, the templates in turn, until the pool holds at least <paramref name="count"/>.</summary>
    public void FillTo(int count)
    {
        for (var i = pooledObjectsList.Count; i < count && pooledObjectPrefab.Count > 0; i++)
        {
            AddNewObject(i);
        }
    }

    /// <summary>Fills the pool: <see cref="pooledAmount"/> objects, the templates used in turn, each switched off.</summary>
    public virtual void StartPooling()
    {
        for (var i = 0; i < pooledAmount; i++)
        {
            AddNewObject(i);
        }
    }

    protected override void OnCreate()
    {
        pooledObjectsList = [];
        if (pooledObjectPrefab.Count == 0)
        {
            Engine.Log.Error("Pool " + SceneObject.Name + " has no templates; it stays empty.");
            return;
        }

        StartPooling();
    }

    /// <summary>A switched-off copy of template i (mod the template count), appended.</summary>
    protected void AddNewObject(int templateIndex) => Append(templateIndex % pooledObjectPrefab.Count).SetActive(false);

    /// <summary>A copy of a random template, appended and left switched on.</summary>
    protected SceneObject? AddNewObjectRandomly() =>
        pooledObjectPrefab.Count == 0 ? NoTemplates() : Append(Engine.Random.Range(0, pooledObjectPrefab.Count));

    private SceneObject? ObjectAtOrCopy(int step)
    {
        if (pooledObjectPrefab.Count == 0)
        {
            return NoTemplates();
        }

        var index = ((step % pooledObjectPrefab.Count) + pooledObjectPrefab.Count) % pooledObjectPrefab.Count;
        if (index < pooledObjectsList.Count && !pooledObjectsList[index].ActiveSelf)
        {
            return pooledObjectsList[index];
        }

        return Append(index);
    }

    private SceneObject Append(int templateIndex)
    {
        var created = Engine.Instantiate(pooledObjectPrefab[templateIndex], Transform);
        pooledObjectsList.Add(created);
        return created;
    }

    private SceneObject? NoTemplates()
    {
        Engine.Log.Error("Pool " + SceneObject.Name + " has no templates; nothing to hand out.");
        return null;
    }
}
