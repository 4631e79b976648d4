/*
 * Pins down when component hooks run: creation, enabling, start, update, disabling and
 * destruction, across objects, parents and templates. Components write to a shared HookLog, a
 * scene or template builder sets them up, and the tests step the host and compare the lines in
 * order. Take empties the log, so each comparison covers what happened since the previous one.
 * Small Hooked subclasses at the end act from inside a hook, where ordering matters most.
 */
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Scenes;

public sealed class LifecycleTests
{
    [Fact]
    public void Creation_first_frame_and_update_follow_execution_order_then_creation_order()
    {
        var log = new HookLog();
        var host = HookLog.Start(e =>
        {
            var first = e.CreateObject("first");
            first.AddComponent(new Hooked(log, "late", order: 10));
            first.AddComponent(new Hooked(log, "early", order: -5));
            var second = e.CreateObject("second");
            second.AddComponent(new Hooked(log, "mid"));
            second.AddComponent(new Hooked(log, "mid2"));
        });

        // The orders are -5, 0, 0 and 10, and the tie between "mid" and "mid2" falls to creation
        // order. Each component is created and enabled before the next one is created, whereas the
        // step below finishes all starts before the first update.
        Assert.Equal(
            ["early:create", "early:enable", "mid:create", "mid:enable", "mid2:create", "mid2:enable", "late:create", "late:enable"],
            log.Take());
        host.Step();
        Assert.Equal(
            ["early:start", "mid:start", "mid2:start", "late:start", "early:update", "mid:update", "mid2:update", "late:update"],
            log.Take());
    }

