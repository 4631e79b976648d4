using System.Numerics;
using Quillfen.Platform.Rendering;

namespace Quillfen.Platform.UI;

/// <summary>
/// Perspective maths between the world and the game screen (pixels, y down) for a camera looking along its
/// transform's forward axis with a vertical field of view.
/// </summary>
public static class CameraProjection
{
    /// <summary>Screen point of <paramref name="world"/>; z is its distance in front of the camera (negative behind).</summary>
    public static Vector3 WorldToScreen(Camera camera, Vector3 world, Vector2 screenSize)
    {
        var local = camera.Transform.InverseTransformPoint(world);
        var depth = local.Z;
        var safeDepth = MathF.Abs(depth) < 1e-5f ? 1e-5f : depth;
        var focal = screenSize.Y * 0.5f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return new Vector3(
            (screenSize.X * 0.5f) + (local.X / safeDepth * focal),
            (screenSize.Y * 0.5f) - (local.Y / safeDepth * focal),
            depth);
    }

    /// <summary>The ray from the camera through a screen point, in world space.</summary>
    public static void ScreenRay(Camera camera, Vector2 screenPoint, Vector2 screenSize, out Vector3 origin, out Vector3 direction)
    {
        var focal = screenSize.Y * 0.5f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var local = new Vector3((screenPoint.X - (screenSize.X * 0.5f)) / focal, ((screenSize.Y * 0.5f) - screenPoint.Y) / focal, 1f);
        var transform = camera.Transform;
        origin = transform.Position;
        direction = Vector3.Normalize((transform.Right * local.X) + (transform.Up * local.Y) + (transform.Forward * local.Z));
    }
}
