using System.Numerics;
using Raylib_cs;

namespace Quillfen.Desktop.Ui;

/// <summary>
/// The texture rlgl's batch currently draws the interface with, and where that texture has a white texel.
/// Shapes sample the white texel of whatever glyph atlas is bound, so text and shapes stay in one draw call
/// instead of splitting the batch at every switch between them. Everything is drawn as quads for the same reason.
/// </summary>
internal sealed class UiBatch
{
    private static readonly Vector2 DefaultWhite = new(0.5f, 0.5f);
    private uint texture;
    private bool hasWhite;

    /// <summary>Texture coordinates of a white texel in the bound texture.</summary>
    public Vector2 White { get; private set; } = DefaultWhite;

    /// <summary>After a flush rlgl binds its default white texture again.</summary>
    public void Reset()
    {
        texture = Rlgl.GetTextureIdDefault();
        hasWhite = true;
        White = DefaultWhite;
    }

    /// <summary>Binds a texture unless it is bound already; <paramref name="white"/> is null when it has no white texel.</summary>
    public void Use(uint textureId, Vector2? white)
    {
        if (textureId != texture)
        {
            Rlgl.SetTexture(textureId);
            texture = textureId;
        }

        hasWhite = white.HasValue;
        White = white ?? DefaultWhite;
    }

    /// <summary>Makes sure shapes can be drawn: keeps the bound texture when it has a white texel.</summary>
    public void UseForShapes()
    {
        if (!hasWhite)
        {
            Use(Rlgl.GetTextureIdDefault(), DefaultWhite);
        }

        Rlgl.TexCoord2f(White.X, White.Y);
    }
}
