namespace Quillfen.Platform.UI;

/// <summary>The shapes an icon is made of.</summary>
public enum IconPartKind
{
    /// <summary>An ellipse around <see cref="IconPart.Center"/> with radii <see cref="IconPart.Size"/>.</summary>
    Ellipse,

    /// <summary>A ring around <see cref="IconPart.Center"/>, outer radius <c>Size.X</c>, inner <c>Size.Y</c>.</summary>
    Ring,

    /// <summary>A rectangle from <see cref="IconPart.Center"/> (its lower left) of <see cref="IconPart.Size"/>, corners rounded by <see cref="IconPart.Radius"/>.</summary>
    RoundedRectangle,

    /// <summary>A polygon of <see cref="IconPart.Points"/>, filled as a fan from <see cref="IconPart.Center"/>, which must see every edge.</summary>
    Polygon,
}
