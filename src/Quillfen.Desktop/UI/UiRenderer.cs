using Quillfen.Desktop.Rendering;
using Quillfen.Platform;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.UI;
using Raylib_cs;

namespace Quillfen.Desktop.UI;

/// <summary>
/// Draws every live canvas after the 3D scene: world-space canvases (health bars, popups) projected with the
/// main camera so they float above the field, drawn afresh each frame, then the screen-space canvases through
/// a cached layer that redraws only what changed. Everything goes through rlgl's batch, clipped to the
/// viewport; steady frames allocate nothing.
/// </summary>
public sealed class UiRenderer : IDrawPass, IDisposable
{
    private ElementPainter? painter;
    private CanvasLayer? layer;
    private bool drawnBefore;
    private bool textsWaited;

    /// <summary>
    /// The first frame shows the canvases without their texts, which follow on the next frame: rasterising the
    /// glyph atlases of every text size the first screen shows costs more than all the rest of that frame.
    /// </summary>
    internal bool TextsFromSecondFrame { get; init; }

    /// <summary>Whether the last frame drew screen canvases straight to the window instead of from their cache.</summary>
    internal bool LastFrameDirect { get; private set; }

    /// <summary>Pixels of the screen canvases redrawn into their cache in the last frame.</summary>
    internal long LastRedrawnArea { get; private set; }

    public void Draw(Engine engine, Viewport viewport)
    {
        LastFrameDirect = false;
        LastRedrawnArea = 0;
        var canvases = engine.UI.Canvases;
        if (canvases.Count == 0 || viewport.Width <= 0 || viewport.Height <= 0)
        {
            return;
        }

        painter ??= new ElementPainter(engine.Log);
        layer ??= new CanvasLayer(engine.Log);
        if (!drawnBefore)
        {
            painter.DrawsTexts = !TextsFromSecondFrame;
            drawnBefore = true;
        }
        else if (!painter.DrawsTexts)
        {
            // The cached layer holds the textless picture with unchanged looks: every element is drawn afresh.
            painter.DrawsTexts = true;
            layer.Invalidate();
        }

        // Likewise once the atlases rasterised ahead are all made, for the texts that waited for them.
        var textsWaiting = painter.TextsWaiting;
        if (textsWaited && !textsWaiting)
        {
            layer.Invalidate();
        }

        textsWaited = textsWaiting;

        var screenSize = new System.Numerics.Vector2(viewport.Width, viewport.Height);
        Camera? camera = null;
        var firstScreenCanvas = canvases.Count;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace)
            {
                camera ??= Camera.FindMain(engine);
            }
            else
            {
                firstScreenCanvas = Math.Min(firstScreenCanvas, c);
            }

            canvas.Layout(screenSize, camera);
            painter.Prepare(canvas);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        // The interface needs no depth, and a software rasteriser blends far faster into a frame without it.
        FrameTarget.BeginOverlay();
        // World canvases come first in the drawing order; they move with the camera, so they are never cached.
        var area = new PixelRect(viewport.X, viewport.Y, viewport.X + viewport.Width, viewport.Y + viewport.Height);
        for (var c = 0; c < firstScreenCanvas; c++)
        {
            if (!painter.BeginCanvas(canvases[c], viewport, camera))
            {
                continue;
            }

            painter.ClipTo(area);
            var elements = canvases[c].Elements;
            for (var i = 0; i < elements.Count; i++)
            {
                painter.Paint(elements[i]);
            }
        }

        painter.EndClip();
        FrameTarget.Restore();
        if (firstScreenCanvas < canvases.Count)
        {
            layer.Draw(canvases, firstScreenCanvas, viewport, painter);
            LastFrameDirect = layer.LastFrameDirect;
            LastRedrawnArea = layer.LastRedrawnArea;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Once the first frame is on screen: starts rasterising the glyphs its texts need, for the next frame to take.</summary>
    internal void PrewarmTexts(Engine engine, Viewport viewport)
    {
        if (TextsFromSecondFrame)
        {
            painter?.Prewarm(engine.UI.Canvases, viewport);
        }
    }

    public void Dispose()
    {
        layer?.Dispose();
        painter?.Dispose();
    }
}
