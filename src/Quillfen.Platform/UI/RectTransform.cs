using System.Numerics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.UI;

/// <summary>
/// Places a user-interface element inside its parent's rectangle (y up, in canvas units). The anchors are
/// fractions of the parent's rectangle; the pivot is a fraction of this rectangle; the anchored position moves
/// the pivot away from the anchor reference point; the size delta is added to the span between the anchors.
/// Scale and rotation (degrees, counter-clockwise) turn the element about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 Scale { get; set; } = Vector2.One;

    public float Rotation { get; set; }

    /// <summary>This element's rectangle in its own space, whose origin is the pivot. Current after a layout.</summary>
    public Rect Rect { get; private set; }

    /// <summary>Maps this element's own space to its canvas's space. Current after a layout.</summary>
    public Matrix3x2 LocalToCanvas { get; private set; } = Matrix3x2.Identity;

    public float AnchoredX
    {
        get => AnchoredPosition.X;
        set => AnchoredPosition = AnchoredPosition with { X = value };
    }

    public float AnchoredY
    {
        get => AnchoredPosition.Y;
        set => AnchoredPosition = AnchoredPosition with { Y = value };
    }

    /// <summary>The parent element, when the parent object has a rect transform.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Anchors to the parent's whole rectangle with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Anchors and pivots at one point of the parent with a fixed size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
    }

    /// <summary>This element's rectangle in its parent's space for a parent rectangle <paramref name="parentRect"/>.</summary>
    public Rect RectInParent(Rect parentRect)
    {
        var pivot = PivotInParent(parentRect, out var size);
        var min = pivot - (Pivot * size * Scale);
        return new Rect(min.X, min.Y, size.X * Scale.X, size.Y * Scale.Y);
    }

    /// <summary>Converts a canvas point into this element's own space (the space of <see cref="Rect"/>).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(LocalToCanvas, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : canvasPoint;

    public bool ContainsCanvasPoint(Vector2 canvasPoint) => Rect.Contains(CanvasToLocal(canvasPoint));

    /// <summary>Computes <see cref="Rect"/> and <see cref="LocalToCanvas"/> from the parent's rectangle and matrix.</summary>
    internal void Layout(Rect parentRect, Matrix3x2 parentToCanvas)
    {
        var pivot = PivotInParent(parentRect, out var size);
        Rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var local = Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(Rotation * Rotations.DegToRad) * Matrix3x2.CreateTranslation(pivot);
        LocalToCanvas = local * parentToCanvas;
    }

    /// <summary>Lays this element out as a canvas's root: it covers <paramref name="size"/> with its pivot at <paramref name="origin"/>.</summary>
    internal void LayoutAsRoot(Vector2 size, Vector2 origin)
    {
        Rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        LocalToCanvas = Matrix3x2.CreateTranslation(origin);
    }

    private Vector2 PivotInParent(Rect parentRect, out Vector2 size)
    {
        var anchorMin = parentRect.Min + (AnchorMin * parentRect.Size);
        var anchorMax = parentRect.Min + (AnchorMax * parentRect.Size);
        size = anchorMax - anchorMin + SizeDelta;
        return anchorMin + ((anchorMax - anchorMin) * Pivot) + AnchoredPosition;
    }
}
