using System.Numerics;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Physics;

/// <summary>
/// A headless engine whose frames last exactly one physics step, with helpers to place volumes that log
/// their contacts as "self enter other".
/// </summary>
public sealed class TriggerWorld
{
    public TriggerWorld()
    {
        Host = new HeadlessHost(logSink: Sink, frameDelta: 0.02f);
        Host.Start([new SceneDefinition("Triggers", _ => { })]);
    }

    public MemoryLogSink Sink { get; } = new();

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public PhysicsWorld Physics => Host.Engine.Physics;

    public List<string> Contacts { get; } = [];

    public SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, int layer = 0)
    {
        var sceneObject = Place(name, position, layer);
        var sphere = sceneObject.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var sceneObject = Place(name, position, layer);
        var box = sceneObject.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>Runs one physics step and returns the contacts it delivered, sorted.</summary>
    public string[] Step()
    {
        Contacts.Clear();
        Host.Step();
        var delivered = Contacts.ToArray();
        Array.Sort(delivered, StringComparer.Ordinal);
        return delivered;
    }

    private SceneObject Place(string name, Vector3 position, int layer)
    {
        var sceneObject = Engine.CreateObject(name);
        sceneObject.Layer = layer;
        sceneObject.Transform.Position = position;
        sceneObject.AddComponent(new ContactLog(Contacts));
        return sceneObject;
    }
}
