using Quillfen.Desktop.Rendering;
using Quillfen.Platform.Diagnostics;
using Raylib_cs;

namespace Quillfen.Desktop.UI;

/// <summary>
/// The offscreen texture an interface layer lives in: window-sized, so element coordinates need no mapping,
/// holding premultiplied alpha in BGRA order (see <see cref="FrameTarget"/>), and laid over the frame run by
/// run of covered tiles.
/// </summary>
internal sealed class LayerTexture : IDisposable
{
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int One = 1;
    private const int Add = 0x8006;

    private const string CompositeVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The texture matches the window texel for texel and is sampled at texel centres without filtering: the plain
    /// lookup a software rasteriser runs fastest (cheaper there than an integer fetch), and no colour is applied.
    /// </summary>
    private const string CompositeFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private readonly Log log;
    private RenderTexture2D target;
    private Shader composite;
    private bool unavailable;
    private FrameTarget? frame;

    public LayerTexture(Log log) => this.log = log;

    /// <summary>Makes the texture match the window; false when none can be had (logged once). <paramref name="replaced"/> is true when its content is gone.</summary>
    public bool Ensure(out bool replaced)
    {
        replaced = false;
        if (unavailable)
        {
            return false;
        }

        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
        {
            return true;
        }

        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        replaced = true;
        target = Create(width, height);
        FrameTarget.Restore();
        if (target.Id == 0 || !Rlgl.FramebufferComplete(target.Id))
        {
            log.Error("No offscreen texture for the interface; it is drawn afresh every frame.");
            unavailable = true;
            return false;
        }

        return true;
    }

    /// <summary>Directs drawing into the texture. Colour blends as usual; alpha accumulates coverage, which leaves it premultiplied.</summary>
    public void BeginDrawing()
    {
        frame = FrameTarget.Leave();
        Raylib.BeginTextureMode(target);
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    public void EndDrawing()
    {
        Raylib.EndTextureMode();
        FrameTarget.Return(frame);
        frame = null;
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>The texture over the frame, one quad per run; should the shader not compile, rlgl's default one draws the same.</summary>
    public void Composite(ReadOnlySpan<PixelRect> runs)
    {
        if (runs.Length == 0)
        {
            return;
        }

        var w = (float)target.Texture.Width;
        var h = (float)target.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        if (composite.Id == 0)
        {
            composite = Raylib.LoadShaderFromMemory(CompositeVertex, CompositeFragment);
        }

        FrameTarget.BeginOverlay();
        Raylib.BeginShaderMode(composite);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var run in runs)
        {
            float u0 = run.Left / w, u1 = run.Right / w, v0 = 1f - (run.Top / h), v1 = 1f - (run.Bottom / h);
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(run.Left, run.Top);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(run.Left, run.Bottom);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(run.Right, run.Bottom);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(run.Right, run.Top);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        FrameTarget.Restore();
    }

    /// <summary>A framebuffer with a BGRA colour texture and no depth: the interface is drawn without depth testing.</summary>
    private static RenderTexture2D Create(int width, int height)
    {
        var colour = BgraTexture.Create(width, height);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        if (composite.Id != 0)
        {
            Raylib.UnloadShader(composite);
        }
    }
}
