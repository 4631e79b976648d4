using System.Numerics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward axis. Its matrices keep the engine's
/// left-handed frame (x right, y up, z forward): the projection maps it straight onto clip space, whose depth
/// also grows away from the eye, so nothing is mirrored. Matrices are row-vector (System.Numerics) style.
/// </summary>
public sealed class Camera : Component, IRenderListMember
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = new(0.1f, 0.12f, 0.16f);

    /// <summary>Layers drawn by this camera, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    int IRenderListMember.RenderSlot { get; set; } = -1;

    /// <summary>The world → eye transform (unscaled).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var eye = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(eye, out var view);
            return view;
        }
    }

    /// <summary>The first active camera tagged <see cref="MainCameraTag"/>, else any active camera.</summary>
    public static Camera? FindMain(Engine engine)
    {
        var cameras = engine.Rendering.Cameras;
        Camera? any = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (string.Equals(camera.SceneObject.Tag, MainCameraTag, StringComparison.Ordinal))
            {
                return camera;
            }

            any ??= camera;
        }

        return any;
    }

    /// <summary>Eye → clip space for a viewport of <paramref name="aspect"/> = width / height (OpenGL depth range −1..1).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var near = NearClip;
        var far = FarClip;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    public Matrix4x4 ViewProjectionMatrix(float aspect) => ViewMatrix * ProjectionMatrix(aspect);

    /// <summary>
    /// Where a world point appears on a screen of <paramref name="screenSize"/> pixels (y down), with z the
    /// distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix(screenSize.X / MathF.Max(screenSize.Y, 1f)));
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * screenSize.X, (0.5f - (clip.Y / w * 0.5f)) * screenSize.Y, clip.W);
    }

    /// <summary>The world-space ray from the eye through a screen point (y down); returns its direction, normalised.</summary>
    public Vector3 ScreenPointToRayDirection(Vector2 screenPoint, Vector2 screenSize)
    {
        var aspect = screenSize.X / MathF.Max(screenSize.Y, 1f);
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var x = ((screenPoint.X / screenSize.X * 2f) - 1f) * tan * aspect;
        var y = (1f - (screenPoint.Y / screenSize.Y * 2f)) * tan;
        return Vector3.Normalize(Vector3.Transform(new Vector3(x, y, 1f), Transform.Rotation));
    }

    protected internal override void OnEnable() => Engine.Rendering.Cameras.Add(this);

    protected internal override void OnDisable() => Engine.Rendering.Cameras.Remove(this);
}
