/*
 * Builds the benchmark scene inside a real engine and advances it by one fixed time step per call.
 * The constructor registers the scene, loads it and then starts the tweens. Each mover carries a
 * sphere and a box as children, and the contact tallies on these volumes add to one shared set of
 * counts. The lists of movers and volumes are filled while the scene is built.
 */
using Quillfen.Platform;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Bench;

/// <summary>
/// The layout built in the engine: 1,000 moving objects, 2,000 trigger volumes riding on them, and the tweens
/// of <see cref="TweenScenario"/> on the volume objects.
/// </summary>
internal sealed class EngineScene
{
    public EngineScene(SceneLayout layout)
    {
        Engine = new Engine(new EngineOptions { LogSink = new MemoryLogSink() });
        Engine.Scenes.Register(new SceneDefinition("Bench", e => Build(e, layout)));
        Engine.Scenes.LoadImmediately(0);
        // Comes after the load, because the tweens run on volume objects that exist only once the
        // scene is built.
        TweenScenario.StartInScene(this);
    }

    public Engine Engine { get; }

    public ContactCounts Counts { get; } = new();

    public List<SceneObject> Movers { get; } = [];

    public List<Transform> Volumes { get; } = [];

    public void RunFrame() => Engine.RunFrame(SceneLayout.FrameSeconds);

    private void Build(Engine engine, SceneLayout layout)
    {
        int[] layers = [9, 10, 17, 19, 20];
        foreach (var a in layers)
        {
            foreach (var b in layers)
            {
                // Sets all 25 ordered pairs, a layer with itself included, so each combination of
                // these layers follows the layout's rule.
                engine.Physics.SetLayerCollision(a, b, SceneLayout.LayersTouch(a, b));
            }
        }

        for (var i = 0; i < SceneLayout.Movers; i++)
        {
            var mover = engine.CreateObject("mover");
            mover.AddComponent(new Mover(layout, i));
            mover.Transform.LocalPosition = layout.Homes[i];

            var ball = engine.CreateObject("sphere", mover.Transform);
            ball.Transform.LocalPosition = SceneLayout.SphereOffset;
            ball.AddComponent<SphereCollider>().Radius = layout.Radii[i];
            ball.AddComponent(new ContactTally(Counts));

            var crate = engine.CreateObject("box", mover.Transform);
            crate.Transform.LocalPosition = SceneLayout.BoxOffset;
            crate.AddComponent<BoxCollider>().Size = layout.BoxSizes[i];
            crate.AddComponent(new ContactTally(Counts));

            // Done once both children are attached, so that the layer reaches the sphere and the
            // box, which hold the colliders.
            mover.SetLayerRecursively(layout.Layers[i]);
            Movers.Add(mover);
            // Sphere first, then box: mover i has its volumes at 2i and 2i + 1, so mover 3 owns
            // entries 6 and 7.
            Volumes.Add(ball.Transform);
            Volumes.Add(crate.Transform);
        }
    }
}
