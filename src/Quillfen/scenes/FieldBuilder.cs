using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The 3D field behind the menu and the run: camera, sunlight, the scrolling ground, and a small armoured
/// vehicle made of primitives waiting at the origin.
/// </summary>
internal static class FieldBuilder
{
    public readonly record struct Field(CameraController Camera, GroundManager Ground, PlayerController Player, Transform BurstAnchor);

    public static Field Build(Engine engine)
    {
        var cameraObject = engine.CreateObject("MainCamera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Background = Color.FromHex("#9CC9E8");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 11f, -9f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(42f, 0f, 0f);
        cameraObject.AddComponent<AudioListener>();
        var cameraController = cameraObject.AddComponent<CameraController>();
        var burstAnchor = engine.CreateObject("RewardBurst", cameraObject.Transform).Transform;
        burstAnchor.LocalPosition = new Vector3(0f, 0f, 6f);

        var sun = engine.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

        var ground = GroundBuilder.Build(engine);

        var playerObject = engine.CreateObject("Player");
        playerObject.Layer = CONSTANTS.LAYER_PLAYER;
        var player = playerObject.AddComponent<PlayerController>();
        BuildVehicle(engine, playerObject.Transform);
        return new Field(cameraController, ground, player, burstAnchor);
    }

    private static void BuildVehicle(Engine engine, Transform parent)
    {
        Part(engine, parent, "TrackLeft", MeshFactory.Box(new Vector3(0.5f, 0.55f, 2.3f)), new Vector3(-0.8f, 0.28f, 0f), Palette.Track);
        Part(engine, parent, "TrackRight", MeshFactory.Box(new Vector3(0.5f, 0.55f, 2.3f)), new Vector3(0.8f, 0.28f, 0f), Palette.Track);
        Part(engine, parent, "Hull", MeshFactory.Box(new Vector3(1.3f, 0.5f, 2f)), new Vector3(0f, 0.65f, 0f), Palette.Hull);
        Part(engine, parent, "Turret", MeshFactory.Cylinder(0.5f, 0.4f, 16), new Vector3(0f, 1.1f, -0.1f), Color.FromHex("#5A8DB3"));
        var barrel = Part(engine, parent, "Barrel", MeshFactory.Cylinder(0.12f, 1.4f, 10), new Vector3(0f, 1.15f, 0.75f), Palette.Track);
        barrel.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Part(engine, parent, "Light", MeshFactory.Sphere(0.12f), new Vector3(0f, 0.95f, 1.02f), Palette.Gold).SceneObject.GetComponent<MeshRenderer>()!.Material.EmissionColor = Palette.Gold;
    }

    private static Transform Part(Engine engine, Transform parent, string name, Mesh mesh, Vector3 position, Color color)
    {
        var part = engine.CreateObject(name, parent);
        part.Layer = parent.SceneObject.Layer;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name) { Color = color };
        part.Transform.LocalPosition = position;
        return part.Transform;
    }
}
