using System.Numerics;
using Color = Quillfen.Platform.Rendering.Color;

namespace Quillfen.Platform.UI;

/// <summary>
/// The icons of the process by name. The engine registers its plain interface icons here; a game registers
/// its own (coins, currencies) at boot with <see cref="Register"/>.
/// </summary>
public static class Icons
{
    private static readonly NamedRegistry<Icon> Registry = new(static icon => icon.Name);

    private static readonly Color Plain = new(0.97f, 0.97f, 0.97f);
    private static readonly Color StarYellow = new(1f, 0.84f, 0.22f);
    private static readonly Color HeartRed = new(0.95f, 0.26f, 0.33f);

    public static readonly Icon Pause = Register(
        "Pause",
        IconPart.RoundedRectangle(new(-0.3f, -0.36f), new(0.2f, 0.72f), 0.06f, Plain),
        IconPart.RoundedRectangle(new(0.1f, -0.36f), new(0.2f, 0.72f), 0.06f, Plain));

    public static readonly Icon Play = Register("Play", IconPart.Triangle(new(-0.28f, 0.38f), new(-0.28f, -0.38f), new(0.38f, 0f), Plain));

    public static readonly Icon Gear = Register("Gear", GearParts());

    public static readonly Icon Close = Register(
        "Close",
        IconPart.Bar(MathF.PI / 4f, -0.42f, 0.42f, 0.16f, Plain),
        IconPart.Bar(-MathF.PI / 4f, -0.42f, 0.42f, 0.16f, Plain));

    public static readonly Icon Arrow = Register(
        "Arrow",
        IconPart.Bar(0f, -0.4f, 0.05f, 0.18f, Plain),
        IconPart.Triangle(new(0.02f, 0.34f), new(0.02f, -0.34f), new(0.42f, 0f), Plain));

    public static readonly Icon Star = Register("Star", StarPart());

    public static readonly Icon Heart = Register("Heart", HeartPart());

    /// <summary>Every registered icon, in registration order.</summary>
    public static IReadOnlyList<Icon> All => Registry.All;

    /// <summary>
    /// Registers the icon <paramref name="name"/> drawn from <paramref name="parts"/>; keep the result in a
    /// static field, so it is registered once. A name taken already is a programming error.
    /// </summary>
    public static Icon Register(string name, params IconPart[] parts) =>
        Registry.Register(
            name,
            _ => new Icon(name, [.. parts]),
            _ => throw new InvalidOperationException($"The icon \"{name}\" is registered already."));

    /// <summary>The icon named <paramref name="name"/>, or null.</summary>
    public static Icon? Find(string name) => Registry.Find(name);

    private static IconPart[] GearParts()
    {
        var parts = new IconPart[9];
        parts[0] = IconPart.Ring(Vector2.Zero, 0.33f, 0.13f, Plain);
        for (var i = 0; i < 8; i++)
        {
            parts[i + 1] = IconPart.Bar(i * MathF.PI / 4f, 0.28f, 0.47f, 0.15f, Plain);
        }

        return parts;
    }

    private static IconPart StarPart()
    {
        var center = new Vector2(0f, -0.03f);
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var a = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? 0.5f : 0.21f;
            points[i] = center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        return IconPart.Polygon(points, center, StarYellow);
    }

    /// <summary>The classic heart curve, scaled into the square; it is star-shaped around a point a little below its notch.</summary>
    private static IconPart HeartPart()
    {
        const int Steps = 72;
        const float Scale = 1f / 34f;
        var offset = new Vector2(0f, 2.5f);
        var points = new Vector2[Steps];
        for (var i = 0; i < Steps; i++)
        {
            var t = MathF.Tau * i / Steps;
            var sin = MathF.Sin(t);
            var x = 16f * sin * sin * sin;
            var y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
            points[i] = (new Vector2(x, y) + offset) * Scale;
        }

        return IconPart.Polygon(points, offset * Scale, HeartRed);
    }
}
