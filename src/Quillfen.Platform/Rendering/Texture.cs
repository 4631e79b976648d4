namespace Quillfen.Platform.Rendering;

/// <summary>An RGBA image made by code (stripes, tiles, dots). Immutable, so a renderer uploads it once.</summary>
public sealed class Texture
{
    private Texture(string name, int width, int height, byte[] rgba)
    {
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel, rows from the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>Repeats beyond [0, 1] (true) or clamps to the edge.</summary>
    public bool Repeat { get; init; } = true;

    /// <summary>Pixels stay sharp squares (true) or blend with their neighbours.</summary>
    public bool NearestFilter { get; init; }

    /// <summary>Builds a <paramref name="width"/> × <paramref name="height"/> texture from a colour per pixel.</summary>
    public static Texture Create(string name, int width, int height, Func<int, int, Color> pixel, bool repeat = true, bool nearestFilter = false)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        }

        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                var i = ((y * width) + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        }

        return new Texture(name, width, height, rgba) { Repeat = repeat, NearestFilter = nearestFilter };
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
