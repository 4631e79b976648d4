using System.Numerics;
using Raylib_cs;

namespace Quillfen.Desktop.UI;

/// <summary>
/// The one way the painters emit interface geometry: quads through rlgl's batch, with the texture it currently
/// draws with and where that texture has a white texel. Shapes sample the white texel of whatever glyph atlas is
/// bound, so text and shapes stay in one draw call instead of splitting the batch at every switch between them.
/// Every vertex also widens <see cref="Bounds"/>; while <see cref="Measuring"/> nothing reaches rlgl at all, so
/// the painters can tell what an element would cover without drawing it.
/// </summary>
internal sealed class UiBatch
{
    private static readonly Vector2 DefaultWhite = new(0.5f, 0.5f);
    private uint texture;
    private bool hasWhite;
    private float minX;
    private float minY;
    private float maxX;
    private float maxY;
    private bool measuring;
    private bool savedHasWhite;
    private Vector2 savedWhite;

    /// <summary>Texture coordinates of a white texel in the bound texture.</summary>
    public Vector2 White { get; private set; } = DefaultWhite;

    /// <summary>While true, geometry only widens the bounds; the texture state in effect before is kept for after.</summary>
    public bool Measuring
    {
        get => measuring;
        set
        {
            if (value == measuring)
            {
                return;
            }

            measuring = value;
            if (value)
            {
                (savedHasWhite, savedWhite) = (hasWhite, White);
            }
            else
            {
                (hasWhite, White) = (savedHasWhite, savedWhite);
            }
        }
    }

    /// <summary>The window pixels touched by the vertices since <see cref="BeginBounds"/> (empty when none).</summary>
    public PixelRect Bounds => maxX < minX ? default : PixelRect.Covering(minX, minY, maxX, maxY);

    public void BeginBounds()
    {
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
    }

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
        if (textureId != texture && !measuring)
        {
            Rlgl.SetTexture(textureId);
            texture = textureId;
        }

        hasWhite = white.HasValue;
        White = white ?? DefaultWhite;
    }

    /// <summary>Starts quads for shapes: keeps the bound texture when it has a white texel.</summary>
    public void BeginShapes()
    {
        BeginQuads();
        if (!hasWhite)
        {
            Use(Rlgl.GetTextureIdDefault(), DefaultWhite);
        }

        TexCoord(White.X, White.Y);
    }

    public void BeginQuads()
    {
        if (!measuring)
        {
            Rlgl.Begin((int)DrawMode.Quads);
        }
    }

    public void End()
    {
        if (!measuring)
        {
            Rlgl.End();
        }
    }

    /// <summary>rlgl keeps the current colour between vertices: set it only where it changes.</summary>
    public void Color(Raylib_cs.Color c)
    {
        if (!measuring)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        }
    }

    public void TexCoord(float u, float v)
    {
        if (!measuring)
        {
            Rlgl.TexCoord2f(u, v);
        }
    }

    public void Vertex(Vector2 p) => Vertex(p.X, p.Y);

    public void Vertex(float x, float y)
    {
        minX = MathF.Min(minX, x);
        minY = MathF.Min(minY, y);
        maxX = MathF.Max(maxX, x);
        maxY = MathF.Max(maxY, y);
        if (!measuring)
        {
            Rlgl.Vertex2f(x, y);
        }
    }
}
