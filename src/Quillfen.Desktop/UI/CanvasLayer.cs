using Quillfen.Desktop.Rendering;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.UI;

namespace Quillfen.Desktop.UI;

/// <summary>
/// The screen canvases kept in an offscreen texture (premultiplied alpha) that is redrawn only where their
/// elements changed, then laid over the scene tile by tile. Each frame every element's look is compared with
/// the last frame's at the same place in the drawing order; a changed element damages the pixels it covered and
/// the ones it covers now, and only elements touching the damage are drawn again, clipped to it. When most of
/// the layer changes at once (a sliding screen) drawing straight to the window is cheaper, and the texture is
/// brought up to date once things settle. A plain rectangle over the whole layer with little over it (a hit
/// flash fading in and out under a small label) is left out of it, with what is over it, and painted over the
/// composite instead: the same picture, without redrawing the whole layer each frame the flash changes.
/// </summary>
internal sealed class CanvasLayer : IDisposable
{
    /// <summary>Damage above this share of the layer's covered pixels is drawn straight to the window.</summary>
    private const double DirectShare = 0.6;

    private readonly LayerTexture texture;
    private readonly DamageRegion damage = new();
    private readonly CoverageTiles coverage = new();
    /// <summary>Most of the layer that may be drawn over a cover for it and what is over it to be painted each frame outside the layer.</summary>
    private const double OverCoverShare = 0.25;

    private LayerHistory current = new();
    private LayerHistory previous = new();
    private bool textureCurrent;
    private bool invalidated;
    private int overlayStart;
    private Viewport lastViewport;

    public CanvasLayer(Log log) => texture = new LayerTexture(log);

    /// <summary>Whether the last frame drew straight to the window rather than from the texture.</summary>
    public bool LastFrameDirect { get; private set; }

    /// <summary>Pixels redrawn into the texture in the last frame.</summary>
    public long LastRedrawnArea { get; private set; }

    /// <summary>Draws the screen canvases <paramref name="canvases"/>[<paramref name="first"/>..] over the frame.</summary>
    public void Draw(IReadOnlyList<Canvas> canvases, int first, Viewport viewport, ElementPainter painter)
    {
        current.Gather(canvases, first);
        TakeOverlay(canvases, viewport, painter);
        var historyUsable = viewport == lastViewport && !invalidated;
        invalidated = false;
        if (!historyUsable)
        {
            textureCurrent = false;
        }

        FindDamage(canvases, viewport, painter, historyUsable);
        var area = Area(viewport);
        if (damage.Count > 0 || !historyUsable)
        {
            coverage.Reset(area);
            for (var i = 0; i < current.Count; i++)
            {
                coverage.Mark(current.Bounds[i]);
            }

            coverage.Seal();
        }

        LastRedrawnArea = 0;
        LastFrameDirect = (damage.Area > 0 && damage.Area >= DirectShare * coverage.CoveredArea) || !EnsureTexture();
        if (LastFrameDirect)
        {
            DrawDirect(canvases, viewport, painter);
            textureCurrent = false;
        }
        else
        {
            if (!textureCurrent)
            {
                damage.Clear();
                damage.Add(area);
            }

            if (damage.Count > 0)
            {
                Redraw(canvases, viewport, painter, area);
            }

            textureCurrent = true;
            texture.Composite(coverage.Runs);
        }

        PaintOverlay(canvases, viewport, painter);
        lastViewport = viewport;
        (current, previous) = (previous, current);
    }

    /// <summary>Measures and draws every element afresh next frame, for when what elements draw changed without their looks changing.</summary>
    public void Invalidate() => invalidated = true;

    public void Dispose() => texture.Dispose();

    private static PixelRect Area(Viewport viewport) => new(viewport.X, viewport.Y, viewport.X + viewport.Width, viewport.Y + viewport.Height);

    private void FindDamage(IReadOnlyList<Canvas> canvases, Viewport viewport, ElementPainter painter, bool historyUsable)
    {
        damage.Clear();
        var area = Area(viewport);
        var canvasIndex = -1;
        var longest = Math.Max(current.Count, previous.Count);
        for (var i = 0; i < longest; i++)
        {
            var inNow = i < current.Count;
            var inBefore = historyUsable && i < previous.Count;
            if (inNow && inBefore && current.Looks[i] == previous.Looks[i])
            {
                current.Bounds[i] = previous.Bounds[i];
                continue;
            }

            if (inBefore)
            {
                damage.Add(previous.Bounds[i]);
            }

            if (inNow)
            {
                canvasIndex = Enter(canvases, current.CanvasOf[i], canvasIndex, viewport, painter);
                current.Bounds[i] = current.Looks[i].Visible ? painter.Measure(current.Elements[i]).Intersect(area) : default;
                damage.Add(current.Bounds[i]);
            }
        }
    }

