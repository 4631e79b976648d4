using System.Numerics;
using Quillfen.Desktop.Demo;
using Quillfen.Platform;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Bench;

/// <summary>
/// A busy field: lit enemy and scenery meshes under a shadow-casting sun, a cloud of bullets flying up the
/// field, and looping particle bursts. Bullets are mesh renderers (instanced), or only transforms that the
/// naive baseline draws one cube at a time. With widgets, the interface demo's full canvas covers the screen.
/// </summary>
internal sealed record RenderScenario(string Name, int Meshes, int Bullets, int Bursts, int Quality, bool Widgets, bool Naive)
{
    /// <summary>Drawn straight into the window instead of offscreen: what the offscreen frame saves a software rasteriser.</summary>
    public bool DirectFrame { get; init; }

    /// <summary>The real game at level 5 with its HUD (<see cref="GameFieldRun"/>) instead of a built field.</summary>
    public bool Game { get; init; }

    public List<Transform> BulletTransforms { get; } = [];

    public SceneDefinition Definition => new(Name, Build);

    private void Build(Engine engine)
    {
        engine.Quality.SetLevel(Quality, applyExpensiveChanges: true);
        var cameraObject = engine.CreateObject("Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 12f, -8.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 8f));
        cameraObject.AddComponent<Camera>().FieldOfView = 55f;
        var sun = engine.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(52f, -35f, 0f);
        sun.AddComponent<DirectionalLight>();

        var ground = Add(engine, MeshFactory.Plane(60f, 120f, 4), new Material("Ground") { Color = Color.FromHex("#CDB894") }, new Vector3(0f, 0f, 20f));
        ground.CastShadows = false;
        Mesh[] models = [DemoModels.Drone(Color.FromHex("#C04A5A"), Color.White), DemoModels.Walker(Color.FromHex("#5BAA8C")), DemoModels.Tree(), DemoModels.Rock()];
        for (var i = 1; i < Meshes; i++)
        {
            // Every enemy keeps its own material, as blinking enemies do, so each is its own draw.
            var renderer = Add(engine, models[i % models.Length], new Material("Enemy " + i), new Vector3(((i * 7) % 13) - 6f, 0f, 3f + (i * 31 % 28)));
            renderer.Transform.EulerAngles = new Vector3(0f, i * 37f, 0f);
        }

        var bulletMesh = DemoModels.Bullet();
        var bulletMaterial = new Material("Bullet") { Color = Color.FromHex("#FFC45C"), EmissionColor = new Color(0.35f, 0.27f, 0.12f), Unlit = true };
        for (var i = 0; i < Bullets; i++)
        {
            var bullet = engine.CreateObject("Bullet");
            bullet.Transform.Position = new Vector3(((i * 0.37f) % 12f) - 6f, 1f, 1f + (i * 0.173f % 29f));
            bullet.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            bullet.AddComponent(new DemoMover { StartZ = 1f, EndZ = 30f, Speed = 10f + (i % 7) });
            BulletTransforms.Add(bullet.Transform);
            if (!Naive)
            {
                var renderer = bullet.AddComponent<MeshRenderer>();
                renderer.Mesh = bulletMesh;
                renderer.SharedMaterial = bulletMaterial;
                renderer.CastShadows = false;
            }
        }

        if (Widgets)
        {
            DemoWidgets.Build(engine, new Vector3(-3f, 3f, 11f));
        }

        for (var i = 0; i < Bursts; i++)
        {
            var blast = engine.CreateObject("Burst");
            blast.Transform.Position = new Vector3(((i * 5) % 13) - 6f, 0.5f, 2f + (i * 17 % 26));
            var fx = blast.AddComponent<ParticleEffect>();
            fx.Duration = 1f + (i % 5 * 0.1f);
            fx.EmissionRate = 0f;
            fx.Bursts.Add(new ParticleBurst(0f, 30));
            fx.Shape = ParticleShape.Sphere;
            fx.StartLifetimeMin = 0.4f;
            fx.StartLifetimeMax = 0.9f;
            fx.StartSpeedMin = 1f;
            fx.StartSpeedMax = 4f;
            fx.StartColor = Color.FromHex("#FFC060");
            fx.Additive = true;
            fx.MaxParticles = 40;
        }
    }

    private static MeshRenderer Add(Engine engine, Mesh mesh, Material material, Vector3 position)
    {
        var sceneObject = engine.CreateObject(mesh.Name);
        sceneObject.Transform.Position = position;
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
