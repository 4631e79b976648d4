using Quillfen.Platform;
using Quillfen.Platform.Rendering;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.scenes;

/// <summary>A restart loads the game scene again; what it can share with the last load it must not build anew.</summary>
public sealed class GameSceneReloadTests
{
    [Fact]
    public void ARestartBuildsNoMeshTheLastLoadDidNotAlreadyHave()
    {
        using var game = new GameFixture();
        // The sidekicks are built ahead one a frame, once per engine: all of them are there before the restart.
        game.Host.Step(VehicleCatalog.Count);
        var first = Meshes(game.Engine);
        GameManager.RestartGame();
        game.StepAfterRestart();
        var second = Meshes(game.Engine);

        Assert.NotEmpty(second);
        Assert.Empty(second.Where(mesh => !first.Contains(mesh)).Select(mesh => mesh.Name));
    }

    // Meshes are compared by reference: one built again is another object however alike.
    private static HashSet<Mesh> Meshes(Engine engine)
    {
        var renderers = new List<MeshRenderer>();
        engine.FindObjectsOfType(renderers, includeInactive: true);
        return renderers.Where(renderer => renderer.Mesh is not null).Select(renderer => renderer.Mesh!).ToHashSet();
    }
}
