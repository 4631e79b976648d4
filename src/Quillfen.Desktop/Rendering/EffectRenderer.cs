/*
 * Builds every quad on the CPU in world space and relies on the caller having set rlgl's camera
 * matrices. Draw switches depth writes off, walks the particle and trail lists once per blend mode
 * and then puts the state back. DrawParticles and DrawTrails skip effects that belong to the other
 * pass and queue the rest through SetColor and Vertex. The dot shader and texture live from the
 * constructor to Dispose, and both need a live OpenGL context.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Raylib_cs;
using Transform = Quillfen.Platform.Scenes.Transform;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing quads and trails as ribbons, all through rlgl's batched immediate mode: a few
/// draw calls for every effect of the frame. Blended effects first, then additive ones, depth tested but not
/// written so they never hide each other.
/// </summary>
internal sealed class EffectRenderer : IDisposable
{
    /// <summary>
    /// Raylib binds these attribute names and mvp by name, so renaming one here disconnects it from
    /// the batch's data.
    /// </summary>
    private const string DotVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The soft dot worked out from the distance to the quad's centre: no texture filtering per pixel.</summary>
    private const string DotFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float fade = clamp(1.0 - length(fragTexCoord * 2.0 - 1.0), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * fade);
        }
        """;

    private readonly Texture2D dot;
    private readonly Shader dotShader;

    public EffectRenderer()
    {
        // Should the shader not compile, Raylib hands back its default one and the dot texture gives the same falloff.
        dotShader = Raylib.LoadShaderFromMemory(DotVertex, DotFragment);
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public void Draw(RenderWorld world, Transform camera)
    {
        var right = camera.Right;
        var up = camera.Up;
        var eye = camera.Position;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (var pass = 0; pass < 2; pass++)
        {
            var additive = pass == 1;
            Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            // Only particles use the dot shader; on a trail its round fade would eat away the
            // ribbon's edges.
            Raylib.BeginShaderMode(dotShader);
            DrawParticles(world.ParticleEffects, additive, right, up);
            Raylib.EndShaderMode();
            DrawTrails(world.Trails, additive, eye);
            // Vertices are only queued until now, so the batch is drawn while this pass's blend
            // mode and the disabled depth writes still hold.
            Rlgl.DrawRenderBatchActive();
        }

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(dotShader);
        Raylib.UnloadTexture(dot);
    }

    private void DrawParticles(RenderList<ParticleEffect> list, bool additive, Vector3 right, Vector3 up)
    {
        // The dot shader never samples this texture; it matters when Raylib's default shader
        // stands in.
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var e = 0; e < list.Count; e++)
        {
            var effect = list[e];
            if (effect.Additive != additive || effect.ParticleCount == 0)
            {
                continue;
            }

            foreach (ref readonly var particle in effect.Particles)
            {
                var color = effect.ColorOf(particle);
                // An alpha of 0.004 rounds to 1 of 255, so what is skipped here is practically
                // invisible and costs no vertices.
                if (color.A <= 0.004f)
                {
                    continue;
                }

                var half = effect.SizeOf(particle) * 0.5f;
                var centre = effect.WorldPositionOf(particle);
                var r = right * half;
                var u = up * half;
                // Draws the batch early if four more vertices would not fit, so no quad is split
                // between two batches.
                Rlgl.CheckRenderBatchLimit(4);
                SetColor(color);
                Vertex(centre - r - u, 0f, 1f);
                Vertex(centre + r - u, 1f, 1f);
                Vertex(centre + r + u, 1f, 0f);
                Vertex(centre - r + u, 0f, 0f);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawTrails(RenderList<TrailRenderer> list, bool additive, Vector3 eye)
    {
        Rlgl.Begin(DrawMode.Quads);
        for (var t = 0; t < list.Count; t++)
        {
            var trail = list[t];
            var points = trail.PointCount;
            if (trail.Additive != additive || points < 2)
            {
                continue;
            }

            // Each neighbouring pair of points makes one quad: 5 points give 4.
            for (var i = 0; i < points - 1; i++)
            {
                var a = trail.GetPoint(i);
                var b = trail.GetPoint(i + 1);
                var ageA = trail.GetPointAge(i);
                var ageB = trail.GetPointAge(i + 1);
                // Both ends share the segment's direction, while width and colour follow each
                // point's own age and so match where two segments meet.
                var side = Side(a, b, eye);
                var sideA = side * (Width(trail, ageA) * 0.5f);
                var sideB = side * (Width(trail, ageB) * 0.5f);
                var colorA = Quillfen.Platform.Rendering.Color.Lerp(trail.StartColor, trail.EndColor, ageA);
                var colorB = Quillfen.Platform.Rendering.Color.Lerp(trail.StartColor, trail.EndColor, ageB);
                Rlgl.CheckRenderBatchLimit(4);
                SetColor(colorA);
                Vertex(a - sideA, 0f, 0f);
                Vertex(a + sideA, 0f, 1f);
                SetColor(colorB);
                Vertex(b + sideB, 1f, 1f);
                Vertex(b - sideB, 1f, 0f);
            }
        }

        Rlgl.End();
    }

    private static Vector3 Side(Vector3 a, Vector3 b, Vector3 eye)
    {
        // Perpendicular to both the segment and the line to the eye, which turns the ribbon's flat
        // side to the camera.
        var side = Vector3.Cross(b - a, eye - a);
        var length = side.Length();
        // The cross product vanishes when the points coincide or the segment aims at the eye; a
        // fixed axis avoids dividing by zero.
        return length < 1e-6f ? Vector3.UnitX : side / length;
    }

    /// <summary>
    /// Age is the blend factor, not clamped here: widths 0.4 to 0 at age 0.25 give 0.3.
    /// </summary>
    private static float Width(TrailRenderer trail, float age) => trail.StartWidth + ((trail.EndWidth - trail.StartWidth) * age);

    private static void SetColor(Quillfen.Platform.Rendering.Color c) =>
        Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// The texture coordinate goes first because rlgl stores the current coordinate and colour with
    /// each vertex as it is added.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Clamped before the cast, which would otherwise wrap: 1.2 becomes 306 and then 255, not 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
