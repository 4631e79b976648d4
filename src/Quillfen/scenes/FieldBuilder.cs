using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The 3D field behind the menu and the run: camera, sunlight, the scrolling ground, the player with the
/// chosen vehicle, and the camera's two views.
/// </summary>
internal static class FieldBuilder
{
    public readonly record struct Field(CameraController Camera, GroundManager Ground, PlayerController Player, Transform BurstAnchor);

    public static Field Build(Engine engine, VehicleManager vehicles)
    {
        var cameraObject = engine.CreateObject("MainCamera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Background = Color.FromHex("#9CC9E8");
        // Centred on the field: the camera's sideways offset from the player is taken from here.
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

        var player = PlayerBuilder.Build(engine, vehicles);
        cameraController.playerInstance = player.Transform;
        // The menu view stands where the flight to the play view begins, looking at the vehicle from its right,
        // so the flight swings round behind it instead of jumping sideways first.
        var menuView = CameraController.DefaultPath[0];
        var menuLook = Rotations.ToEuler(Rotations.LookRotation(CameraController.LookPoint - menuView, Vector3.UnitY));
        cameraController.menuMode = Marker(engine, "MenuView", menuView, menuLook);
        cameraController.gameplayMode = Marker(engine, "PlayView", CameraController.DefaultPath[^1], new Vector3(32f, 0f, 0f));
        return new Field(cameraController, ground, player, burstAnchor);
    }

    private static Transform Marker(Engine engine, string name, Vector3 position, Vector3 euler)
    {
        var marker = engine.CreateObject(name).Transform;
        marker.Position = position;
        marker.EulerAngles = euler;
        return marker;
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
