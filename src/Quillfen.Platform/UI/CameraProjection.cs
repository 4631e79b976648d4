using System.Numerics;
using Quillfen.Platform.Rendering;

namespace Quillfen.Platform.UI;

/// <summary>
/// From the game screen (pixels, y down) back into the world for a camera looking along its transform's
/// forward axis with a vertical field of view.
/// </summary>
public static class CameraProjection
{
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
