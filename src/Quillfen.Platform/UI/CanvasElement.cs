namespace Quillfen.Platform.UI;

/// <summary>
/// One graphic of a laid-out canvas, in drawing order, with what its canvas groups add to it and the canvas
/// rectangle its masks clip it to (<see cref="HasClip"/> false when none does).
/// </summary>
public readonly record struct CanvasElement(Graphic Graphic, float GroupAlpha, bool BlocksRaycasts, bool HasClip, Rect Clip)
{
    /// <summary>Whether a canvas point is inside the element's clip (always, without a mask).</summary>
    public bool ClipContains(System.Numerics.Vector2 canvasPoint) => !HasClip || Clip.Contains(canvasPoint);
}