    /// <summary>
    /// Finds the topmost cover: a plain rectangle over the whole layer with little drawn over it (at most
    /// <see cref="OverCoverShare"/> of the layer). It and everything after it are taken out of this frame's layer
    /// (their looks become the unchanging hidden one) and painted over the composite instead, in order.
    /// </summary>
    private void TakeOverlay(IReadOnlyList<Canvas> canvases, Viewport viewport, ElementPainter painter)
    {
        overlayStart = current.Count;
        var area = Area(viewport);
        long over = 0;
        var canvasIndex = -1;
        for (var i = current.Count - 1; i >= 0 && over <= OverCoverShare * area.Area; i--)
        {
            var look = current.Looks[i];
            if (!look.Visible)
            {
                continue;
            }

            canvasIndex = Enter(canvases, current.CanvasOf[i], canvasIndex, viewport, painter);
            var bounds = painter.Measure(current.Elements[i]).Intersect(area);
            if (look.IsPlainRectangle && bounds == area)
            {
                overlayStart = i;
                break;
            }

            over += bounds.Area;
        }

        for (var i = overlayStart; i < current.Count; i++)
        {
            current.Looks[i] = ElementLook.Hidden(current.Elements[i].Graphic);
        }
    }

    /// <summary>Paints what was taken out of the layer over the frame, clipped as in the layer.</summary>
    private void PaintOverlay(IReadOnlyList<Canvas> canvases, Viewport viewport, ElementPainter painter)
    {
        if (overlayStart >= current.Count)
        {
            return;
        }

        FrameTarget.BeginOverlay();
        var area = Area(viewport);
        var canvasIndex = -1;
        for (var i = overlayStart; i < current.Count; i++)
        {
            canvasIndex = Enter(canvases, current.CanvasOf[i], canvasIndex, viewport, painter);
            ref readonly var element = ref current.Elements[i];
            painter.ClipTo(element.HasClip ? area.Intersect(painter.ToPixels(element.Clip)) : area);
            painter.Paint(element);
        }

        painter.EndClip();
        FrameTarget.Restore();
    }

    private static int Enter(IReadOnlyList<Canvas> canvases, int wanted, int entered, Viewport viewport, ElementPainter painter)
    {
        if (wanted != entered)
        {
            painter.BeginCanvas(canvases[wanted], viewport, null);
        }

        return wanted;
    }

    /// <summary>Clears each damaged rectangle of the texture and draws again, in order, every element that touches it.</summary>
    private void Redraw(IReadOnlyList<Canvas> canvases, Viewport viewport, ElementPainter painter, PixelRect area)
    {
        texture.BeginDrawing();
        var canvasIndex = -1;
        for (var d = 0; d < damage.Count; d++)
        {
            var rect = damage[d].Intersect(area);
            if (rect.IsEmpty)
            {
                continue;
            }

            LastRedrawnArea += rect.Area;
            painter.ClipTo(rect);
            FrameClear.Color(0, 0, 0, 0);
            canvasIndex = PaintWithin(rect, canvases, canvasIndex, viewport, painter);
        }

        painter.EndClip();
        texture.EndDrawing();
    }

    private void DrawDirect(IReadOnlyList<Canvas> canvases, Viewport viewport, ElementPainter painter)
    {
        FrameTarget.BeginOverlay();
        PaintWithin(Area(viewport), canvases, -1, viewport, painter);
        painter.EndClip();
        FrameTarget.Restore();
    }

    /// <summary>Paints, in order, every visible element that touches <paramref name="rect"/>, clipped to it; returns the canvas entered last.</summary>
    private int PaintWithin(PixelRect rect, IReadOnlyList<Canvas> canvases, int canvasIndex, Viewport viewport, ElementPainter painter)
    {
        for (var i = 0; i < current.Count; i++)
        {
            if (!current.Looks[i].Visible || !current.Bounds[i].Overlaps(rect))
            {
                continue;
            }

            canvasIndex = Enter(canvases, current.CanvasOf[i], canvasIndex, viewport, painter);
            ref readonly var element = ref current.Elements[i];
            painter.ClipTo(element.HasClip ? rect.Intersect(painter.ToPixels(element.Clip)) : rect);
            painter.Paint(element);
        }

        return canvasIndex;
    }

    private bool EnsureTexture()
    {
        var ready = texture.Ensure(out var replaced);
        textureCurrent &= !replaced;
        return ready;
    }
}
