using System.Numerics;
using Quillfen.Platform.Diagnostics;
using Raylib_cs;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// The offscreen framebuffer a software rasteriser's frame is drawn into before it is copied to the window.
/// Mesa's llvmpipe has an 8-bit path for textured rectangles, many times faster than its general one, but only
/// into a framebuffer without depth, from and to BGRA textures: the window's framebuffer has depth, so there the
/// interface's composite takes the slow path. Here the 3D scene is drawn into a BGRA texture with depth, the
/// composite into a second framebuffer that shares the texture and has no depth, and the texture is copied to
/// the window at the end.
/// <para>
/// The texture holds its rows top first, upside down to OpenGL: the copy to the window then needs no flip, and
/// the driver makes it a plain memory copy instead of a draw. While it is bound, <see cref="TopDown"/> is true,
/// projections are mirrored with <see cref="Orient"/>, and window rows map to framebuffer rows one to one
/// (<see cref="GlY"/>). A GPU driver needs none of this, and there the frame is drawn straight into the window.
/// </para>
/// </summary>
internal sealed unsafe class FrameTarget : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const uint Clockwise = 0x0900;
    private const uint CounterClockwise = 0x0901;

    private static readonly Matrix4x4 MirrorY = Matrix4x4.CreateScale(1f, -1f, 1f);

    /// <summary>The target being drawn into now; null while the window (or another texture) is.</summary>
    private static FrameTarget? bound;

    private readonly uint colour;
    private readonly uint scene;
    private readonly uint overlay;

    private FrameTarget(int width, int height)
    {
        Width = width;
        Height = height;
        colour = BgraTexture.Create(width, height);
        var depth = Rlgl.LoadTextureDepth(width, height, true);
        scene = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(scene, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(scene, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        overlay = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(overlay, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        IsComplete = colour != 0 && Rlgl.FramebufferComplete(scene) && Rlgl.FramebufferComplete(overlay);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Whether the framebuffer drawn into now holds its rows top first.</summary>
    public static bool TopDown => bound is not null;

    public int Width { get; }

    public int Height { get; }

    private bool IsComplete { get; }

    /// <summary>A target of the given size, or null (logged) where the driver cannot make one.</summary>
    public static FrameTarget? TryCreate(int width, int height, Log log)
    {
        if (!BgraTexture.Available || GlEntryPoints.BlitFramebuffer is null || GlEntryPoints.FrontFace is null)
        {
            log.Error("OpenGL's texture upload entry point is missing; the frame is drawn straight into the window.");
            return null;
        }

        var target = new FrameTarget(width, height);
        if (target.IsComplete)
        {
            return target;
        }

        target.Dispose();
        log.Error("No offscreen framebuffer for the frame; it is drawn straight into the window.");
        return null;
    }

    /// <summary>Starts the frame: binds the target with its mirrored screen projection.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        bound = this;
        Restore();
    }

    /// <summary>Binds whichever frame is being drawn (the target, or the window) again, after drawing into another framebuffer.</summary>
    public static void Restore()
    {
        Rlgl.DrawRenderBatchActive();
        if (bound is not { } target)
        {
            Rlgl.DisableFramebuffer();
            return;
        }

        Rlgl.EnableFramebuffer(target.scene);
        ScreenProjection(target.Width, target.Height, topDown: true);
    }

    /// <summary>Leaves the frame for another framebuffer (an interface texture); <see cref="Restore"/> comes back.</summary>
    public static FrameTarget? Leave()
    {
        Rlgl.DrawRenderBatchActive();
        var left = bound;
        bound = null;
        return left;
    }

    /// <summary>Comes back to the frame left by <see cref="Leave"/>.</summary>
    public static void Return(FrameTarget? target)
    {
        bound = target;
        Restore();
    }

    /// <summary>Binds the target's depth-less twin for drawing that needs no depth; <see cref="Restore"/> ends it.</summary>
    public static void BeginOverlay()
    {
        if (bound is { } target)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableFramebuffer(target.overlay);
        }
    }

    /// <summary>Copies the frame to the window (rows turned the right way up) and binds the window again.</summary>
    public void Present()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, scene);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        GlEntryPoints.BlitFramebuffer(0, 0, Width, Height, 0, Height, Width, 0, ColorBufferBit, Nearest);
        Rlgl.DisableFramebuffer();
        bound = null;
        ScreenProjection(Width, Height, topDown: false);
    }

    /// <summary>
    /// Declares which winding faces the viewer for 3D drawing into the framebuffer bound now: a mirrored
    /// projection turns every triangle over, so back-face culling must turn with it. <see cref="EndWinding"/> undoes it.
    /// </summary>
    public static void BeginWinding()
    {
        if (TopDown && GlEntryPoints.FrontFace is not null)
        {
            Rlgl.DrawRenderBatchActive();
            GlEntryPoints.FrontFace(Clockwise);
        }
    }

    public static void EndWinding()
    {
        if (TopDown && GlEntryPoints.FrontFace is not null)
        {
            Rlgl.DrawRenderBatchActive();
            GlEntryPoints.FrontFace(CounterClockwise);
        }
    }

    /// <summary>A projection for the framebuffer drawn into now: mirrored in y while the target is bound.</summary>
    public static Matrix4x4 Orient(Matrix4x4 projection) => TopDown ? projection * MirrorY : projection;

    /// <summary>The framebuffer row of a window rectangle's lower edge, for viewports and scissor boxes.</summary>
    public static int GlY(int top, int height, int framebufferHeight) => TopDown ? top : framebufferHeight - top - height;

    /// <summary>rlgl's 2D projection (window pixels, y down) over the whole framebuffer, mirrored for a top-down one.</summary>
    private static void ScreenProjection(int width, int height, bool topDown)
    {
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, topDown ? 0 : height, topDown ? height : 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    public void Dispose()
    {
        if (bound == this)
        {
            bound = null;
        }

        // Unloading a framebuffer deletes its depth attachment with it.
        Rlgl.UnloadFramebuffer(overlay);
        Rlgl.UnloadFramebuffer(scene);
        Rlgl.UnloadTexture(colour);
    }
}
