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
        var roster = new LayerRoster(engine, (1u << 3) | (1u << 5));
        Assert.Equal(["a", "c"], Names(roster));

        var d = engine.CreateObject("d");
        d.Layer = 5;
        d.SetActive(false);
        engine.AllObjects[1].Layer = 3;
        Assert.Equal(["a", "b", "c", "d"], Names(roster));

        engine.Destroy(engine.AllObjects[0]);
        engine.AllObjects[2].Layer = 0;
        host.Step();
        Assert.Equal(["b", "d"], Names(roster));
    }

    private static string[] Names(LayerRoster roster) => [.. roster.Objects.Select(o => o.Name)];
}
