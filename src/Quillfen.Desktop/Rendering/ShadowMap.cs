/*
 * Owns a square depth texture and the framebuffer it is attached to. Casters are drawn between
 * Begin and End, after which the lit pass samples DepthTexture. The size is fixed, so another size
 * needs a new object.
 */
using Raylib_cs;

namespace Quillfen.Desktop.Rendering;

/// <summary>A depth-only framebuffer the directional light's view is drawn into.</summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly uint framebuffer;

    public ShadowMap(int size)
    {
        Size = size;
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        // The false asks for a texture instead of a renderbuffer, which a shader could not sample.
        DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsComplete = Rlgl.FramebufferComplete(framebuffer);
        // Lookups beyond the map read its edge rather than wrapping to the opposite side.
        Rlgl.TextureParameters(DepthTexture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(DepthTexture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        FrameTarget.Restore();
    }

    public int Size { get; }

    public uint DepthTexture { get; }

    public bool IsComplete { get; }

    public void Begin()
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
    }

    public static void End() => FrameTarget.Restore();

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(DepthTexture);
    }
}