    [Fact]
    public void A_templates_creation_hooks_run_once_the_whole_tree_is_built()
    {
        var log = new HookLog();
        var template = new Template("Turret", e =>
        {
            var root = e.CreateObject("turret");
            // The root component is added before the barrel exists, so it can log "found barrel"
            // only if its creation hook waits for the builder to return.
            root.AddComponent(new ChildFinder(log, "root"));
            var barrel = e.CreateObject("barrel", root.Transform);
            barrel.AddComponent(new Hooked(log, "barrel", order: -1));
            return root;
        });
        var host = HookLog.Start(_ => { });

        var turret = host.Engine.Instantiate(template);

        // The barrel has order -1 against the root's 0, so it comes first although it was added
        // last and sits lower in the tree.
        Assert.Equal(["barrel:create", "barrel:enable", "root:create found barrel", "root:enable"], log.Take());
        Assert.Equal("barrel", turret.Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void A_creation_hook_that_instantiates_gets_a_created_tree_and_the_rest_of_the_scene_is_still_created()
    {
        var log = new HookLog();
        var pooled = new Template("Coin", e =>
        {
            var coin = e.CreateObject("coin");
            coin.AddComponent(new Hooked(log, "coin"));
            return coin;
        });
        HookLog.Start(e =>
        {
            // Order -1 puts the spawner ahead of the hud, so the instantiation happens while the
            // hud is still waiting for its own creation.
            e.CreateObject("manager").AddComponent(new Spawner(log, pooled));
            e.CreateObject("hud").AddComponent(new Hooked(log, "hud", order: 5));
        });

        // The coin's two hooks fall between the spawner's own lines: Instantiate returns a tree
        // that is already created and enabled. The spawner itself is enabled after its creation
        // hook has returned.
        Assert.Equal(
            ["spawner:create", "coin:create", "coin:enable", "spawner:spawned", "spawner:enable", "hud:create", "hud:enable"],
            log.Take());
    }

    [Fact]
    public void Deactivating_a_parent_switches_off_its_descendants_and_reactivation_respects_their_own_flags()
    {
        var log = new HookLog();
        SceneObject parent = null!, child = null!;
        var host = HookLog.Start(e =>
        {
            parent = e.CreateObject("p");
            parent.AddComponent(new Hooked(log, "p"));
            child = e.CreateObject("c", parent.Transform);
            child.AddComponent(new Hooked(log, "c"));
            e.CreateObject("g", child.Transform).AddComponent(new Hooked(log, "g"));
        });
        host.Step();
        log.Take();

        parent.SetActive(false);
        Assert.Equal(["p:disable", "c:disable", "g:disable"], log.Take());
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        // The child is already inactive through its parent, so clearing its own flag logs nothing.
        // It does keep the child and "g" off when the parent comes back.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["p:enable"], log.Take());
        host.Step();
        Assert.Equal(["p:update"], log.Take());

        // "g" was never switched off itself, so it returns together with "c".
        child.SetActive(true);
        Assert.Equal(["c:enable", "g:enable"], log.Take());

        var outside = host.Engine.CreateObject("off");
        outside.SetActive(false);
        // Moving under an inactive parent disables the branch just as switching it off would, with
        // no step needed.
        child.Transform.SetParent(outside.Transform);
        Assert.Equal(["c:disable", "g:disable"], log.Take());
    }

    [Fact]
    public void Creation_waits_until_the_object_is_first_active_even_for_a_disabled_component()
    {
        var log = new HookLog();
        SceneObject holder = null!;
        var host = HookLog.Start(e =>
        {
            holder = e.CreateObject("holder");
            holder.SetActive(false);
            holder.AddComponent(new Hooked(log, "a"));
            // Disabled before it is attached, so "b" is due a creation hook on activation but no
            // enable or start.
            holder.AddComponent(new Hooked(log, "b") { Enabled = false });
            e.CreateObject("inner", holder.Transform).AddComponent(new Hooked(log, "first", order: -1));
        });
        // Three whole frames pass without a line, so neither creation nor start is run for an
        // inactive object.
        host.Step(3);
        Assert.Empty(log.Take());

        holder.SetActive(true);
        // Activation covers the whole branch in execution order: "first" on the inner object has
        // order -1 and precedes the components of the holder itself.
        Assert.Equal(["first:create", "first:enable", "a:create", "a:enable", "b:create"], log.Take());
        host.Step();
        Assert.Equal(["first:start", "a:start", "first:update", "a:update"], log.Take());

        var b = (Hooked)holder.Components[1];
        b.Enabled = true;
        // The late start of "b" comes before every update of that frame, including those of
        // components that started earlier.
        host.Step();
        Assert.Equal(["b:enable", "b:start", "first:update", "a:update", "b:update"], log.Take());
    }

    [Fact]
    public void A_component_disabled_alone_stops_updating_while_its_siblings_go_on_and_never_starts_twice()
    {
        var log = new HookLog();
        Hooked gun = null!;
        var host = HookLog.Start(e =>
        {
            var vehicle = e.CreateObject("vehicle");
            vehicle.AddComponent(new Hooked(log, "body"));
            gun = vehicle.AddComponent(new Hooked(log, "gun"));
        });
        host.Step();
        log.Take();

        gun.Enabled = false;
        host.Step();
        Assert.Equal(["gun:disable", "body:update"], log.Take());
        Assert.False(gun.IsActiveAndEnabled);
        Assert.True(gun.SceneObject.ActiveInHierarchy);

        gun.Enabled = true;
        host.Step();
        // No second "gun:start" appears: enabling again repeats the enable hook, while start
        // belongs to the first time.
        Assert.Equal(["gun:enable", "body:update", "gun:update"], log.Take());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_a_destroyed_child_leaves_its_parent()
    {
        var log = new HookLog();
        SceneObject parent = null!;
        Hooked child = null!;
        var host = HookLog.Start(e =>
        {
            parent = e.CreateObject("p");
            parent.AddComponent(new Destroyer(log, "p"));
            child = e.CreateObject("c", parent.Transform).AddComponent(new Hooked(log, "c"));
        });
        host.Step();
        log.Take();

        ((Destroyer)parent.Components[0]).Target = child.SceneObject;
        // The destroyer has order -1, so it asks for the destruction before "c" has updated. "c"
        // still gets its update in that frame, and its disable and destroy hooks follow.
        host.Step();

        Assert.Equal(["p:update", "c:update", "c:disable", "c:destroy"], log.Take());
        Assert.False(child.IsAlive());
        Assert.False(child.SceneObject.IsAlive());
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Null(parent.Transform.Find("c"));
        Assert.DoesNotContain(child.SceneObject, host.Engine.AllObjects);
    }

    [Fact]
    public void The_list_of_all_objects_keeps_creation_order_through_destruction_one_by_one_and_scene_switches()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        host.Start(
        [
            new SceneDefinition("First", e =>
            {
                foreach (var name in (string[])["a", "b", "c", "d", "e"])
                {
                    e.CreateObject(name + "-child", e.CreateObject(name).Transform);
                }
            }),
            new SceneDefinition("Second", e => e.CreateObject("f")),
        ]);

        // Each name yields a parent and then its child, so index 2 is "b" and index 6 is "d". The
        // second index holds because "b" and its child leave the list no earlier than the step.
        engine.Destroy(engine.AllObjects[2]);
        engine.Destroy(engine.AllObjects[6]);
        host.Step();
        engine.CreateObject("g");
        Assert.Equal(["a", "a-child", "c", "c-child", "e", "e-child", "g"], engine.AllObjects.Select(o => o.Name));

        // The load also removes "g", which was created outside any scene builder but belongs to
        // the scene being replaced.
        engine.Scenes.Load(1);
        host.Step();
        Assert.Equal(["f"], engine.AllObjects.Select(o => o.Name));
    }

    [Fact]
    public void A_component_destroyed_alone_is_gone_from_lookups_and_its_object_lives_on()
    {
        var log = new HookLog();
        SceneObject holder = null!;
        var host = HookLog.Start(e =>
        {
            holder = e.CreateObject("holder");
            holder.AddComponent(new Hooked(log, "keep"));
            holder.AddComponent(new ChildFinder(log, "gone"));
        });
        host.Step();
        log.Take();

        host.Engine.Destroy(holder.GetComponent<ChildFinder>());
        // Lookup stops finding the component as soon as Destroy is called, yet it still updates
        // once in the following step before its disable and destroy hooks run.
        Assert.Null(holder.GetComponent<ChildFinder>());
        host.Step();

        Assert.Equal(["keep:update", "gone:update", "gone:disable", "gone:destroy"], log.Take());
        Assert.Single(holder.Components);
        Assert.True(holder.IsAlive());
    }

    /// <summary>Logs whether its object already had a child when it was created.</summary>
    private sealed class ChildFinder(HookLog log, string name) : Hooked(log, name)
    {
        protected internal override void OnCreate() =>
            Log.Add(Name + ":create" + (Transform.ChildCount > 0 ? " found " + Transform.GetChild(0).SceneObject.Name : string.Empty));
    }

    /// <summary>Instantiates a template in its creation hook, as managers filling their pools do.</summary>
    private sealed class Spawner(HookLog log, Template template) : Hooked(log, "spawner", order: -1)
    {
        /// <summary>
        /// The base call logs "spawner:create" first, which lets the test see the coin's hooks
        /// nested inside this one.
        /// </summary>
        protected internal override void OnCreate()
        {
            base.OnCreate();
            Engine.Instantiate(template);
            Log.Add("spawner:spawned");
        }
    }

    /// <summary>Destroys its target during its update.</summary>
    private sealed class Destroyer(HookLog log, string name) : Hooked(log, name, order: -1), IUpdatable
    {
        /// <summary>
        /// Null during the first step. The test assigns it between steps, so the destruction falls
        /// in the second frame.
        /// </summary>
        public SceneObject? Target { get; set; }

        /// <summary>
        /// Hooked.OnUpdate is not virtual, so naming IUpdatable again on this class is what routes
        /// the engine's interface call here. A call through a Hooked reference would still run the
        /// base method.
        /// </summary>
        void IUpdatable.OnUpdate()
        {
            Log.Add(Name + ":update");
            Engine.Destroy(Target);
        }
    }
}
