using System.Numerics;
using Quillfen.Platform.UI;
using Color = Quillfen.Platform.Rendering.Color;
using Image = Quillfen.Platform.UI.Image;

namespace Quillfen.Desktop.UI;

/// <summary>
/// Everything that decides how one element of a canvas looks, captured by value: equal looks draw the same pixels
/// (given the same canvas scale and viewport), so a cached layer redraws only elements whose look changed.
/// Fields of the other kind of graphic keep their defaults.
/// </summary>
internal readonly record struct ElementLook(
    Graphic Graphic,
    bool Visible,
    Matrix3x2 Placement,
    Rect Rect,
    Color Color,
    bool HasClip,
    Rect Clip,
    Sprite? Sprite,
    ImageType ImageType,
    FillMethod FillMethod,
    int FillOrigin,
    bool FillClockwise,
    float FillAmount,
    Color OutlineColor,
    float OutlineWidth,
    int TextVersion,
    float FontSize,
    TextAnchor Alignment,
    bool Wrap,
    bool BestFit,
    float MinFontSize,
    float LineSpacing,
    float CanvasScale)
{
    /// <summary>Alpha at or below which an element is not drawn at all.</summary>
    public const float InvisibleAlpha = 0.002f;

    /// <summary>The colour an element is drawn in: its own × its selectable's tint × its canvas groups' alpha.</summary>
    public static Color DrawnColor(in CanvasElement element)
    {
        var graphic = element.Graphic;
        var color = graphic.Color * graphic.Tint;
        return color with { A = color.A * element.GroupAlpha };
    }

    /// <summary>The same look every frame for an element left out of the layer, whatever it does meanwhile.</summary>
    public static ElementLook Hidden(Graphic graphic) =>
        new(graphic, false, default, default, default, false, default, null, default, default, 0, false, 0f, default, 0f, 0, 0f, default, false, false, 0f, 0f, 0f);

    /// <summary>
    /// Whether the look is one flat, square-cornered, upright rectangle without outline or clip (a screen flash or
    /// a dimming cover): painted over a frame it needs no cached layer, only its own pixels.
    /// </summary>
    public bool IsPlainRectangle =>
        Visible && Sprite is { Shape: SpriteShape.Rectangle } && (ImageType == ImageType.Simple || FillAmount >= 1f)
        && OutlineWidth <= 0f && !HasClip && MathF.Abs(Placement.M12) < 1e-5f && MathF.Abs(Placement.M21) < 1e-5f;

    /// <summary>The look of an element of a canvas drawn at <paramref name="canvasScale"/> pixels per unit.</summary>
    public static ElementLook Of(in CanvasElement element, float canvasScale)
    {
        var graphic = element.Graphic;
        var rectTransform = graphic.RectTransform;
        var color = DrawnColor(element);
        var look = new ElementLook(
            graphic,
            graphic.IsActiveAndEnabled && color.A > InvisibleAlpha,
            rectTransform.LocalToCanvas,
            rectTransform.Rect,
            color,
            element.HasClip,
            element.HasClip ? element.Clip : default,
            null, default, default, 0, false, 0f, default, 0f, 0, 0f, default, false, false, 0f, 0f, canvasScale);
        return graphic switch
        {
            Image image => WithImage(look, image),
            Text text => look with
            {
                TextVersion = text.Version,
                FontSize = text.FontSize,
                Alignment = text.Alignment,
                Wrap = text.Wrap,
                BestFit = text.BestFit,
                MinFontSize = text.MinFontSize,
                LineSpacing = text.LineSpacing,
                OutlineColor = text.OutlineColor,
                OutlineWidth = text.OutlineWidth,
            },
            _ => look,
        };
    }

    private static ElementLook WithImage(ElementLook look, Image image)
    {
        var outline = image.GetComponent<Outline>();
        var outlined = outline is not null && outline.Enabled;
        return look with
        {
            Sprite = image.Sprite,
            ImageType = image.Type,
            FillMethod = image.FillMethod,
            FillOrigin = image.FillOrigin,
            FillClockwise = image.FillClockwise,
            FillAmount = image.FillAmount,
            OutlineColor = outlined ? outline!.EffectColor : default,
            OutlineWidth = outlined ? outline!.Width : 0f,
        };
    }
}
