using System.Numerics;
using Quillfen.Platform.UI;
using Color = Quillfen.Platform.Rendering.Color;

namespace Quillfen;

/// <summary>The game's currency icons, registered with the engine's icons when the game boots.</summary>
public static class GameIcons
{
    private static readonly Color Gold = new(1f, 0.76f, 0.18f);
    private static readonly Color GoldLight = new(1f, 0.87f, 0.4f);
    private static readonly Color GoldDark = new(0.82f, 0.55f, 0.08f);
    private static readonly Color Electric = new(0.36f, 0.82f, 1f);
    private static readonly Color Steel = new(0.85f, 0.87f, 0.9f);

    /// <summary>A gold coin: a dark rim, an inner ring and a bright upright bar.</summary>
    public static readonly Icon Coin = Icons.Register(
        "Coin",
        IconPart.Ellipse(Vector2.Zero, 0.48f, GoldDark),
        IconPart.Ellipse(new(0f, 0.02f), 0.44f, Gold),
        IconPart.Ring(new(0f, 0.02f), 0.34f, 0.29f, GoldDark).Unshadowed(),
        IconPart.RoundedRectangle(new(-0.06f, -0.17f), new(0.12f, 0.38f), 0.06f, GoldLight).Unshadowed());

    /// <summary>The bolt currency: a lightning flash of two triangles.</summary>
    public static readonly Icon Bolt = Icons.Register(
        "Bolt",
        IconPart.Triangle(new(0.16f, 0.5f), new(-0.3f, -0.07f), new(0.1f, -0.07f), Electric),
        IconPart.Triangle(new(-0.16f, -0.5f), new(0.3f, 0.07f), new(-0.1f, 0.07f), Electric));

    /// <summary>The magnet power-up: a red horseshoe ring with its two steel tips.</summary>
    public static readonly Icon Magnet = Icons.Register(
        "Magnet",
        IconPart.Ring(new(0f, 0.06f), 0.42f, 0.2f, new Color(0.93f, 0.25f, 0.25f)),
        IconPart.RoundedRectangle(new(-0.42f, -0.44f), new(0.22f, 0.2f), 0.03f, Steel),
        IconPart.RoundedRectangle(new(0.2f, -0.44f), new(0.22f, 0.2f), 0.03f, Steel));

    /// <summary>The shield power-up: a blue crest with a pale band.</summary>
    public static readonly Icon Shield = Icons.Register(
        "Shield",
        IconPart.Polygon([new(-0.4f, 0.42f), new(0.4f, 0.42f), new(0.38f, -0.05f), new(0f, -0.48f), new(-0.38f, -0.05f)], new(0f, 0.05f), new Color(0.3f, 0.62f, 1f)),
        IconPart.Polygon([new(-0.07f, 0.42f), new(0.07f, 0.42f), new(0.07f, -0.4f), new(-0.07f, -0.4f)], new(0f, 0f), new Color(0.85f, 0.93f, 1f)).Unshadowed());
}
