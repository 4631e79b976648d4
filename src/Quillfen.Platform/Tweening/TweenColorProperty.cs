namespace Quillfen.Platform.Tweening;

/// <summary>Ids of the colour properties a tween can address on an <see cref="IColorTweenTarget"/>.</summary>
public static class TweenColorProperty
{
    /// <summary>The main colour (of a material, an image or a text).</summary>
    public const int Main = 0;

    /// <summary>A material's emission colour.</summary>
    public const int Emission = 1;

    /// <summary>The id of a property name ("color", "emission", with or without a leading '_'); -1 when unknown.</summary>
    public static int FromName(string name)
    {
        var s = name.AsSpan().TrimStart('_');
        if (s.Equals("color", StringComparison.OrdinalIgnoreCase) || s.Equals("main", StringComparison.OrdinalIgnoreCase))
        {
            return Main;
        }

        if (s.Equals("emission", StringComparison.OrdinalIgnoreCase) || s.Equals("emissioncolor", StringComparison.OrdinalIgnoreCase))
        {
            return Emission;
        }

        return -1;
    }
}
