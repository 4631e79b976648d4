/*
 * Holds the GLSL of the 3D pass as strings and assembles the lit variants. Lit turns feature flags
 * into preprocessor definitions and puts the same block into both stages, which keeps the outputs
 * of the vertex stage matched to the inputs of the fragment stage. The depth pair takes no
 * features and is compiled as it stands. Attribute locations and uniform names are shared with the
 * C# code that binds buffers and sets values, so both sides have to change together.
 */
namespace Quillfen.Desktop.Rendering;

/// <summary>
/// GLSL of the 3D pass: the lit surface shader and the depth-only shadow caster, both instanced. Lighting is
/// worked out per vertex (the models are low-poly, and software rasterisers pay per pixel); the pixel stage
/// only samples the texture and the shadow map, and without either it passes the vertex colour through. Each combination of <see cref="LitFeatures"/> compiles its
/// own program: a software rasteriser pays for branches it does not take.
/// </summary>
internal static class SceneShaders
{
    /// <summary>The lit shader's source with the features switched on by preprocessor definitions.</summary>
    public static (string Vertex, string Fragment) Lit(LitFeatures features)
    {
        // Without a shadow lookup or a texture nothing varies across a flat face, so the whole colour is worked out per vertex.
        var perVertex = !features.HasFlag(LitFeatures.Shadows) && !features.HasFlag(LitFeatures.Textured);
        // Each definition ends its own line, as a preprocessor directive must. Fog alone gives
        // VERTEX_SHADE and FOG, while Textured with Fog gives TEXTURED and FOG and leaves the
        // final colour to the fragment stage.
        var defines = (features.HasFlag(LitFeatures.Shadows) ? "#define SHADOWS\n" : string.Empty)
            + (features.HasFlag(LitFeatures.Textured) ? "#define TEXTURED\n" : string.Empty)
            + (perVertex ? "#define VERTEX_SHADE\n" : string.Empty)
            + (features.HasFlag(LitFeatures.Fog) ? "#define FOG\n" : string.Empty)
            + (features.HasFlag(LitFeatures.Unlit) ? "#define UNLIT\n" : string.Empty);
        return (Insert(LitVertex, defines), Insert(LitFragment, defines));
    }

    /// <summary>
    /// GLSL wants the version directive ahead of all other code, so the definitions go in straight
    /// after the first line. The source must therefore begin with that directive.
    /// </summary>
    private static string Insert(string source, string defines)
    {
        var afterVersion = source.IndexOf('\n', StringComparison.Ordinal) + 1;
        return source[..afterVersion] + defines + source[afterVersion..];
    }

