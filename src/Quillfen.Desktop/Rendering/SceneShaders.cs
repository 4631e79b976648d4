namespace Quillfen.Desktop.Rendering;

/// <summary>GLSL of the 3D pass: the lit surface shader and the depth-only shadow caster, both instanced.</summary>
internal static class SceneShaders
{
    public const string LitVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 viewProjection;
        uniform mat4 lightViewProjection;
        uniform vec4 textureTransform;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 tint;
        out vec2 uv;
        out vec4 lightSpace;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // Dividing by the squared axis scales gives the inverse-transpose of a scale-rotate matrix.
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            worldNormal = m * (vertexNormal / scale2);
            worldPosition = world.xyz;
            tint = vertexColor;
            uv = vertexTexCoord * textureTransform.zw + textureTransform.xy;
            lightSpace = lightViewProjection * world;
            gl_Position = viewProjection * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 tint;
        in vec2 uv;
        in vec4 lightSpace;
        uniform sampler2D mainTexture;
        uniform sampler2D shadowMap;
        uniform vec4 baseColor;
        uniform vec3 emissionColor;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 shadowParams;
        uniform int unlit;
        out vec4 finalColor;

        float lit(vec2 at, float depth)
        {
            return depth <= texture(shadowMap, at).r ? 1.0 : 0.0;
        }

        float shadowFactor(float ndl)
        {
            vec3 p = lightSpace.xyz / lightSpace.w * 0.5 + 0.5;
            if (shadowParams.x <= 0.0 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
            {
                return 1.0;
            }
            float bias = shadowParams.z * (1.5 - ndl);
            float depth = p.z - bias;
            float texel = shadowParams.y;
            float sum = lit(p.xy + vec2(-texel, -texel), depth) + lit(p.xy + vec2(texel, -texel), depth)
                + lit(p.xy + vec2(-texel, texel), depth) + lit(p.xy + vec2(texel, texel), depth);
            return 1.0 - shadowParams.x * (1.0 - sum * 0.25);
        }

        void main()
        {
            vec4 albedo = texture(mainTexture, uv) * baseColor * tint;
            vec3 color = albedo.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(worldNormal);
                float ndl = max(dot(n, toLight), 0.0);
                float shadow = ndl > 0.0 ? shadowFactor(ndl) : 1.0;
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                vec3 toEye = normalize(cameraPosition - worldPosition);
                float specular = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 24.0) * 0.22 * shadow;
                float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.18;
                color = albedo.rgb * (ambient + lightColor * ndl * shadow) + lightColor * specular + ambientSky * rim;
            }
            color += emissionColor;
            float fog = smoothstep(fogRange.x, fogRange.y, distance(cameraPosition, worldPosition));
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;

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

    public const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;
}
