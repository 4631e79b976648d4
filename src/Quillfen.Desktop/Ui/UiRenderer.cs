/*
 * Each frame runs in two passes over the canvases: the first lays them out and prepares their
 * texts, the second draws their elements in list order. The mapper is pointed at a canvas and then
 * at each element before a painter uses it. Both painters share one batch, whose record of the
 * bound texture must be reset after anything that flushes rlgl, such as a scissor change.
 */
using System.Numerics;
using Quillfen.Desktop.Rendering;
using Quillfen.Platform;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.UI;
using Raylib_cs;
using Color = Quillfen.Platform.Rendering.Color;
using Image = Quillfen.Platform.UI.Image;

namespace Quillfen.Desktop.Ui;

/// <summary>
/// Draws every live canvas after the 3D scene: world-space canvases (health bars, popups) projected with the
/// main camera so they float above the field, then screen-space canvases scaled into the letterboxed viewport,
/// in sorting order. Everything goes through rlgl's batch, clipped to the viewport; steady frames allocate nothing.
/// </summary>
public sealed class UiRenderer : IDrawPass, IDisposable
{
    private readonly ScreenMapper mapper = new();
    private readonly UiBatch batch = new();
    private readonly ShapePainter shapes;
    /// <summary>
    /// Created on the first frame that has something to draw, because the log comes from the engine
    /// passed to Draw. Both fields are set together, so a non-null fonts implies a non-null texts.
    /// </summary>
    private FontLibrary? fonts;
    private TextPainter? texts;

    public UiRenderer() => shapes = new ShapePainter(batch);

    public void Draw(Engine engine, Viewport viewport)
    {
        var canvases = engine.UI.Canvases;
        if (canvases.Count == 0 || viewport.Width <= 0 || viewport.Height <= 0)
        {
            return;
        }

        if (fonts is null)
        {
            fonts = new FontLibrary(engine.Log);
            texts = new TextPainter(fonts, batch);
        }

        var screenSize = new Vector2(viewport.Width, viewport.Height);
        Camera? camera = null;
        // A separate flag, since null is also a valid search result: without it a scene with no
        // main camera would be searched again for every world canvas.
        var cameraFound = false;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && !cameraFound)
            {
                camera = Camera.FindMain(engine);
                cameraFound = true;
            }

            canvas.Layout(screenSize, camera);
            PrepareTexts(canvas);
        }

        // Vertices still queued from earlier drawing must go out before the state changes, or they
        // would be drawn without depth testing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        // Mapping to the window flips y on screen canvases, which reverses the winding of their
        // shapes, so culling could drop them.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        batch.Reset();
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            mapper.BeginCanvas(canvas, viewport, camera);
            // Only the root's centre is tested, so a world canvas is drawn or skipped as a whole.
            if (canvas.RenderMode == CanvasRenderMode.WorldSpace && (camera is null || !mapper.IsInFront(canvas.Root.Rect.Center)))
            {
                continue;
            }

            DrawElements(canvas, viewport);
        }

        // Ending the scissor flushes the queued interface while the clip and the disabled culling
        // still apply.
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => fonts?.Dispose();

    /// <summary>New strings add their characters to their faces before anything is drawn, so an atlas is rebuilt at most once a frame.</summary>
    private void PrepareTexts(Canvas canvas)
    {
        var elements = canvas.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            // Hidden and fully transparent texts are prepared too, as visibility is checked only
            // when drawing.
            if (elements[i].Graphic is Text text)
            {
                texts!.Prepare(text);
            }
        }
    }

    private void DrawElements(Canvas canvas, Viewport viewport)
    {
        var elements = canvas.Elements;
        // These mirror the scissor now in force, starting from the whole viewport, so a run of
        // elements with the same clip causes no extra flush.
        var clipped = false;
        var currentClip = default(Rect);
        // Masks clip screen canvases only: a world card is too small to need one.
        var canClip = canvas.RenderMode == CanvasRenderMode.ScreenSpace;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            var graphic = element.Graphic;
            if (!graphic.IsActiveAndEnabled)
            {
                continue;
            }

            if (canClip && (element.HasClip != clipped || (element.HasClip && element.Clip != currentClip)))
            {
                clipped = element.HasClip;
                currentClip = element.Clip;
                Scissor(canvas, viewport, clipped, currentClip);
                batch.Reset();
            }

            var color = graphic.Color * graphic.Tint;
            color = color with { A = color.A * element.GroupAlpha };
            // At this limit alpha is about half a step of an 8-bit channel (0.002 * 255 = 0.51),
            // so the element would hardly show.
            if (color.A <= 0.002f)
            {
                continue;
            }

            mapper.BeginElement(graphic.RectTransform);
            if (graphic is Image image)
            {
                shapes.DrawImage(mapper, image, color);
            }
            else if (graphic is Text text)
            {
                texts!.Draw(mapper, text, color);
            }
        }

        // The next canvas assumes the scissor covers the whole viewport, so a clip left by the
        // last element must not leak into it.
        if (clipped)
        {
            Scissor(canvas, viewport, false, default);
            batch.Reset();
        }
    }

    /// <summary>Limits drawing to a canvas rectangle within the viewport, or to the whole viewport.</summary>
    private static void Scissor(Canvas canvas, Viewport viewport, bool clip, Rect canvasRect)
    {
        // Scissor regions do not nest in raylib; ending the old one also draws what was queued
        // under it.
        Raylib.EndScissorMode();
        if (!clip)
        {
            Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
            return;
        }

        var s = canvas.ScaleFactor;
        // Edges round outwards so partly covered pixels stay visible: with the viewport at 100 and
        // scale 2, an XMin of 10.3 gives 100 + 20 = 120.
        var left = Math.Max(viewport.X, viewport.X + (int)MathF.Floor(canvasRect.XMin * s));
        var right = Math.Min(viewport.X + viewport.Width, viewport.X + (int)MathF.Ceiling(canvasRect.XMax * s));
        // Canvas y grows upwards and window y downwards, so YMax gives the top edge.
        var top = Math.Max(viewport.Y, viewport.Y + viewport.Height - (int)MathF.Ceiling(canvasRect.YMax * s));
        var bottom = Math.Min(viewport.Y + viewport.Height, viewport.Y + viewport.Height - (int)MathF.Floor(canvasRect.YMin * s));
        // A clip wholly outside the viewport makes right less than left or bottom less than top;
        // clamping to zero hides everything instead of passing a negative size.
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
