/*
 * Compiles the lit shader for one set of features and feeds it uniforms and textures. Uniform
 * locations are looked up once in the constructor and reused by SetFrame. The program must be
 * current, through Use, before SetFrame, because the setters receive a location and no program.
 * SetFrame covers what a whole frame shares, and SetTexture then changes only the main texture
 * between groups.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quillfen.Platform.Rendering;
using Raylib_cs;
using Color = Quillfen.Platform.Rendering.Color;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// One compiled variant of the lit shader, its uniform locations (looked up once) and the per-frame and
/// per-group values they take.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>
    /// The samplers are given these slot numbers in SetFrame, and textures are bound to the same
    /// slots, so both uses must agree.
    /// </summary>
    private const int MainTextureSlot = 0;
    private const int ShadowMapSlot = 1;
    private const float ShadowBias = 0.0012f;

    private readonly int viewProjection;
    private readonly int lightViewProjection;
    private readonly int mainTexture;
    private readonly int shadowMap;
    private readonly int toLight;
    private readonly int lightColor;
    private readonly int ambientSky;
    private readonly int ambientGround;
    private readonly int cameraPosition;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int shadowParams;

    private readonly ShaderProgram shader;

    public LitProgram(LitFeatures features)
    {
        var (vertex, fragment) = SceneShaders.Lit(features);
        shader = ShaderProgram.Compile(vertex, fragment);
        viewProjection = shader.Location("viewProjection");
        lightViewProjection = shader.Location("lightViewProjection");
        mainTexture = shader.Location("mainTexture");
        shadowMap = shader.Location("shadowMap");
        toLight = shader.Location("toLight");
        lightColor = shader.Location("lightColor");
        ambientSky = shader.Location("ambientSky");
        ambientGround = shader.Location("ambientGround");
        cameraPosition = shader.Location("cameraPosition");
        fogColor = shader.Location("fogColor");
        fogRange = shader.Location("fogRange");
        shadowParams = shader.Location("shadowParams");
    }

    public bool IsValid => shader.IsValid;

    /// <summary>The frame whose values were last set; a program switched to mid-frame sets them once.</summary>
    public int Frame { get; set; }

    public void Use() => shader.Use();

    public void Dispose() => shader.Dispose();

    public void SetFrame(RenderWorld world, Camera camera, DirectionalLight? light, Matrix4x4 cameraViewProjection, Matrix4x4 lightMatrix, ShadowMap? shadows)
    {
        ShaderProgram.Set(viewProjection, cameraViewProjection);
        ShaderProgram.Set(lightViewProjection, lightMatrix);
        ShaderProgram.Set(mainTexture, MainTextureSlot);
        ShaderProgram.Set(shadowMap, ShadowMapSlot);
        // Without a light the direction is straight down, which keeps toLight a unit vector; the
        // black light colour below removes its contribution and leaves the ambient colours.
        var direction = light is null ? new Vector3(0f, -1f, 0f) : Vector3.Normalize(light.Transform.Forward);
        // Negated because the shader takes the direction from the surface towards the light, while
        // Forward is the way the light points.
        ShaderProgram.Set(toLight, -direction);
        ShaderProgram.Set(lightColor, light is null ? Vector3.Zero : Rgb(light.Color) * light.Intensity);
        ShaderProgram.Set(ambientSky, Rgb(world.AmbientSkyColor));
        ShaderProgram.Set(ambientGround, Rgb(world.AmbientGroundColor));
        ShaderProgram.Set(cameraPosition, camera.Transform.Position);
        // Fog takes the camera's background colour, so distant surfaces fade into what is behind
        // them.
        ShaderProgram.Set(fogColor, Rgb(camera.Background));
        var fogOn = world.FogEnd > world.FogStart;
        // An end at or before the start means no fog. The range is then pushed out to 1e9 to 2e9,
        // beyond any ordinary scene distance, and keeps a width above zero.
        ShaderProgram.Set(fogRange, fogOn ? new Vector2(world.FogStart, world.FogEnd) : new Vector2(1e9f, 2e9f));
        // A size of 1 stands in when there is no shadow map, so 1 / size below stays finite.
        var size = shadows?.Size ?? 1;
        // Holds strength, texel size and depth bias, in that order. A 2048 map gives a texel of
        // about 0.00049; strength is 0 when either the map or the light is missing.
        ShaderProgram.Set(shadowParams, new Vector3(shadows is null || light is null ? 0f : light.ShadowStrength, 1f / size, ShadowBias));
        Rlgl.ActiveTextureSlot(ShadowMapSlot);
        // Something is bound even without a shadow map, so the sampler does not read a texture
        // left in that slot by earlier drawing.
        Rlgl.EnableTexture(shadows?.DepthTexture ?? Rlgl.GetTextureIdDefault());
        // Leaves the main slot active, so a later texture bind does not replace the shadow map.
        Rlgl.ActiveTextureSlot(MainTextureSlot);
    }

    /// <summary>Binds a group's texture (the default white one for none); its colours come with each instance.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "Binds into this program's texture slot; callers set it on the program they draw with.")]
    public void SetTexture(uint? texture)
    {
        Rlgl.ActiveTextureSlot(MainTextureSlot);
        Rlgl.EnableTexture(texture ?? Rlgl.GetTextureIdDefault());
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
