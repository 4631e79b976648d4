namespace Quillfen.Desktop.UI;

/// <summary>An outline's radius in atlas texels and the directions its glyph copies are shifted in.</summary>
internal readonly record struct OutlineStyle(float Radius, int Directions)
{
    /// <summary>
    /// The style of an outline <paramref name="outlineWidth"/> units wide around a text of <paramref name="fontSize"/>
    /// units drawn from an atlas of <paramref name="atlasPixelSize"/>. The radius follows from the text's own
    /// proportions, not from the size it is drawn at, so each atlas needs one outline atlas per style however a
    /// world text's size animates (a popup growing and shrinking would otherwise build new ones, hundreds of
    /// kilobytes each, for ever).
    /// </summary>
    public static OutlineStyle For(float outlineWidth, int atlasPixelSize, float fontSize)
    {
        var radius = MathF.Max(0.25f, MathF.Round(outlineWidth * atlasPixelSize / fontSize * 4f) * 0.25f);
        return new OutlineStyle(radius, radius <= 1.5f ? 8 : radius <= 3f ? 12 : 16);
    }
}
