/*
 * Checks two ways of finding objects by layer: a LayerRoster, which takes a mask of layers and
 * counts inactive objects too, and the engine's list of active objects on a single layer. Both are
 * changed through creation, switching, layer moves and destruction, then read back as names.
 * Destruction takes effect in a host step, so each test steps before it checks for the loss.
 */
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Scenes;

public sealed class LayerRosterTests
{
    [Fact]
    public void The_roster_follows_creation_destruction_and_layer_changes_in_creation_order()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        host.Start([new SceneDefinition("Test", e =>
        {
            e.CreateObject("a").Layer = 3;
            e.CreateObject("b");
            e.CreateObject("c").Layer = 5;
        })]);
        // One bit per layer: bits 3 and 5 are set, so "b", whose layer is never assigned here,
        // stays out.
        var roster = new LayerRoster(engine, (1u << 3) | (1u << 5));
        Assert.Equal(["a", "c"], Names(roster));

        var d = engine.CreateObject("d");
        d.Layer = 5;
        d.SetActive(false);
        // Index 1 is "b". It joins the roster last yet is listed second, because the order is that
        // of creation and not of joining.
        engine.AllObjects[1].Layer = 3;
        Assert.Equal(["a", "b", "c", "d"], Names(roster));

        engine.Destroy(engine.AllObjects[0]);
        // Destroyed "a" still holds index 0 until the step, so index 2 is "c". Layer 0 is outside
        // the mask and drops it.
        engine.AllObjects[2].Layer = 0;
        host.Step();
        Assert.Equal(["b", "d"], Names(roster));
    }

    [Fact]
    public void The_active_objects_of_a_layer_follow_switches_parents_layer_changes_and_destruction()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        SceneObject parent = null!;
        host.Start([new SceneDefinition("Test", e =>
        {
            parent = e.CreateObject("parent");
            parent.Layer = 4;
            foreach (var name in (string[])["a", "b", "c"])
            {
                e.CreateObject(name, parent.Transform).Layer = 4;
            }

            e.CreateObject("elsewhere").Layer = 6;
        })]);
        Assert.Equal(["a", "b", "c", "parent"], Active(engine, 4));

        parent.SetActive(false);
        Assert.Empty(Active(engine, 4));
        parent.SetActive(true);
        // "a" changes layer while off and "b" while on, so layer 6 gains "b" at once and "a" when
        // it is switched on again below.
        parent.Transform.GetChild(0).SceneObject.SetActive(false);
        parent.Transform.GetChild(1).SceneObject.Layer = 6;
        parent.Transform.GetChild(0).SceneObject.Layer = 6;
        Assert.Equal(["c", "parent"], Active(engine, 4));
        Assert.Equal(["b", "elsewhere"], Active(engine, 6));

        // Child 2 is "c", since a layer change leaves the hierarchy as it was.
        engine.Destroy(parent.Transform.GetChild(2).SceneObject);
        host.Step();
        parent.Transform.GetChild(0).SceneObject.SetActive(true);
        Assert.Equal(["parent"], Active(engine, 4));
        Assert.Equal(["a", "b", "elsewhere"], Active(engine, 6));
    }

    private static string[] Names(LayerRoster roster) => [.. roster.Objects.Select(o => o.Name)];

    // In no particular order: compared sorted.
    private static string[] Active(Engine engine, int layer) => [.. engine.ActiveObjectsOnLayer(layer).Select(o => o.Name).Order(StringComparer.Ordinal)];
}
