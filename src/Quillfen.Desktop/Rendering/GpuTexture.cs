/*
 * Copies a texture's RGBA bytes into a new OpenGL texture, sets its wrapping and filtering, and
 * returns the id, which the caller must unload.
 */
using Quillfen.Platform.Rendering;
using Raylib_cs;

namespace Quillfen.Desktop.Rendering;

/// <summary>Uploads a code-made <see cref="Texture"/> once.</summary>
internal static unsafe class GpuTexture
{
    public static uint Upload(Texture texture)
    {
        uint id;
        fixed (void* p = texture.Rgba)
        {
            id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        var wrap = texture.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        // Only one mip level is uploaded, so the minifying filter must be one that reads no
        // mipmaps; both choices here qualify.
        var filter = texture.NearestFilter ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        return id;
    }
}
