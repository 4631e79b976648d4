using System.Numerics;
using Quillfen.Desktop.Rendering;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.UI;

namespace Quillfen.Desktop.UI;

/// <summary>
/// Maps points of one element's own space to window pixels: through the element's canvas matrix, then either
/// the screen canvas's scale (y flipped, offset by the viewport) or, for a world canvas, the world placement and
/// the main camera's perspective.
/// </summary>
internal sealed class ScreenMapper
{
    private Matrix3x2 toCanvas;
    private Matrix3x2 toWindow;
    private Canvas? worldCanvas;
    private Camera? camera;
    private Matrix4x4 canvasToEye;
    private float focal;
    private Vector2 viewportSize;
    private Vector2 viewportOrigin;

    /// <summary>Window pixels per unit of the element's own space, measured along its x axis.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    /// <summary>True when the element is drawn upright and unscaled in perspective, so pixel snapping keeps text sharp.</summary>
    public bool AxisAligned { get; private set; }

    public void BeginCanvas(Canvas canvas, Viewport viewport, Camera? mainCamera)
    {
        viewportSize = new Vector2(viewport.Width, viewport.Height);
        viewportOrigin = new Vector2(viewport.X, viewport.Y);
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpace)
        {
            worldCanvas = null;
            var s = canvas.ScaleFactor;
            toWindow = new Matrix3x2(s, 0f, 0f, -s, viewport.X, viewport.Y + viewport.Height);
        }
        else
        {
            worldCanvas = canvas;
            camera = mainCamera;
            if (camera is not null)
            {
                // One matrix per canvas: canvas units → world → the camera's eye frame (z forward).
                canvasToEye = Matrix4x4.CreateScale(canvas.WorldScale) * canvas.Transform.LocalToWorld * camera.ViewMatrix;
                focal = viewport.Height * 0.5f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            }
        }
    }

    public void BeginElement(RectTransform rectTransform)
    {
        toCanvas = rectTransform.LocalToCanvas;
        var origin = Map(Vector2.Zero);
        var unitX = Map(Vector2.UnitX);
        var unitY = Map(Vector2.UnitY);
        PixelsPerUnit = MathF.Max(1e-4f, MathF.Max(Vector2.Distance(origin, unitX), Vector2.Distance(origin, unitY)));
        AxisAligned = worldCanvas is null && MathF.Abs(toCanvas.M12) < 1e-5f && MathF.Abs(toCanvas.M21) < 1e-5f;
    }

    /// <summary>Whether a world canvas point lies in front of the camera (screen canvases always are).</summary>
    public bool IsInFront(Vector2 canvasPoint)
    {
        if (worldCanvas is null)
        {
            return true;
        }

        return camera is not null && Vector3.Transform(new Vector3(canvasPoint, 0f), canvasToEye).Z > camera.NearClip;
    }

    public Vector2 Map(Vector2 local)
    {
        var canvasPoint = Vector2.Transform(local, toCanvas);
        if (worldCanvas is null)
        {
            return Vector2.Transform(canvasPoint, toWindow);
        }

        if (camera is null)
        {
            return viewportOrigin;
        }

        var eyePoint = Vector3.Transform(new Vector3(canvasPoint, 0f), canvasToEye);
        var depth = MathF.Max(eyePoint.Z, 1e-4f);
        return viewportOrigin + new Vector2((viewportSize.X * 0.5f) + (eyePoint.X / depth * focal), (viewportSize.Y * 0.5f) - (eyePoint.Y / depth * focal));
    }
}
