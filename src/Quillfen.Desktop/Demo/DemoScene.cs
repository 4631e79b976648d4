/*
 * Sets up a complete scene in code and registers it under a name with the engine. Start registers
 * the definition and loads it at once, and the load runs Build, which sets the light, fog and
 * quality, then creates the camera, models, effects, audio and widgets. Most models go through the
 * Renderer helper, which pairs a mesh with a shared material. Motion comes from small components
 * added to the objects, so Build itself keeps no references once it returns.
 */
using System.Numerics;
using Quillfen.Desktop.Audio;
using Quillfen.Platform;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Desktop.Demo;

/// <summary>
/// The renderer's showcase (<c>--demo</c>): lit low-poly models on a tiled ground under a shadow-casting sun,
/// a stream of glowing bullets, a blinking enemy, a looping explosion, exhaust smoke, a trail, the audio demo,
/// and every interface widget with a health bar floating over an enemy. Escape hides the widgets.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>Registers the demo and builds it at once.</summary>
    public static void Start(Engine engine) => engine.Scenes.LoadImmediately(engine.Scenes.Register(Definition));

    /// <summary>
    /// Everything is created through the engine passed in, and nothing is stored in static fields,
    /// so the scene can be built again without leftovers from an earlier build.
    /// </summary>
    private static void Build(Engine engine)
    {
        var world = engine.Rendering;
        world.AmbientSkyColor = new Color(0.4f, 0.45f, 0.56f);
        world.AmbientGroundColor = new Color(0.24f, 0.21f, 0.19f);
        world.FogStart = 24f;
        world.FogEnd = 48f;
        engine.Quality.SetLevel(QualitySettings.Good, applyExpensiveChanges: true);

        var cameraObject = engine.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 12f, -8.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 8f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Background = Color.FromHex("#9CC3DE");

        var sun = engine.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(42f, -30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 0.85f;
        light.ShadowStrength = 0.8f;

        var ground = Renderer(engine, "Ground", MeshFactory.Plane(80f, 160f, 4), new Material("Ground")
        {
            MainTexture = DemoModels.GroundTiles(),
            TextureScale = new Vector2(20f, 40f),
        }, new Vector3(0f, 0f, 20f));
        // The ground only needs to receive shadows; there is nothing beneath it to cast one on.
        ground.CastShadows = false;

        var vehicle = Renderer(engine, "Vehicle", DemoModels.Vehicle(), new Material("Vehicle"), new Vector3(0f, 0f, 0.5f));
        var glow = Renderer(engine, "Vehicle Glow", MeshFactory.Sphere(0.16f, 8, 4), new Material("Glow") { Color = Color.FromHex("#7FE7FF"), EmissionColor = new Color(0.3f, 0.75f, 0.9f) }, new Vector3(0f, 1.35f, -0.1f));
        glow.Transform.SetParent(vehicle.Transform);
        glow.CastShadows = false;
        AddSmoke(engine, vehicle.Transform);

        var drone = Renderer(engine, "Drone", DemoModels.Drone(Color.FromHex("#C04A5A"), Color.FromHex("#EFD9C6")), new Material("Drone"), new Vector3(-3.2f, 1.6f, 11f));
        drone.SceneObject.AddComponent(new DemoSpinner { DegreesPerSecond = 40f, BobHeight = 0.3f });
        // The blink looks up the MeshRenderer's material when it starts, so the object must
        // already have one by then. Renderer has set it above.
        drone.SceneObject.AddComponent<DemoBlink>();
        var drone2 = Renderer(engine, "Drone 2", DemoModels.Drone(Color.FromHex("#6A5ACD"), Color.FromHex("#F2E3B3")), new Material("Drone 2"), new Vector3(3.4f, 1.8f, 14f));
        drone2.SceneObject.AddComponent(new DemoSpinner { DegreesPerSecond = -55f, BobHeight = 0.25f });
        var walkerMesh = DemoModels.Walker(Color.FromHex("#5BAA8C"));
        var walkerMaterial = new Material("Walker");
        for (var i = 0; i < 3; i++)
        {
            // The middle walker stands one unit further back: the z values are 18.5, 19.5 and
            // 18.5. The yaws are 200, 180 and 160 degrees.
            var walker = Renderer(engine, "Walker", walkerMesh, walkerMaterial, new Vector3(-2.5f + (i * 2.5f), 0f, 18.5f + (i % 2)));
            walker.Transform.EulerAngles = new Vector3(0f, 180f - ((i - 1) * 20f), 0f);
        }

        var treeMesh = DemoModels.Tree();
        var rockMesh = DemoModels.Rock();
        var scenery = new Material("Scenery");
        for (var i = 0; i < 8; i++)
        {
            // Even steps go to the left and odd ones to the right, 3.4 units further along each
            // time. Step 0 puts a tree at x = -6.3, z = 2 with scale 0.9; step 1 puts one at x =
            // 6.9, z = 5.4 with scale 1.05, and its rock at x = 4.3, z = 7.1.
            var side = i % 2 == 0 ? -1f : 1f;
            var z = 2f + (i * 3.4f);
            Renderer(engine, "Tree", treeMesh, scenery, new Vector3(side * (6.3f + (i % 3 * 0.6f)), 0f, z)).Transform.LocalScale = new Vector3(0.9f + (i % 3 * 0.15f));
            Renderer(engine, "Rock", rockMesh, scenery, new Vector3(side * (4.8f - (i % 2 * 0.5f)), 0f, z + 1.7f));
        }

        var bulletMesh = DemoModels.Bullet();
        var bulletMaterial = new Material("Bullet") { Color = Color.FromHex("#FFA640"), EmissionColor = new Color(0.3f, 0.2f, 0.08f), Unlit = true };
        for (var i = 0; i < 24; i++)
        {
            // Gives the lanes -1, 0 and 1 in turn. As 24 is a multiple of 3, the pattern also
            // carries on unbroken where the last bullet is followed by the first.
            var lane = (i % 3) - 1;
            var bullet = Renderer(engine, "Bullet", bulletMesh, bulletMaterial, new Vector3(lane * 0.45f, 1.1f, 2f + (i * 0.95f)));
            bullet.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            bullet.CastShadows = false;
            // The run from 2 to 24.8 is 22.8 units, exactly 24 bullets at a spacing of 0.95, so
            // the stream stays even when a bullet wraps round. Change the count, spacing or either
            // end together with the others, or a gap or a bunch appears.
            bullet.SceneObject.AddComponent(new DemoMover { StartZ = 2f, EndZ = 24.8f, Speed = 14f });
        }

        AddExplosion(engine, new Vector3(2.8f, 0.3f, 8.5f));
        // The centre is the position of Drone 2, so the spark circles it.
        AddTrail(engine, new Vector3(3.4f, 1.8f, 14f));
        AudioDemo.Start(engine);
        // The bar is placed 1.5 units above the first drone's starting position. It is not
        // attached to the drone, so it stays still while the drone bobs.
        var overlay = DemoWidgets.Build(engine, new Vector3(-3.2f, 3.1f, 11f));
        // The toggle sits on an object of its own, so that hiding the overlay does not also switch
        // off the component that brings it back. The health bar hangs from a separate anchor and
        // is not hidden with the overlay.
        engine.CreateObject("Overlay Toggle").AddComponent(new DemoOverlayToggle { Overlay = overlay.SceneObject });
    }

    /// <summary>
    /// The material is assigned as shared, so objects given the same instance, such as the trees
    /// and rocks, use one material and a change to it shows on all of them.
    /// </summary>
    private static MeshRenderer Renderer(Engine engine, string name, Mesh mesh, Material material, Vector3 position)
    {
        var sceneObject = engine.CreateObject(name);
        sceneObject.Transform.Position = position;
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static void AddSmoke(Engine engine, Transform vehicle)
    {
        // Created as a child of the vehicle, so the position and rotation below are relative to
        // it: behind the hull, off to one side.
        var smoke = engine.CreateObject("Exhaust", vehicle);
        smoke.Transform.LocalPosition = new Vector3(0.5f, 0.9f, -1.15f);
        smoke.Transform.LocalRotation = Rotations.FromEuler(-30f, 0f, 0f);
        var effect = smoke.AddComponent<ParticleEffect>();
        effect.EmissionRate = 14f;
        effect.StartLifetimeMin = 0.8f;
        effect.StartLifetimeMax = 1.3f;
        effect.StartSpeedMin = 0.8f;
        effect.StartSpeedMax = 1.4f;
        effect.StartSizeMin = 0.25f;
        effect.StartSizeMax = 0.4f;
        effect.SizeOverLifeEnd = 2.6f;
        effect.StartColor = new Color(0.55f, 0.55f, 0.58f, 0.7f);
        effect.StartColorAlternative = new Color(0.75f, 0.74f, 0.72f, 0.6f);
        effect.ConeAngle = 15f;
        // Slightly negative gravity lets the smoke drift upwards.
        effect.GravityModifier = -0.03f;
    }

    private static void AddExplosion(Engine engine, Vector3 position)
    {
        var blast = engine.CreateObject("Explosion");
        blast.Transform.Position = position;
        var fire = blast.AddComponent<ParticleEffect>();
        fire.Duration = 1.6f;
        // With no steady emission, the particles come only from the burst of 45 at time 0. They
        // live 1.1 seconds at most and the cycle lasts 1.6, so each blast has faded before the
        // next begins.
        fire.EmissionRate = 0f;
        fire.Bursts.Add(new ParticleBurst(0f, 45));
        fire.Shape = ParticleShape.Hemisphere;
        fire.ShapeRadius = 0.3f;
        fire.StartLifetimeMin = 0.5f;
        fire.StartLifetimeMax = 1.1f;
        fire.StartSpeedMin = 2f;
        fire.StartSpeedMax = 5.5f;
        fire.StartSizeMin = 0.35f;
        fire.StartSizeMax = 0.8f;
        fire.SizeOverLifeEnd = 0.2f;
        fire.StartColor = new Color(1f, 0.72f, 0.3f, 0.55f);
        fire.StartColorAlternative = new Color(1f, 0.38f, 0.12f, 0.5f);
        fire.ColorOverLifeEnd = new Color(0.8f, 0.25f, 0.1f, 0f);
        fire.GravityModifier = 0.35f;
        fire.Drag = 1.5f;
        fire.Additive = true;
        fire.MaxParticles = 120;
    }

    private static void AddTrail(Engine engine, Vector3 centre)
    {
        var spark = engine.CreateObject("Spark");
        spark.AddComponent(new DemoOrbit { Centre = centre, Radius = 1.9f });
        var renderer = spark.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Sphere(0.15f, 8, 4);
        renderer.SharedMaterial = new Material("Spark") { Color = Color.FromHex("#B9F3FF"), EmissionColor = new Color(0.4f, 0.9f, 1f), Unlit = true };
        renderer.CastShadows = false;
        var trail = spark.AddComponent<TrailRenderer>();
        // At the orbit's default 2.5 radians per second, 0.8 seconds covers 2 radians, so the
        // trail is about 3.8 units long on a radius of 1.9, roughly a third of the circle.
        trail.Lifetime = 0.8f;
        trail.StartWidth = 0.34f;
        trail.EndWidth = 0.02f;
        trail.StartColor = new Color(0.5f, 0.95f, 1f, 0.9f);
        trail.EndColor = new Color(0.2f, 0.4f, 1f, 0f);
        trail.MinVertexDistance = 0.08f;
        trail.Additive = true;
    }
}
