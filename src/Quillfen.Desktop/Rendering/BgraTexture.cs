using Raylib_cs;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// Window-sized 8-bit textures stored in BGRA order, the only order a software rasteriser's fast rectangle path
/// reads and writes; sampled at texel centres, clamped at the edges. rlgl asks for RGBA, so the storage is
/// specified again through OpenGL (an unsized format with BGRA data makes Mesa choose BGRA).
/// </summary>
internal static unsafe class BgraTexture
{
    private const uint Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;

    public static bool Available => GlEntryPoints.TexImage2D is not null;

    /// <summary>A new texture's id, or 0; in RGBA order where OpenGL's upload entry point cannot be found.</summary>
    public static uint Create(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
        {
            return 0;
        }

        if (Available)
        {
            Rlgl.EnableTexture(id);
            GlEntryPoints.TexImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
            Rlgl.DisableTexture();
        }

        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return id;
    }
}
