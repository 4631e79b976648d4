using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.UI;

/// <summary>
/// The root of a user-interface tree. A screen-space canvas covers the game screen at a reference resolution
/// (1080 × 1920 by default) scaled to match the screen's width, its height or a blend of both; its space is
/// y up with the origin at the lower-left corner. A world-space canvas is a card in the 3D world: its root rect
/// transform's size delta is its size in canvas units, <see cref="WorldScale"/> world units per canvas unit,
/// centred on its object's transform and facing along its forward axis.
/// Each layout walks the tree once and keeps the graphics in drawing order (later siblings on top).
/// </summary>
public sealed class Canvas : Component
{
    private readonly List<CanvasElement> elements = [];
    private int graphicsBuilt;
    private RectTransform? root;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales with the screen's width, 1 with its height; values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Higher orders draw later, on top, and receive pointers first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>World units per canvas unit for a world-space canvas.</summary>
    public float WorldScale { get; set; } = 0.01f;

    /// <summary>Screen pixels per canvas unit of a screen-space canvas after the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's size in canvas units after the last layout.</summary>
    public Vector2 Size { get; private set; }

    public Vector2 ScreenSize { get; private set; }

    /// <summary>The camera that projected a world-space canvas in the last layout.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Distance from the camera of the last layout to a world-space canvas (0 for screen canvases).</summary>
    public float CameraDistance { get; private set; }

    /// <summary>True for a canvas under another canvas: it is drawn as part of its parent's tree.</summary>
    public bool IsNested { get; private set; }

    public RectTransform Root => root ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The graphics of the tree in drawing order, as of the last layout.</summary>
    public IReadOnlyList<CanvasElement> Elements => elements;

    /// <summary>
    /// Room for <paramref name="count"/> graphics in <see cref="Elements"/> beyond those built in its tree (which make
    /// their own room as they are built), for graphics that join it later: a crowd of popups hung under it.
    /// </summary>
    public void ReserveElements(int count) => elements.EnsureCapacity(graphicsBuilt + count);

    /// <summary>A graphic built in this tree: its room in <see cref="Elements"/> is made now, not at its first layout (in play).</summary>
    internal void ReserveGraphic() => elements.EnsureCapacity(++graphicsBuilt);

    internal void ReleaseGraphic() => graphicsBuilt = Math.Max(0, graphicsBuilt - 1);

    /// <summary>Screen pixels per canvas unit: the logarithmic blend of the width and height ratios.</summary>
    public static float ComputeScaleFactor(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }

    /// <summary>The top-level canvas an object belongs to (nested canvases are part of their parent's tree).</summary>
    public static Canvas? RootOf(SceneObject sceneObject)
    {
        Canvas? found = null;
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is not null)
            {
                found = canvas;
            }
        }

        return found;
    }

    /// <summary>Lays the tree out for a screen of <paramref name="screenSize"/> pixels and refreshes <see cref="Elements"/>.</summary>
    public void Layout(Vector2 screenSize, Camera? camera)
    {
        ScreenSize = screenSize;
        Camera = camera;
        var rootRect = Root;
        if (RenderMode == CanvasRenderMode.ScreenSpace)
        {
            ScaleFactor = ComputeScaleFactor(screenSize, ReferenceResolution, MatchWidthOrHeight);
            Size = screenSize / ScaleFactor;
            rootRect.LayoutAsRoot(Size, rootRect.Pivot * Size);
        }
        else
        {
            ScaleFactor = 1f;
            Size = rootRect.SizeDelta;
            rootRect.LayoutAsRoot(Size, Vector2.Zero);
            CameraDistance = camera is null ? 0f : Vector3.Distance(camera.Transform.Position, Transform.Position);
        }

        elements.Clear();
        Visit(rootRect, 1f, true, false, default);
    }

    /// <summary>The canvas point under a screen point; false when a world-space canvas is not hit or is behind the camera.</summary>
    public bool ScreenToCanvas(Vector2 screenPoint, out Vector2 canvasPoint)
    {
        if (RenderMode == CanvasRenderMode.ScreenSpace)
        {
            canvasPoint = new Vector2(screenPoint.X, ScreenSize.Y - screenPoint.Y) / ScaleFactor;
            return true;
        }

        canvasPoint = default;
        if (Camera is null)
        {
            return false;
        }

        var origin = Camera.Transform.Position;
        var direction = Camera.ScreenPointToRayDirection(screenPoint, ScreenSize);
        var normal = Transform.Forward;
        var facing = Vector3.Dot(direction, normal);
        if (MathF.Abs(facing) < 1e-6f)
        {
            return false;
        }

        var distance = Vector3.Dot(Transform.Position - origin, normal) / facing;
        if (distance <= 0f)
        {
            return false;
        }

        var local = Transform.InverseTransformPoint(origin + (direction * distance));
        canvasPoint = new Vector2(local.X, local.Y) / WorldScale;
        return true;
    }

    /// <summary>The world point of a canvas point of a world-space canvas.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint) => Transform.TransformPoint(new Vector3(canvasPoint * WorldScale, 0f));

    internal override void Attached() => Engine.UI.ReserveCanvas();

    // Its root element is made with it: made at the first layout, which comes with the first touch, it was added in play.
    protected internal override void OnCreate() => _ = Root;

    internal override void Detached() => Engine.UI.ReleaseCanvas();

    protected internal override void OnEnable()
    {
        IsNested = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is not null;
        Engine.UI.Register(this);
    }

    protected internal override void OnDisable()
    {
        Engine.UI.Unregister(this);
        // Nothing lays a switched-off canvas out, so it would hold on to a camera that may go with its scene.
        Camera = null;
    }

    /// <summary>The camera of the last layout went with its scene: the next layout gives the new one.</summary>
    internal void ForgetCamera() => Camera = null;

    private void Visit(RectTransform node, float alpha, bool blocks, bool hasClip, Rect clip)
    {
        var sceneObject = node.SceneObject;
        var group = sceneObject.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }

        var graphic = sceneObject.GetComponent<Graphic>();
        if (graphic is not null && graphic.Enabled)
        {
            elements.Add(new CanvasElement(graphic, alpha, blocks, hasClip, clip));
        }

        var mask = sceneObject.GetComponent<RectMask>();
        if (mask is not null && mask.Enabled)
        {
            var bounds = CanvasBounds(node);
            clip = hasClip ? Intersect(clip, bounds) : bounds;
            hasClip = true;
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf)
            {
                continue;
            }

            var childRect = child.GetComponent<RectTransform>();
            if (childRect is null)
            {
                continue;
            }

            childRect.Layout(node.Rect, node.LocalToCanvas);
            Visit(childRect, alpha, blocks, hasClip, clip);
        }
    }

    private static Rect CanvasBounds(RectTransform node)
    {
        var r = node.Rect;
        var m = node.LocalToCanvas;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }
}
