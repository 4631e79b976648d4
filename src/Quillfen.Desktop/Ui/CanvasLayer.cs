using Quillfen.Desktop.Rendering;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.UI;
using Raylib_cs;

namespace Quillfen.Desktop.Ui;

/// <summary>
/// The screen canvases kept in an offscreen texture (premultiplied alpha) that is redrawn only where their
/// elements changed, then laid over the scene tile by tile. Each frame every element's look is compared with
/// the last frame's at the same place in the drawing order; a changed element damages the pixels it covered and
/// the ones it covers now, and only elements touching the damage are drawn again, clipped to it. When most of
/// the layer changes at once (a sliding screen) drawing straight to the window is cheaper, and the texture is
/// brought up to date once things settle.
/// </summary>
internal sealed class CanvasLayer : IDisposable
{
    /// <summary>Damage above this share of the layer's covered pixels is drawn straight to the window.</summary>
    private const double DirectShare = 0.6;

    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int One = 1;
    private const int Add = 0x8006;

    private readonly Log log;
    private readonly DamageRegion damage = new();
    private readonly CoverageTiles coverage = new();
    private History current = new();
    private History previous = new();
    private const string CompositeVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The texture matches the window texel for texel (both rows bottom up), so a fetch needs no coordinates or filtering.</summary>
    private const string CompositeFragment = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texelFetch(texture0, ivec2(gl_FragCoord.xy), 0);
        }
        """;

    private RenderTexture2D target;
    private Shader composite;
    private bool textureCurrent;
    private bool unavailable;
    private Viewport lastViewport;
    private long coveredArea;

    public CanvasLayer(Log log) => this.log = log;

    /// <summary>Whether the last frame drew straight to the window rather than from the texture.</summary>
    public bool LastFrameDirect { get; private set; }

    /// <summary>Pixels redrawn into the texture in the last frame.</summary>
    public long LastRedrawnArea { get; private set; }

    /// <summary>Draws the screen canvases <paramref name="canvases"/>[<paramref name="first"/>..] over the frame.</summary>
    public void Draw(IReadOnlyList<Canvas> canvases, int first, Viewport viewport, ElementPainter painter)
    {
        current.Gather(canvases, first);
        var historyUsable = viewport == lastViewport;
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
            coveredArea = 0;
            foreach (var run in coverage.Runs)
            {
                coveredArea += run.Area;
            }
        }

        LastRedrawnArea = 0;
        LastFrameDirect = (damage.Area > 0 && damage.Area >= DirectShare * coveredArea) || !EnsureTarget();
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
            Composite();
        }

        lastViewport = viewport;
        (current, previous) = (previous, current);
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        if (composite.Id != 0)
        {
            Raylib.UnloadShader(composite);
        }
    }

    private static PixelRect Area(Viewport viewport) => new(viewport.X, viewport.Y, viewport.X + viewport.Width, viewport.Y + viewport.Height);

    private void FindDamage(IReadOnlyList<Canvas> canvases, Viewport viewport, ElementPainter painter, bool historyUsable)
    {
        damage.Clear();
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
                current.Bounds[i] = current.Looks[i].Visible ? painter.Measure(current.Elements[i]).Intersect(Area(viewport)) : default;
                damage.Add(current.Bounds[i]);
            }
        }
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
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        // Colour blends as usual; alpha accumulates coverage, which leaves the texture premultiplied.
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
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
        Raylib.EndTextureMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    private void DrawDirect(IReadOnlyList<Canvas> canvases, Viewport viewport, ElementPainter painter)
    {
        PaintWithin(Area(viewport), canvases, -1, viewport, painter);
        painter.EndClip();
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

    /// <summary>The texture over the frame, one quad per run of covered tiles (the texture's rows run bottom up).</summary>
    private void Composite()
    {
        var runs = coverage.Runs;
        if (runs.Length == 0)
        {
            return;
        }

        var w = (float)target.Texture.Width;
        var h = (float)target.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        if (composite.Id == 0)
        {
            composite = Raylib.LoadShaderFromMemory(CompositeVertex, CompositeFragment);
        }

        Raylib.BeginShaderMode(composite);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var run in runs)
        {
            float u0 = run.Left / w, u1 = run.Right / w, v0 = 1f - (run.Top / h), v1 = 1f - (run.Bottom / h);
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(run.Left, run.Top);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(run.Left, run.Bottom);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(run.Right, run.Bottom);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(run.Right, run.Top);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>A texture the size of the window, so element coordinates need no mapping; false when none can be had.</summary>
    private bool EnsureTarget()
    {
        if (unavailable)
        {
            return false;
        }

        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
        {
            return true;
        }

        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        textureCurrent = false;
        target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0 || !Rlgl.FramebufferComplete(target.Id))
        {
            log.Error("No offscreen texture for the interface; it is drawn afresh every frame.");
            unavailable = true;
            return false;
        }

        return true;
    }

    /// <summary>One frame's elements of the layer in drawing order, with their looks and the pixels they cover.</summary>
    private sealed class History
    {
        public int Count { get; private set; }

        public CanvasElement[] Elements { get; private set; } = new CanvasElement[64];

        public ElementLook[] Looks { get; private set; } = new ElementLook[64];

        public PixelRect[] Bounds { get; private set; } = new PixelRect[64];

        public int[] CanvasOf { get; private set; } = new int[64];

        public void Gather(IReadOnlyList<Canvas> canvases, int first)
        {
            Count = 0;
            for (var c = first; c < canvases.Count; c++)
            {
                var canvas = canvases[c];
                var elements = canvas.Elements;
                for (var i = 0; i < elements.Count; i++)
                {
                    Grow();
                    var element = elements[i];
                    Elements[Count] = element;
                    Looks[Count] = ElementLook.Of(element, canvas.ScaleFactor);
                    CanvasOf[Count] = c;
                    Count++;
                }
            }
        }

        private void Grow()
        {
            if (Count < Elements.Length)
            {
                return;
            }

            var size = Count * 2;
            Elements = Resized(Elements, size);
            Looks = Resized(Looks, size);
            Bounds = Resized(Bounds, size);
            CanvasOf = Resized(CanvasOf, size);
        }

        private static T[] Resized<T>(T[] array, int size)
        {
            Array.Resize(ref array, size);
            return array;
        }
    }
}
