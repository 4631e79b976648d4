using Quillfen.Desktop.Rendering;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.UI;
using Raylib_cs;
using Image = Quillfen.Platform.UI.Image;

namespace Quillfen.Desktop.UI;

/// <summary>
/// Paints single canvas elements through the shared batch, and tells which window pixels an element covers,
/// either measured without drawing or recorded while drawing. Screen pixels here are window pixels, y down.
/// </summary>
internal sealed class ElementPainter : IDisposable
{
    private readonly ScreenMapper mapper = new();
    private readonly ShapePainter shapes;
    private readonly Log log;
    private FontLibrary? fonts;
    private TextPainter? texts;
    private Canvas? canvas;
    private Viewport viewport;
    private PixelRect clip;
    private bool clipping;

    public ElementPainter(Log log)
    {
        Batch = new UiBatch();
        shapes = new ShapePainter(Batch);
        this.log = log;
    }

    public UiBatch Batch { get; }

    /// <summary>Whether some texts are left undrawn while their atlases are rasterised on worker threads.</summary>
    public bool TextsWaiting => texts is not null && texts.Rasterising;

    /// <summary>While false, texts are neither measured nor drawn and no font is looked up or rasterised.</summary>
    public bool DrawsTexts { get; set; } = true;

    /// <summary>New strings add their characters to their faces before anything is drawn, so an atlas is rebuilt at most once a frame.</summary>
    public void Prepare(Canvas layoutCanvas)
    {
        if (!DrawsTexts)
        {
            return;
        }

        var texts = Texts();
        var elements = layoutCanvas.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].Graphic is Text text)
            {
                texts.Prepare(text);
            }
        }
    }

    /// <summary>Starts rasterising, on worker threads, the atlases the screen canvases' texts will first ask for.</summary>
    public void Prewarm(IReadOnlyList<Canvas> canvases, Viewport area)
    {
        var texts = Texts();
        // Every string registers its characters first, so each atlas is rasterised once with all of them.
        for (var c = 0; c < canvases.Count; c++)
        {
            var elements = canvases[c].Elements;
            for (var i = 0; i < elements.Count; i++)
            {
                if (elements[i].Graphic is Text text)
                {
                    texts.Prepare(text);
                }
            }
        }

        for (var c = 0; c < canvases.Count; c++)
        {
            if (canvases[c].RenderMode != CanvasRenderMode.ScreenSpace)
            {
                continue;
            }

            mapper.BeginCanvas(canvases[c], area, null);
            var elements = canvases[c].Elements;
            for (var i = 0; i < elements.Count; i++)
            {
                if (elements[i].Graphic is Text text)
                {
                    mapper.BeginElement(text.RectTransform);
                    texts.Prewarm(text, mapper.PixelsPerUnit);
                }
            }
        }

        texts.StartPrewarm();
    }

    /// <summary>Starts the elements of a canvas; false when a world canvas is behind the camera (or there is no camera).</summary>
    public bool BeginCanvas(Canvas next, Viewport area, Camera? camera)
    {
        canvas = next;
        viewport = area;
        mapper.BeginCanvas(next, area, camera);
        return next.RenderMode == CanvasRenderMode.ScreenSpace || (camera is not null && mapper.IsInFront(next.Root.Rect.Center));
    }

    /// <summary>Draws an element of the current canvas (nothing when it is invisible) and returns the pixels it covered.</summary>
    public PixelRect Paint(in CanvasElement element) => Cover(element, measure: false);

    /// <summary>The pixels an element of the current canvas would cover, without drawing it.</summary>
    public PixelRect Measure(in CanvasElement element) => Cover(element, measure: true);

    /// <summary>A canvas rectangle of the current canvas as window pixels, inside the viewport.</summary>
    public PixelRect ToPixels(Rect canvasRect)
    {
        var s = canvas!.ScaleFactor;
        var area = new PixelRect(viewport.X, viewport.Y, viewport.X + viewport.Width, viewport.Y + viewport.Height);
        return area.Intersect(new PixelRect(
            viewport.X + (int)MathF.Floor(canvasRect.XMin * s),
            viewport.Y + viewport.Height - (int)MathF.Ceiling(canvasRect.YMax * s),
            viewport.X + (int)MathF.Ceiling(canvasRect.XMax * s),
            viewport.Y + viewport.Height - (int)MathF.Floor(canvasRect.YMin * s)));
    }

    public void Dispose() => fonts?.Dispose();

    /// <summary>Limits drawing to a rectangle of window pixels; changing it flushes the batch, so it changes only when it must.</summary>
    public void ClipTo(PixelRect rect)
    {
        if (clipping && rect == clip)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        var height = Math.Max(0, rect.Height);
        Rlgl.Scissor(rect.Left, FrameTarget.GlY(rect.Top, height, Raylib.GetRenderHeight()), Math.Max(0, rect.Width), height);
        clip = rect;
        clipping = true;
        Batch.Reset();
    }

    /// <summary>Draws what is batched and lifts the clip.</summary>
    public void EndClip()
    {
        Raylib.EndScissorMode();
        clipping = false;
    }

    /// <summary>The text painter, made with its fonts (a fontconfig look-up and a font file read) the first time a text is drawn.</summary>
    private TextPainter Texts()
    {
        if (texts is null)
        {
            fonts = new FontLibrary(log);
            texts = new TextPainter(fonts, Batch);
        }

        return texts;
    }

    private PixelRect Cover(in CanvasElement element, bool measure)
    {
        var graphic = element.Graphic;
        var color = ElementLook.DrawnColor(element);
        if (!graphic.IsActiveAndEnabled || color.A <= ElementLook.InvisibleAlpha)
        {
            return default;
        }

        Batch.Measuring = measure;
        Batch.BeginBounds();
        mapper.BeginElement(graphic.RectTransform);
        if (graphic is Image image)
        {
            shapes.DrawImage(mapper, image, color);
        }
        else if (graphic is Text text && DrawsTexts)
        {
            Texts().Draw(mapper, text, color);
        }

        Batch.Measuring = false;
        var bounds = Batch.Bounds;
        return element.HasClip && canvas!.RenderMode == CanvasRenderMode.ScreenSpace ? bounds.Intersect(ToPixels(element.Clip)) : bounds;
    }
}
