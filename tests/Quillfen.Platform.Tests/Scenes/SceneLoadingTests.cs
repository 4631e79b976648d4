/*
 * Exercises scene changes: immediate and background loads, objects kept alive across them, lasting
 * scenes and bad targets. The constructor starts a host with a "Loading" and a "Game" scene, each
 * holding a ProcessWide component and a logging one. A load is only requested by the call and is
 * carried out in a later step, so the tests look at the active scene on both sides of a step.
 * Engine messages go to a memory sink, where the test of bad targets reads them.
 */
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Scenes;

public sealed class SceneLoadingTests
{
    private readonly HookLog log = new();
    private readonly MemoryLogSink sink = new();
    private readonly HeadlessHost host;

    public SceneLoadingTests()
    {
        // The fields are static and outlive a test, while xUnit constructs this class anew for
        // each one. They must be cleared before the host starts, because the first scene creates a
        // ProcessWide at once.
        ProcessWide.Reset();
        host = new HeadlessHost(logSink: sink);
        host.Start(
        [
            new SceneDefinition("Loading", e =>
            {
                e.CreateObject("sound").AddComponent<ProcessWide>();
                e.CreateObject("loader").AddComponent(new Hooked(log, "loader"));
            }),
            new SceneDefinition("Game", e =>
            {
                e.CreateObject("sound").AddComponent<ProcessWide>();
                e.CreateObject("level").AddComponent(new Hooked(log, "level"));
            }),
        ]);
    }

    private Engine Engine => host.Engine;

    [Fact]
    public void Loads_by_name_and_index_replace_the_scene_at_the_end_of_the_frame_and_keep_the_first_process_wide_object()
    {
        var first = ProcessWide.Instance;
        Assert.NotNull(first);
        host.Step();
        log.Take();

        Engine.Scenes.Load("Game");
        // The request alone changes nothing: the old scene stays active until the step.
        Assert.Equal("Loading", Engine.Scenes.ActiveScene.Name);
        host.Step();
        // The old scene gets a last update before it is torn down, and the new one is created in
        // the same step. "level:start" and "level:update" are missing because they wait for the
        // next frame.
        Assert.Equal(["loader:update", "loader:disable", "loader:destroy", "level:create", "level:enable"], log.Take());
        Assert.Equal(1, Engine.Scenes.ActiveScene.BuildIndex);

        Engine.Scenes.Load(0);
        host.Step(2);
        Assert.Equal("Loading", Engine.Scenes.ActiveScene.Name);
        Assert.Same(first, ProcessWide.Instance);
        Assert.True(first.IsAlive());
        Assert.Same(Engine.Scenes.KeepAliveScene, first.SceneObject.Scene);
        // One copy comes from each scene entered: Loading, Game and Loading again. The later two
        // destroy themselves, so the search finds just the first.
        Assert.Equal(3, ProcessWide.Copies);
        var survivors = new List<ProcessWide>();
        Engine.FindObjectsOfType(survivors);
        Assert.Equal([first], survivors);
    }

    [Fact]
    public void Children_given_to_a_keep_alive_object_survive_loads_with_it()
    {
        var keeper = ProcessWide.Instance!.SceneObject;
        var made = Engine.Instantiate(new Template("Voice", e => e.CreateObject("voice")), keeper.Transform);
        var moved = Engine.CreateObject("moved");
        // One child is built under the keeper and the other is created in the active scene and
        // moved. Both must end up outside the scene that the load throws away.
        moved.Transform.SetParent(keeper.Transform);

        Engine.Scenes.Load("Game");
        host.Step(2);

        Assert.True(made.IsAlive());
        Assert.True(moved.IsAlive());
        Assert.Equal(2, keeper.Transform.ChildCount);
        Assert.Equal([keeper], Engine.Scenes.KeepAliveScene.RootObjects);
        Assert.DoesNotContain(moved, Engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_lasting_scene_keeps_what_is_made_in_it_or_beside_its_objects_across_loads_until_it_is_unloaded()
    {
        var stock = Engine.Scenes.CreateLastingScene("Stock");
        SceneObject holder;
        // Objects created inside this block belong to the stock scene; once it is disposed,
        // creation goes back to the active scene.
        using (Engine.CreatingIn(stock))
        {
            holder = Engine.CreateObject("holder");
        }

        // A template's side roots follow the scene it is built for: under a parent, or beside an owner.
        var withSide = new Template("Owned", e =>
        {
            e.CreateObject("side");
            return e.CreateObject("owned");
        });
        var child = Engine.Instantiate(withSide, holder.Transform);
        var beside = Engine.InstantiateBeside(withSide, holder);
        var shown = Engine.CreateObject("shown");

        Engine.Scenes.Load("Game");
        host.Step(2);

        Assert.Same(stock, Engine.Scenes.FindLastingScene("Stock"));
        Assert.False(shown.IsAlive());
        Assert.All([holder, child, beside], o => Assert.Same(stock, o.Scene));
        // Each instantiation leaves one "side" root in the stock scene. The first "owned" hangs
        // under the holder and is no root, so the list shows a single "owned", the one built
        // beside it.
        Assert.Equal(["holder", "side", "side", "owned"], stock.RootObjects.Select(o => o.Name));
        Assert.Same(Engine.Scenes.ActiveScene, Engine.CreateObject("after").Scene);

        // No step follows: unloading a lasting scene destroys its objects before the call returns,
        // unlike a load.
        Engine.Scenes.Unload(stock);
        Assert.False(holder.IsAlive() || child.IsAlive() || beside.IsAlive());
        Assert.Empty(stock.RootObjects);
        Assert.Null(Engine.Scenes.FindLastingScene("Stock"));
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData(7)]
    public void A_scene_outside_the_list_is_logged_and_nothing_changes(object target)
    {
        // One test covers both overloads: the attribute passes a boxed string or int, and the type
        // picks the call.
        if (target is string name)
        {
            Engine.Scenes.Load(name);
        }
        else
        {
            Engine.Scenes.Load((int)target);
        }

        host.Step();
        Assert.Equal("Loading", Engine.Scenes.ActiveScene.Name);
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(target.ToString()!, StringComparison.Ordinal));
    }

    [Fact]
    public void A_background_load_climbs_to_0_9_and_waits_there_until_its_gate_opens()
    {
        var load = Engine.Scenes.LoadInBackground("Game");
        host.Step(6);
        Assert.InRange(load.Progress, 0.2f, 0.25f);

        host.Run(2f);
        // Two more seconds leave it at 0.9, so the wait is for the gate and not for time.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Loading", Engine.Scenes.ActiveScene.Name);

        // Opening the gate is enough for the next step to finish the load and switch scenes.
        load.AllowSceneActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Game", Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>The process-wide pattern: the first copy survives loads, a later one destroys itself.</summary>
    private sealed class ProcessWide : Component
    {
        public static ProcessWide? Instance { get; private set; }

        public static int Copies { get; private set; }

        public static void Reset()
        {
            Instance = null;
            Copies = 0;
        }

        protected internal override void OnCreate()
        {
            Copies++;
            // A copy gives way only to a living instance other than itself, so if the earlier one
            // has been destroyed the next copy takes its place.
            if (Instance.IsAlive() && Instance != this)
            {
                Engine.Destroy(SceneObject);
                return;
            }

            Instance = this;
            // Moves the object to the keep-alive scene, out of reach of the next load.
            Engine.KeepAlive(SceneObject);
        }
    }
}
