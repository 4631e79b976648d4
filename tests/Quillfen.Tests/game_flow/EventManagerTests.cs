/*
 * Checks the event bus: static calls on EventManager find the active bus of the loaded scene,
 * which keeps plain and power-up listeners by event name and calls them in the order they
 * registered. Most tests start a one-object scene with a bus, register Receivers that write into a
 * shared list, raise events and compare that list. Others reload or swap scenes, or leave the bus
 * out or disabled, and count the logged errors. A scene must be started before the first static
 * call, since the bus is part of it.
 */
using Quillfen.Platform.Scenes;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.game_flow;

public sealed class EventManagerTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Counts raises; registers on enable and never removes itself, like the charge tutorial's HUD.</summary>
    private sealed class CoinCounter : Component
    {
        /// <summary>
        /// Kept per instance, so counters made by different loads of one scene can be told apart.
        /// </summary>
        public int Heard { get; private set; }

        public void OnCoinChanges() => Heard++;

        protected override void OnEnable() => EventManager.StartListening(GameEventNames.EventCoinChanges, OnCoinChanges);
    }

    /// <summary>
    /// Writes its name into a list shared with other receivers, so a single list shows both who was
    /// called and in which order.
    /// </summary>
    private sealed class Receiver
    {
        private readonly List<string> calls;
        private readonly string name;

        public Receiver(List<string> calls, string name)
        {
            this.calls = calls;
            this.name = name;
        }

        public void OnEvent() => calls.Add(name);

        /// <summary>
        /// Adds the type after the name, which tells a power-up call from a plain one in the same
        /// list.
        /// </summary>
        public void OnPowerUp(PowerUp.PowerUpType type) => calls.Add(name + ":" + type);
    }

    private void StartSceneWithBus() =>
        world.Start(new SceneDefinition("Game", e => e.CreateObject("EventManager").AddComponent<EventManager>()));

    [Fact]
    public void The_same_listener_twice_runs_twice_and_one_removal_with_a_fresh_callback_removes_both()
    {
        StartSceneWithBus();
        var calls = new List<string>();
        var first = new Receiver(calls, "first");
        var second = new Receiver(calls, "second");
        EventManager.StartListening(GameEventNames.ShootTotal, first.OnEvent);
        EventManager.StartListening(GameEventNames.ShootTotal, second.OnEvent);
        // A second registration is kept as a separate entry at the end and not merged with the
        // first, so the raise calls first, second, first.
        EventManager.StartListening(GameEventNames.ShootTotal, first.OnEvent);

        EventManager.TriggerEvent(GameEventNames.ShootTotal);
        Assert.Equal(["first", "second", "first"], calls);

        calls.Clear();
        // Delegates are equal when target and method are equal, so a new Action over the same
        // receiver matches. Unlike the -= operator, which takes off one entry, the removal clears
        // both.
        EventManager.StopListening(GameEventNames.ShootTotal, new Action(first.OnEvent));
        EventManager.TriggerEvent(GameEventNames.ShootTotal);
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void Names_compare_by_ordinal_and_unknown_names_do_nothing()
    {
        StartSceneWithBus();
        var calls = new List<string>();
        EventManager.StartListening(GameEventNames.ShootTotal, new Receiver(calls, "r").OnEvent);

        // Four uses that must reach nobody: a name in another case, a name without listeners, a
        // removal from such a name, and a power-up raise of a name that has only a plain listener.
        // None of them counts as an error.
        EventManager.TriggerEvent("shoottotal");
        EventManager.TriggerEvent(GameEventNames.WaveCleared);
        EventManager.StopListening(GameEventNames.WaveCleared, new Receiver(calls, "r").OnEvent);
        EventManager.TriggerEventPowerUp(GameEventNames.ShootTotal, PowerUp.PowerUpType.Heal);

        Assert.Empty(calls);
        Assert.Equal(0, world.ErrorCount());
    }

    [Fact]
    public void The_plain_and_power_up_maps_are_separate_under_the_same_name()
    {
        StartSceneWithBus();
        var calls = new List<string>();
        var receiver = new Receiver(calls, "r");
        EventManager.StartListening(GameEventNames.CollectPowerUp, receiver.OnEvent);
        EventManager.StartListeningEventPowerUp(GameEventNames.CollectPowerUp, receiver.OnPowerUp);

        // Only the power-up listener hears this raise, although a plain one is registered under
        // the same name.
        EventManager.TriggerEventPowerUp(GameEventNames.CollectPowerUp, PowerUp.PowerUpType.Shield);
        Assert.Equal(["r:Shield"], calls);

        EventManager.TriggerEvent(GameEventNames.CollectPowerUp);
        Assert.Equal(["r:Shield", "r"], calls);

        // Removing the power-up listener leaves the plain one in place, so the two raises that
        // follow add a single r.
        EventManager.StopListeningEventPowerUp(GameEventNames.CollectPowerUp, receiver.OnPowerUp);
        EventManager.TriggerEventPowerUp(GameEventNames.CollectPowerUp, PowerUp.PowerUpType.TwinBee);
        EventManager.TriggerEvent(GameEventNames.CollectPowerUp);
        Assert.Equal(["r:Shield", "r", "r"], calls);
    }

    [Fact]
    public void Registration_changes_made_during_a_raise_take_effect_at_the_next_raise()
    {
        StartSceneWithBus();
        var calls = new List<string>();
        var late = new Receiver(calls, "late");
        var removed = new Receiver(calls, "removed");
        var changer = new Receiver(calls, "changer");
        // Removes itself and the next listener and adds a new one while the raise is running. Each
        // mention of Change makes a delegate over the same closure, so the removal finds the one
        // registered below.
        void Change()
        {
            changer.OnEvent();
            EventManager.StopListening(GameEventNames.WaveCleared, Change);
            EventManager.StopListening(GameEventNames.WaveCleared, removed.OnEvent);
            EventManager.StartListening(GameEventNames.WaveCleared, late.OnEvent);
        }

        EventManager.StartListening(GameEventNames.WaveCleared, Change);
        EventManager.StartListening(GameEventNames.WaveCleared, removed.OnEvent);

        EventManager.TriggerEvent(GameEventNames.WaveCleared);
        // The raise works through the listeners as they stood at its start: removed is still
        // called, and late has to wait.
        Assert.Equal(["changer", "removed"], calls);

        calls.Clear();
        EventManager.TriggerEvent(GameEventNames.WaveCleared);
        // Now the changes count: both removed listeners stay silent and only late runs.
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void A_raise_inside_a_raise_reaches_the_listeners_of_that_moment()
    {
        StartSceneWithBus();
        var calls = new List<string>();
        var inner = new Receiver(calls, "inner");
        void Outer()
        {
            calls.Add("outer");
            // The listener is added before the inner raise starts, so that raise includes it even
            // though the outer one has not finished.
            EventManager.StartListening(GameEventNames.ShootBoss, inner.OnEvent);
            EventManager.TriggerEvent(GameEventNames.ShootBoss);
        }

        EventManager.StartListening(GameEventNames.ShootTotal, Outer);
        EventManager.TriggerEvent(GameEventNames.ShootTotal);

        Assert.Equal(["outer", "inner"], calls);
    }

    [Fact]
    public void After_a_scene_reload_an_event_reaches_only_the_new_scenes_listeners()
    {
        var counters = new List<CoinCounter>();
        world.Start(new SceneDefinition("Game", e =>
        {
            // The counter is created before the bus and registers as it is enabled, so this also
            // checks that the bus is found whatever the order of creation. The builder runs once
            // per load, which puts the old scene's counter at index 0 and the new one's at index
            // 1.
            counters.Add(e.CreateObject("CoinCounter").AddComponent<CoinCounter>());
            e.CreateObject("EventManager").AddComponent<EventManager>();
        }));
        var oldBus = EventManager.instance;

        world.LoadScene(0);
        EventManager.TriggerEvent(GameEventNames.EventCoinChanges);

        Assert.Equal(2, counters.Count);
        // The old counter never unregistered, yet it hears nothing, because its registration
        // belonged to the bus of the old scene.
        Assert.Equal(0, counters[0].Heard);
        Assert.Equal(1, counters[1].Heard);
        Assert.NotSame(oldBus, EventManager.instance);
        Assert.Equal(0, world.ErrorCount());
    }

    [Fact]
    public void Without_a_bus_each_use_logs_the_error_and_nothing_fails()
    {
        world.Start(new SceneDefinition("Empty", _ => { }));
        var calls = new List<string>();

        EventManager.StartListening(GameEventNames.ShootTotal, new Receiver(calls, "r").OnEvent);
        EventManager.TriggerEvent(GameEventNames.ShootTotal);

        Assert.Null(EventManager.instance);
        // The three errors come from StartListening, TriggerEvent and the reading of instance just
        // above, so another use of the bus before this line would change the count.
        Assert.Equal(3, world.ErrorCount());
        Assert.True(world.Log.Contains("one active EventManager"));
        Assert.Empty(calls);
    }

    [Fact]
    public void Removing_a_listener_after_the_bus_has_gone_does_nothing_and_logs_nothing()
    {
        world.Start(
            new SceneDefinition("Game", e => e.CreateObject("EventManager").AddComponent<EventManager>()),
            new SceneDefinition("Empty", _ => { }));
        var receiver = new Receiver([], "r");
        EventManager.StartListening(GameEventNames.ShootTotal, receiver.OnEvent);

        // Scene 1 has no bus, so both removals below meet a missing one. Unlike registering or
        // raising, removing must stay quiet, as listeners may be torn down after the bus.
        world.LoadScene(1);
        EventManager.StopListening(GameEventNames.ShootTotal, receiver.OnEvent);
        EventManager.StopListeningEventPowerUp(GameEventNames.CollectPowerUp, receiver.OnPowerUp);

        // EventManager.instance is not read in this test, because without a bus that read would
        // itself log an error.
        Assert.Equal(0, world.ErrorCount());
    }

    [Fact]
    public void A_disabled_bus_is_not_found()
    {
        // The component is switched off while the scene is being built, so the bus exists but is
        // not active when it is looked up.
        world.Start(new SceneDefinition("Game", e => e.CreateObject("EventManager").AddComponent<EventManager>().Enabled = false));

        Assert.Null(EventManager.instance);
        // The single error comes from the reading of instance above; starting the scene adds none.
        Assert.Equal(1, world.ErrorCount());
    }
}
