/*
 * Covers how the generic singleton finds its instance: it takes one from the scene, creates one if
 * there is none, and keeps the answer for later reads. StoreFront is an empty component that gives
 * the generic type something to work on. Each test defines its own scene, and reloading index 0
 * runs that definition again.
 */
using Quillfen.Platform.Scenes;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.game_flow;

public sealed class SingletonTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    public sealed class StoreFront : Singleton<StoreFront>
    {
    }

    [Fact]
    public void With_none_in_the_scenes_one_is_created_on_its_own_object_that_survives_loads()
    {
        world.Start(new SceneDefinition("Game", _ => { }));

        var created = Singleton<StoreFront>.Instance;
        world.LoadScene(0);

        Assert.True(created.IsAlive());
        Assert.Same(created, Singleton<StoreFront>.Instance);
        Assert.Same(world.Engine.Scenes.KeepAliveScene, created.SceneObject.Scene);
        Assert.Equal(0, world.ErrorCount());
    }

    [Fact]
    public void With_several_the_first_is_taken_and_the_error_is_logged()
    {
        var made = new List<StoreFront>();
        world.Start(new SceneDefinition("Game", e =>
        {
            made.Add(e.CreateObject("a").AddComponent<StoreFront>());
            made.Add(e.CreateObject("b").AddComponent<StoreFront>());
        }));

        Assert.Same(made[0], Singleton<StoreFront>.Instance);
        // The second read must return the kept instance without searching again, so the error
        // count stays at 1.
        Assert.Same(made[0], Singleton<StoreFront>.Instance);
        Assert.Equal(1, world.ErrorCount());
        Assert.True(world.Log.Contains("There is more than one StoreFront in the scene."));
    }

    [Fact]
    public void A_destroyed_one_counts_as_absent()
    {
        var made = new List<StoreFront>();
        world.Start(new SceneDefinition("Game", e => made.Add(e.CreateObject("a").AddComponent<StoreFront>())));
        Assert.Same(made[0], Singleton<StoreFront>.Instance);

        // The reload destroys the first copy and makes made[1]. The kept reference is now to a
        // dead object, so the next read must look again.
        world.LoadScene(0);

        Assert.False(made[0].IsAlive());
        Assert.Same(made[1], Singleton<StoreFront>.Instance);
    }
}
