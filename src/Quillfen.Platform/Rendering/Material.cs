using System.Numerics;
using Quillfen.Platform.Tweening;

namespace Quillfen.Platform.Rendering;

/// <summary>
/// How a surface looks: base colour (its alpha fades the surface), emission colour added on top of the
/// lighting (hit blinks, glows), an optional texture with offset and scale. Properties are also reachable by
/// name ("_Color", "_EmissionColor", "_MainTex"), which is how the game and the tweens address them;
/// other names are kept for the game to read back.
/// </summary>
public sealed class Material : IColorTweenTarget
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string MainTextureProperty = "_MainTex";

    private Dictionary<string, Color>? extraColors;
    private Dictionary<string, Vector4>? vectors;
    private Dictionary<string, Vector2>? extraOffsets;

    public Material(string name = "Material") => Name = name;

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>The base colour's alpha: below 1 the surface is blended over what lies behind it.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    public Texture? MainTexture { get; set; }

    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Draws without lighting or shadows: the colour as it is (plus emission).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended surfaces are drawn after the opaque ones and write no depth.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    public bool HasProperty(string name) =>
        name is ColorProperty or EmissionColorProperty or MainTextureProperty
        || (extraColors?.ContainsKey(name) ?? false) || (vectors?.ContainsKey(name) ?? false) || (extraOffsets?.ContainsKey(name) ?? false);

    public Color GetColor(string name) => name switch
    {
        ColorProperty => Color,
        EmissionColorProperty => EmissionColor,
        _ => extraColors is not null && extraColors.TryGetValue(name, out var c) ? c : Color.Black,
    };

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty:
                Color = value;
                break;
            case EmissionColorProperty:
                EmissionColor = value;
                break;
            default:
                (extraColors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[name] = value;
                break;
        }
    }

    public Vector2 GetTextureOffset(string name) =>
        name == MainTextureProperty ? TextureOffset : extraOffsets is not null && extraOffsets.TryGetValue(name, out var v) ? v : Vector2.Zero;

    public void SetTextureOffset(string name, Vector2 value)
    {
        if (name == MainTextureProperty)
        {
            TextureOffset = value;
        }
        else
        {
            (extraOffsets ??= new Dictionary<string, Vector2>(StringComparer.Ordinal))[name] = value;
        }
    }

    public Vector4 GetVector(string name) => vectors is not null && vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetVector(string name, Vector4 value) => (vectors ??= new Dictionary<string, Vector4>(StringComparer.Ordinal))[name] = value;

    public Color GetTweenColor(int property) => property == TweenColorProperty.Emission ? EmissionColor : Color;

    public void SetTweenColor(int property, Color color)
    {
        if (property == TweenColorProperty.Emission)
        {
            EmissionColor = color;
        }
        else
        {
            Color = color;
        }
    }

    /// <summary>An independent copy (a renderer's own instance of a shared material).</summary>
    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy.extraColors = extraColors is null ? null : new Dictionary<string, Color>(extraColors, StringComparer.Ordinal);
        copy.vectors = vectors is null ? null : new Dictionary<string, Vector4>(vectors, StringComparer.Ordinal);
        copy.extraOffsets = extraOffsets is null ? null : new Dictionary<string, Vector2>(extraOffsets, StringComparer.Ordinal);
        return copy;
    }
}
