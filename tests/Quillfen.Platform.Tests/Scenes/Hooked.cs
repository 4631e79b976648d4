/*
 * Records each lifecycle call as a "name:hook" line in a HookLog shared between components, so a
 * test can compare order across objects. Subclasses write to the same log through Log and Name.
 */
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Scenes;

/// <summary>A component that logs every hook it receives, with a chosen execution order.</summary>
public class Hooked(HookLog log, string name, int order = 0) : Component, IUpdatable
{
    public string Name => name;

    public override int ExecutionOrder => order;

    protected HookLog Log => log;

    /// <summary>
    /// Not virtual, so a subclass that wants its own update must implement IUpdatable again.
    /// </summary>
    public void OnUpdate() => log.Add(name + ":update");

    protected internal override void OnCreate() => log.Add(name + ":create");

    protected internal override void OnEnable() => log.Add(name + ":enable");

    protected internal override void OnStart() => log.Add(name + ":start");

    protected internal override void OnDisable() => log.Add(name + ":disable");

    protected internal override void OnDestroy() => log.Add(name + ":destroy");
}
