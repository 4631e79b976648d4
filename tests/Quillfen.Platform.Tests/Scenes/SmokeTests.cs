/*
 * Follows one component from creation to destruction and checks the full sequence of its hooks.
 * Probe appends each call to its own list, which stays readable after the component is destroyed.
 */
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Scenes;

public sealed class SmokeTests
{
    private sealed class Probe : Component, IUpdatable, ILateUpdatable
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnCreate() => Calls.Add("create");

        protected internal override void OnEnable() => Calls.Add("enable");

        protected internal override void OnStart() => Calls.Add("start");

        public void OnUpdate() => Calls.Add("update");

        public void OnLateUpdate() => Calls.Add("late");

        protected internal override void OnDisable() => Calls.Add("disable");

        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void A_component_lives_through_its_whole_life_in_order()
    {
        Probe? probe = null;
        var host = new HeadlessHost();
        host.Start([new SceneDefinition("S", e => probe = e.CreateObject("o").AddComponent<Probe>())]);
        host.Step();
        // Called between frames, so the second step still runs a complete update and late update
        // before disable and destroy. That is why both appear twice in the expected list.
        host.Engine.Destroy(probe!.SceneObject);
        host.Step();
        Assert.Equal(["create", "enable", "start", "update", "late", "update", "late", "disable", "destroy"], probe.Calls);
        Assert.False(probe.IsAlive());
    }
}