    /// <summary>
    /// The matrix at location 8 fills 8 to 11, so the next instance attribute starts at 12. For
    /// normals, an axis scaled by 2 is divided by 4 and multiplied by 2, giving the needed factor
    /// of one half. Ambient and direct light leave separately because shadow dims only the direct
    /// part. The step on facing removes highlights from surfaces turned away from the light. The
    /// shadow bias grows from 0.5 times shadowParams.z on a surface facing the light to 1.5 times
    /// at grazing angles, where depth changes fastest across a texel.
    /// </summary>
    private const string LitVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec3 instanceEmission;
        layout(location = 14) in vec4 instanceTextureTransform;
        uniform mat4 viewProjection;
        uniform mat4 lightViewProjection;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec2 fogRange;
        uniform vec3 shadowParams;
        uniform vec3 fogColor;
        #ifdef VERTEX_SHADE
        out vec4 shade;
        #else
        flat out vec3 emission;
        out vec3 litAmbient;
        out vec3 litDirect;
        out float alpha;
        out float fog;
        #endif
        #ifdef TEXTURED
        out vec2 uv;
        #endif
        #ifdef SHADOWS
        out vec3 lightCoord;
        #endif
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // Dividing by the squared axis scales gives the inverse-transpose of a scale-rotate matrix.
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / scale2));
            vec4 albedo = vertexColor * instanceColor;
            float facing = 0.0;
            vec3 ambient;
            vec3 direct;
        #ifdef UNLIT
            ambient = albedo.rgb;
            direct = vec3(0.0);
        #else
            {
                facing = max(dot(n, toLight), 0.0);
                vec3 toEye = normalize(cameraPosition - world.xyz);
                // Powers as products: a software rasteriser's pow is an exp2 of a log2 per vertex.
                float edge = 1.0 - max(dot(n, toEye), 0.0);
                float rim = edge * edge * edge * 0.18;
                float h = max(dot(n, normalize(toLight + toEye)), 0.0);
                float h3 = h * h * h;
                float h6 = h3 * h3;
                float h12 = h6 * h6;
                float specular = h12 * h12 * 0.22 * step(0.0001, facing);
                ambient = albedo.rgb * (mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + ambientSky * rim);
                direct = lightColor * (albedo.rgb * facing + specular);
            }
        #endif
            float fogAmount = smoothstep(fogRange.x, fogRange.y, distance(cameraPosition, world.xyz));
        #ifdef VERTEX_SHADE
            vec3 color = ambient + direct + instanceEmission;
        #ifdef FOG
            color = mix(color, fogColor, fogAmount);
        #endif
            shade = vec4(color, albedo.a);
        #else
            emission = instanceEmission;
            litAmbient = ambient;
            litDirect = direct;
            alpha = albedo.a;
            fog = fogAmount;
        #endif
        #ifdef TEXTURED
            uv = vertexTexCoord * instanceTextureTransform.zw + instanceTextureTransform.xy;
        #endif
        #ifdef SHADOWS
            // The light's projection is orthographic (w = 1), so its coordinates interpolate exactly per vertex.
            vec4 light = lightViewProjection * world;
            lightCoord = light.xyz * 0.5 + 0.5;
            lightCoord.z -= shadowParams.z * (1.5 - facing);
        #endif
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// Each shadow tap gives 0.5 when the point is no farther from the light than the stored depth,
    /// so seen is 0, 0.5 or 1. With shadowParams.x at 0.6, direct light is scaled by 0.4, 0.7 or 1.
    /// The order of the later steps matters: the texture tints the lit colour, emission is added
    /// afterwards so the texture does not darken it, and fog comes last so that it covers emission
    /// too. Fog leaves alpha alone.
    /// </summary>
    private const string LitFragment = """
        #version 330
        #ifdef VERTEX_SHADE
        in vec4 shade;
        #else
        flat in vec3 emission;
        in vec3 litAmbient;
        in vec3 litDirect;
        in float alpha;
        in float fog;
        #endif
        #ifdef TEXTURED
        in vec2 uv;
        #endif
        #ifdef SHADOWS
        in vec3 lightCoord;
        #endif
        uniform sampler2D mainTexture;
        uniform sampler2D shadowMap;
        uniform vec3 fogColor;
        uniform vec3 shadowParams;
        out vec4 finalColor;

        #ifdef SHADOWS
        float lit(vec2 offset)
        {
            return lightCoord.z <= texture(shadowMap, lightCoord.xy + offset).r ? 0.5 : 0.0;
        }
        #endif

        void main()
        {
        #ifdef VERTEX_SHADE
            finalColor = shade;
        #else
        #ifdef SHADOWS
            float t = shadowParams.y;
            // Two diagonal taps soften the edge; every further tap costs a software rasteriser ~1.5 ms a frame.
            float seen = lit(vec2(-t, -t)) + lit(vec2(t, t));
            vec3 color = litAmbient + litDirect * (1.0 - shadowParams.x * (1.0 - seen));
        #else
            vec3 color = litAmbient + litDirect;
        #endif
            float a = alpha;
        #ifdef TEXTURED
            vec4 texel = texture(mainTexture, uv);
            color *= texel.rgb;
            a *= texel.a;
        #endif
            color += emission;
        #ifdef FOG
            color = mix(color, fogColor, fog);
        #endif
            finalColor = vec4(color, a);
        #endif
        }
        """;

    /// <summary>
    /// Uses locations 0 and 8 as the lit shader does, so the same vertex arrays serve both passes.
    /// The light matrix must also be the one given to the lit shader, or the stored depths would
    /// not be comparable with lightCoord.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 lightViewProjection;
        void main()
        {
            gl_Position = lightViewProjection * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Empty because the depth value is written without any shader output, and the shadow
    /// framebuffer has no colour attachment.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;
}
