using System.Numerics;
using Quillfen.Desktop.Rendering;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.UI;

namespace Quillfen.Desktop.Ui;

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

        return camera is not null && CameraProjection.WorldToScreen(camera, worldCanvas.CanvasToWorld(canvasPoint), viewportSize).Z > camera.NearClip;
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

        var screen = CameraProjection.WorldToScreen(camera, worldCanvas.CanvasToWorld(canvasPoint), viewportSize);
        return new Vector2(screen.X, screen.Y) + viewportOrigin;
    }
}
