using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Rendering;

/// <summary>A perspective camera looking along its transform's forward axis.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = new(0.1f, 0.12f, 0.16f);

    /// <summary>Layers drawn by this camera, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The first active camera tagged <see cref="MainCameraTag"/>, else any active camera.</summary>
    public static Camera? FindMain(Engine engine)
    {
        Camera? any = null;
        foreach (var sceneObject in engine.AllObjects)
        {
            if (!sceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var camera = sceneObject.GetComponent<Camera>();
            if (camera is null || !camera.Enabled)
            {
                continue;
            }

            if (string.Equals(sceneObject.Tag, MainCameraTag, StringComparison.Ordinal))
            {
                return camera;
            }

            any ??= camera;
        }

        return any;
    }
}
