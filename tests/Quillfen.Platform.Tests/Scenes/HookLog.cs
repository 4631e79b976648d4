using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Scenes;

/// <summary>Collects "name:hook" lines from <see cref="Hooked"/> components, across objects, in call order.</summary>
public sealed class HookLog
{
    public List<string> Lines { get; } = [];

    /// <summary>Starts a headless engine whose only scene is built by <paramref name="build"/>.</summary>
    public static HeadlessHost Start(Action<Engine> build)
    {
        var host = new HeadlessHost();
        host.Start([new SceneDefinition("Test", build)]);
        return host;
    }

    public void Add(string line) => Lines.Add(line);

    /// <summary>The lines logged since the last call.</summary>
    public string[] Take()
    {
        var taken = Lines.ToArray();
        Lines.Clear();
        return taken;
    }
}

/// <summary>A component that logs every hook it receives, with a chosen execution order.</summary>
public class Hooked(HookLog log, string name, int order = 0) : Component, IUpdatable
{
    public string Name => name;

    public override int ExecutionOrder => order;

    protected HookLog Log => log;

    public void OnUpdate() => log.Add(name + ":update");

    protected internal override void OnCreate() => log.Add(name + ":create");

    protected internal override void OnEnable() => log.Add(name + ":enable");

    protected internal override void OnStart() => log.Add(name + ":start");

    protected internal override void OnDisable() => log.Add(name + ":disable");

    protected internal override void OnDestroy() => log.Add(name + ":destroy");
}
