using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Audio;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The 3D field behind the menu and the run: camera, sunlight, a strip of ground with a road and a few
/// rocks, and the player with the chosen vehicle, and the camera's two views.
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
        cameraObject.Transform.LocalPosition = new Vector3(0f, 11f, -9f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(42f, 0f, 0f);
        cameraObject.AddComponent<AudioListener>();
        var cameraController = cameraObject.AddComponent<CameraController>();
        var burstAnchor = engine.CreateObject("RewardBurst", cameraObject.Transform).Transform;
        burstAnchor.LocalPosition = new Vector3(0f, 0f, 6f);

        var sun = engine.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

        var groundObject = engine.CreateObject("Ground");
        groundObject.Layer = CONSTANTS.LAYER_GROUND;
        var ground = groundObject.AddComponent<GroundManager>();
        Part(engine, groundObject.Transform, "Grass", MeshFactory.Plane(24f, 120f), new Vector3(0f, 0f, 40f), Palette.Ground);
        Part(engine, groundObject.Transform, "Road", MeshFactory.Plane(10f, 120f), new Vector3(0f, 0.01f, 40f), Palette.Road);
        for (var i = 0; i < 6; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var rock = Part(engine, groundObject.Transform, "Rock" + i, MeshFactory.Box(new Vector3(1.4f, 1f + (0.3f * i), 1.6f)), new Vector3(side * (7f + (i % 3)), 0.5f, 4f + (i * 6f)), Color.FromHex("#8C8578"));
            rock.LocalEulerAngles = new Vector3(0f, 20f * i, 0f);
        }

        var player = PlayerBuilder.Build(engine, vehicles);
        cameraController.playerInstance = player.Transform;
        cameraController.menuMode = Marker(engine, "MenuView", cameraObject.Transform.LocalPosition, cameraObject.Transform.LocalEulerAngles);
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
