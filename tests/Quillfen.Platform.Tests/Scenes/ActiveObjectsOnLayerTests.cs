using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Scenes;

/// <summary>The per-layer lists of active objects follow every way an object's activity and layer change.</summary>
public sealed class ActiveObjectsOnLayerTests
{
    private const int Pool = 3;
    private const int Shots = 5;

    [Fact]
    public void The_lists_follow_switching_moving_parents_and_destruction()
    {
        var host = new HeadlessHost();
        SceneObject[] pooled = [];
        SceneObject parent = null!;
        SceneObject child = null!;
        host.Start([new SceneDefinition("S", e =>
        {
            pooled = [.. Enumerable.Range(0, 4).Select(i => e.CreateObject("pooled" + i))];
            foreach (var item in pooled)
            {
                item.Layer = Pool;
                item.SetActive(false);
            }

            parent = e.CreateObject("parent");
            child = e.CreateObject("child", parent.Transform);
            child.Layer = Shots;
        })]);
        var engine = host.Engine;
        Assert.Empty(engine.ActiveObjectsOnLayer(Pool));

        // A pool switched on at once, then one of them moved to another layer while on and another while off.
        foreach (var item in pooled)
        {
            item.SetActive(true);
        }

        Assert.Equal(pooled.ToHashSet(), engine.ActiveObjectsOnLayer(Pool).ToHashSet());
        pooled[0].Layer = Shots;
        pooled[1].SetActive(false);
        pooled[1].Layer = Shots;
        Assert.Equal([pooled[2], pooled[3]], engine.ActiveObjectsOnLayer(Pool).OrderBy(o => o.Name));
        Assert.Equal([child, pooled[0]], engine.ActiveObjectsOnLayer(Shots).OrderBy(o => o.Name));
        pooled[1].SetActive(true);
        Assert.Equal([child, pooled[0], pooled[1]], engine.ActiveObjectsOnLayer(Shots).OrderBy(o => o.Name));

        // A parent switched off takes its child out; an object destroyed while off never comes back.
        parent.SetActive(false);
        Assert.Equal([pooled[0], pooled[1]], engine.ActiveObjectsOnLayer(Shots).OrderBy(o => o.Name));
        pooled[2].SetActive(false);
        engine.Destroy(pooled[2]);
        host.Step();
        parent.SetActive(true);
        Assert.Equal([pooled[3]], engine.ActiveObjectsOnLayer(Pool));
        Assert.Equal([child, pooled[0], pooled[1]], engine.ActiveObjectsOnLayer(Shots).OrderBy(o => o.Name));
        Assert.All(engine.ActiveObjectsOnLayer(Shots), o => Assert.True(o.ActiveInHierarchy));
    }
}
