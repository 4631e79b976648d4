using Raylib_cs;
using Vector2 = System.Numerics.Vector2;

namespace Quillfen.Desktop.UI;

/// <summary>
/// A glyph atlas's outlines of one style as a texture (see <see cref="OutlineCells"/>), so an outlined text costs
/// one extra pass instead of one per direction.
/// </summary>
internal sealed class OutlineAtlas : IDisposable
{
    private readonly Vector2[] cells;
    private Texture2D texture;

    public unsafe OutlineAtlas(OutlineCells composited)
    {
        cells = composited.Cells;
        Style = composited.Style;
        Grow = composited.Grow;
        fixed (byte* data = composited.Pixels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = composited.Width, Height = composited.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }

        composited.Release();
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    public OutlineStyle Style { get; }

    /// <summary>Texels added on every side of a glyph's cell.</summary>
    public int Grow { get; }

    public uint TextureId => texture.Id;

    public int TextureWidth => texture.Width;

    public int TextureHeight => texture.Height;

    /// <summary>Top-left texel of a glyph's grown cell.</summary>
    public Vector2 Cell(int glyphIndex) => cells[glyphIndex];

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
            texture = default;
        }
    }
}
