/*
 * Draws the 3D scene for one viewport each time Draw is called. Visible renderers are gathered
 * into groups, and their instance data is packed into one array and uploaded; then come the shadow
 * casters, the opaque groups, the blended groups and the effects. Packing has to precede the
 * passes, because it sets the offsets DrawGroups reads. The frame counter decides when a group is
 * reset, when a program needs its frame uniforms again and when unused meshes are let go.
 * Programs, GPU meshes and textures are made on first use and cached; Dispose frees them.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Mathematics;
using Quillfen.Platform.Rendering;
using Raylib_cs;
using Mesh = Quillfen.Platform.Rendering.Mesh;
using Color = Quillfen.Platform.Rendering.Color;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// The 3D pass: the main camera's view of every mesh renderer, lit by the main directional light and the
/// ambient light, with the light's shadow map at quality levels that have shadows, then particles and trails.
/// Renderers that share a mesh, texture, lighting, blending and shadow setting are drawn with instanced calls
/// (<see cref="RenderGroups"/>; cut into slices, see <see cref="DrawSlices"/>), each instance bringing its own
/// matrix and material colours; all instance data of a frame goes to the GPU in one write.
/// </summary>
internal sealed unsafe class SceneRenderer : IDrawPass, IDisposable
{
    /// <summary>
    /// Slots shared by the visible instances and the shadow casters of a frame, so a renderer that
    /// is both seen and casting takes two.
    /// </summary>
    private const int InstanceCapacity = 16384;
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Puts groups with the same program next to each other, so DrawGroups switches programs less
    /// often.
    /// </summary>
    private static readonly Comparison<RenderGroup> ByFeatures = static (a, b) => ((int)a.Features).CompareTo((int)b.Features);

    /// <summary>
    /// Indexed by the feature bits themselves, hence one slot more than the highest combination.
    /// </summary>
    private readonly LitProgram?[] programs = new LitProgram?[(int)LitFeatures.All + 1];
    private ShaderProgram? depth;
    private readonly uint instanceBuffer;
    private readonly InstanceData[] instanceData = new InstanceData[InstanceCapacity];
    /// <summary>
    /// Keyed by object identity, not content: RenderGroups already maps equal meshes to one
    /// canonical object, and ReleaseMeshes looks up that same object.
    /// </summary>
    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, uint> textures = new(ReferenceEqualityComparer.Instance);
    private readonly RenderGroups groups = new();
    private readonly EffectRenderer effects;
    private readonly DrawSlices slices;
    /// <summary>
    /// Holds a usable location only once DepthProgram has run.
    /// </summary>
    private int depthLightViewProjection;
    private ShadowMap? shadowMap;
    /// <summary>
    /// Set after the shadow pass and before the colour passes; DrawGroups reads it only in the
    /// latter.
    /// </summary>
    private FrameState frameState;
    private int frame;
    private bool overflowLogged;
    private bool failureLogged;

    private readonly Log log;

    public SceneRenderer(Log log)
    {
        this.log = log;
        instanceBuffer = Rlgl.LoadVertexBuffer(null, InstanceCapacity * InstanceData.Stride, true);
        effects = new EffectRenderer();
        var renderer = GlEntryPoints.RendererName();
        slices = new DrawSlices(renderer);
        if (slices.Enabled)
        {
            log.Info("Software rasteriser (" + renderer + "): the 3D pass is sent in slices of " + DrawSlices.Triangles + " triangles.");
        }
    }

    /// <summary>Renderers drawn in the last frame, and the draw calls they took (both passes).</summary>
    public int LastInstanceCount { get; private set; }

    /// <summary>
    /// Counts the slices of mesh groups, not the effects. An early return from Draw leaves the
    /// previous value standing.
    /// </summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Triangles submitted by the main pass last frame (before culling of back faces).</summary>
    public int LastTriangleCount { get; private set; }

    public void Draw(Engine engine, Viewport viewport)
    {
        frame++;
        var world = engine.Rendering;
        var camera = Camera.FindMain(engine);
        var windowHeight = Raylib.GetRenderHeight();
        // Flushes what raylib has queued so far, so that it is drawn under the state it was queued
        // for and not under the changes below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // The same converted row serves the scissor box here and the GL viewport later, so
        // clearing and drawing cover the same rectangle.
        var viewportY = FrameTarget.GlY(viewport.Y, viewport.Height, windowHeight);
        Rlgl.Scissor(viewport.X, viewportY, viewport.Width, viewport.Height);
        var background = camera?.Background ?? Color.Black;
        // The host cleared depth over the whole frame (window or offscreen target) when it began.
        FrameClear.Color(ToByte(background.R), ToByte(background.G), ToByte(background.B), 255);
        // Asking for the depth program also fetches the uniform location that the shadow pass
        // needs.
        if (camera is null || !ProgramFor(LitFeatures.None).IsValid || !DepthProgram().IsValid)
        {
            if (camera is not null && !failureLogged)
            {
                log.Error("The 3D shaders did not compile; the scene is not drawn.");
                failureLogged = true;
            }

            Rlgl.DisableScissorTest();
            return;
        }

        // A viewport of zero height would otherwise divide by zero.
        var aspect = viewport.Width / (float)Math.Max(1, viewport.Height);
        var viewProjection = camera.ViewProjectionMatrix(aspect);
        LastDrawCalls = 0;
        LastTriangleCount = 0;
        var light = world.MainLight;
        // The map is prepared last, so no GPU memory is taken unless there is a light and the
        // quality level wants shadows. An incomplete framebuffer gives false, and the frame is
        // drawn unshadowed.
        var shadows = light is not null && engine.Quality.ShadowsEnabled && PrepareShadowMap(engine.Quality.ShadowMapSize);
        var lightViewProjection = shadows ? LightViewProjection(light!, camera, engine.Quality) : Matrix4x4.Identity;
        // Without shadows the box is null, and Collect then admits only what the camera sees.
        groups.Collect(world, camera.CullingMask, new Frustum(viewProjection), shadows ? new Frustum(lightViewProjection) : null, frame);
        UploadInstances();

        Rlgl.EnableDepthTest();
        if (shadows)
        {
            // The scissor box is the game area of the window; the shadow map must be cleared whole.
            Rlgl.DisableScissorTest();
            DrawShadowPass(lightViewProjection);
            Rlgl.EnableScissorTest();
        }

        // Has to follow the shadow pass, because ShadowMap.Begin sets the viewport to the size of
        // the map.
        Rlgl.Viewport(viewport.X, viewportY, viewport.Width, viewport.Height);
        FrameTarget.BeginWinding();
        frameState = new FrameState(world, camera, light, FrameTarget.Orient(viewProjection), lightViewProjection, shadows ? shadowMap : null);
        // Fog needs a range of positive length: GLSL leaves smoothstep undefined when its edges
        // are equal or reversed, so the FOG code that uses the result is left out.
        var common = (shadows ? LitFeatures.Shadows : LitFeatures.None) | (world.FogEnd > world.FogStart ? LitFeatures.Fog : LitFeatures.None);
        AssignFeatures(groups.Opaque, common);
        AssignFeatures(groups.Transparent, common);
        // Sorting after packing is harmless, since each group carries its own offsets. The
        // transparent list is not sorted by program, because the order of blended surfaces changes
        // the picture.
        groups.Opaque.Sort(ByFeatures);
        // Opaque surfaces need no blending; reading the target back costs a software rasteriser dearly.
        Rlgl.DisableColorBlend();
        DrawGroups(groups.Opaque, shadowPass: false);
        Rlgl.EnableColorBlend();
        if (groups.Transparent.Count > 0)
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
            // Blended surfaces are still tested against the opaque depth but do not write their
            // own, so one does not hide another that is drawn after it.
            Rlgl.DisableDepthMask();
            DrawGroups(groups.Transparent, shadowPass: false);
            Rlgl.EnableDepthMask();
        }

        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // The effects are drawn through rlgl's own matrices, which are in column-vector form,
        // hence the transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(FrameTarget.Orient(camera.ProjectionMatrix(aspect))));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        effects.Draw(world, camera.Transform);
        // The batch is sent with the matrices current at that moment, so it must be flushed before
        // the saved ones return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        FrameTarget.EndWinding();

        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), windowHeight);
        ReleaseMeshes(groups.RetireStale(frame));
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values)
        {
            mesh.Dispose();
        }

        foreach (var program in programs)
        {
            program?.Dispose();
        }

        foreach (var texture in textures.Values)
        {
            Rlgl.UnloadTexture(texture);
        }

        shadowMap?.Dispose();
        effects.Dispose();
        Rlgl.UnloadVertexBuffer(instanceBuffer);
        depth?.Dispose();
    }

    private void UploadInstances()
    {
        var total = 0;
        total = Pack(groups.Opaque, total);
        total = Pack(groups.Transparent, total);
        // Counts packed slots, so a renderer that is seen and also casts adds two.
        LastInstanceCount = total;
        if (total > 0)
        {
            fixed (InstanceData* data = instanceData)
            {
                Rlgl.UpdateVertexBuffer(instanceBuffer, data, total * InstanceData.Stride, 0);
            }
        }
    }

    /// <summary>
    /// Lays each group out as its visible instances followed by its casters. With 3 instances and 2
    /// casters from slot 0, FirstInstance is 0, FirstCaster is 3 and the next group starts at 5.
    /// </summary>
    private int Pack(List<RenderGroup> list, int total)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var group = list[i];
            group.FirstInstance = total;
            total = Copy(group.Instances, total);
            group.FirstCaster = total;
            total = Copy(group.Casters, total);
        }

        return total;
    }

    private int Copy(ReadOnlySpan<InstanceData> instances, int total)
    {
        // Takes only what still fits: 10 instances at slot 16380 leave room for 4, and the total
        // stops at 16384. Every later copy then has room for 0.
        var room = Math.Min(instances.Length, InstanceCapacity - total);
        if (room < instances.Length && !overflowLogged)
        {
            log.Error("More than " + InstanceCapacity + " mesh instances in one frame; the rest are not drawn.");
            overflowLogged = true;
        }

        instances[..room].CopyTo(instanceData.AsSpan(total));
        return total + room;
    }

    private bool PrepareShadowMap(int size)
    {
        size = Math.Clamp(size, 256, 4096);
        // Compares the clamped size, so a setting of 8192 keeps its 4096 map instead of rebuilding
        // it each frame.
        if (shadowMap is null || shadowMap.Size != size)
        {
            shadowMap?.Dispose();
            shadowMap = new ShadowMap(size);
        }

        return shadowMap.IsComplete;
    }

    private void DrawShadowPass(Matrix4x4 lightViewProjection)
    {
        shadowMap!.Begin();
        DepthProgram().Use();
        ShaderProgram.Set(depthLightViewProjection, lightViewProjection);
        // Back faces into the map: lit surfaces then never shadow themselves (no acne) on closed models.
        Rlgl.SetCullFace(CullFront);
        // The opaque list is enough, because Collect takes no casters from transparent materials.
        DrawGroups(groups.Opaque, shadowPass: true);
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        ShadowMap.End();
    }

    private void DrawGroups(List<RenderGroup> list, bool shadowPass)
    {
        LitProgram? current = null;
        for (var i = 0; i < list.Count; i++)
        {
            var group = list[i];
            var first = shadowPass ? group.FirstCaster : group.FirstInstance;
            // The group's counts still include instances that Copy cut off, so they are limited
            // again here: FirstInstance 16380 with a count of 10 draws 4. A group present only for
            // its casters has a count of 0 in the colour pass and is skipped.
            var count = Math.Min(shadowPass ? group.CasterCount : group.Count, InstanceCapacity - first);
            if (count <= 0)
            {
                continue;
            }

            if (!shadowPass)
            {
                var program = ProgramFor(group.Features);
                if (program != current)
                {
                    current = program;
                    program.Use();
                    // Uniform values stay with their program, so they are set once per frame, at
                    // its first use, and only after Use has made it current.
                    if (program.Frame != frame)
                    {
                        program.Frame = frame;
                        var f = frameState;
                        program.SetFrame(f.World, f.Camera, f.Light, f.ViewProjection, f.LightViewProjection, f.Shadows);
                    }
                }

                program.SetTexture(TextureOf(group.Key.Texture));
            }

            var gpu = MeshOf(group.Mesh);
            var trianglesPerInstance = gpu.IndexCount / 3;
            // With 10 instances and a step of 4, the loop draws 4, 4 and 2, starting at first,
            // first + 4 and first + 8. The step must be at least 1 for the loop to end.
            var step = slices.InstancesPerDraw(trianglesPerInstance);
            for (var done = 0; done < count; done += step)
            {
                var part = Math.Min(step, count - done);
                // The instanced draw call has no parameter for a first instance, so the start of
                // the slice goes through Bind.
                gpu.Bind(first + done);
                Rlgl.DrawVertexArrayElementsInstanced(0, gpu.IndexCount, null, part);
                slices.Add(trianglesPerInstance * part);
                LastDrawCalls++;
            }

            LastTriangleCount += shadowPass ? 0 : trianglesPerInstance * count;
        }
    }

    /// <summary>
    /// Must run before the sort and the colour passes, which read Features. An unlit, textured
    /// group in a frame with shadows and fog ends up with Fog, Textured and Unlit.
    /// </summary>
    private static void AssignFeatures(List<RenderGroup> list, LitFeatures common)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var key = list[i].Key;
            var features = common | (key.Texture is null ? LitFeatures.None : LitFeatures.Textured);
            // Unlit surfaces neither take nor need shadows.
            list[i].Features = key.Unlit ? (features | LitFeatures.Unlit) & ~LitFeatures.Shadows : features;
        }
    }

    private LitProgram ProgramFor(LitFeatures features) => programs[(int)features] ??= new LitProgram(features);

    // Compiled on the first frame with a camera, not when the window opens: the loading screen draws no 3D.
    private ShaderProgram DepthProgram()
    {
        if (depth is null)
        {
            depth = ShaderProgram.Compile(SceneShaders.DepthVertex, SceneShaders.DepthFragment);
            depthLightViewProjection = depth.Location("lightViewProjection");
        }

        return depth;
    }

    private void ReleaseMeshes(IReadOnlyList<Mesh> retired)
    {
        for (var i = 0; i < retired.Count; i++)
        {
            // A retired mesh may never have been drawn, in which case there is no GPU copy to
            // free.
            if (meshes.Remove(retired[i], out var gpu))
            {
                gpu.Dispose();
            }
        }
    }

    private GpuMesh MeshOf(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh, instanceBuffer);
            meshes.Add(mesh, gpu);
        }

        return gpu;
    }

    private uint? TextureOf(Texture? texture)
    {
        if (texture is null)
        {
            return null;
        }

        if (!textures.TryGetValue(texture, out var id))
        {
            id = GpuTexture.Upload(texture);
            textures.Add(texture, id);
        }

        return id;
    }

    /// <summary>An orthographic view along the light around the point the camera looks at, snapped to whole texels so shadows do not shimmer.</summary>
    internal static Matrix4x4 LightViewProjection(DirectionalLight light, Camera camera, QualitySettings quality)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var reach = MathF.Max(quality.ShadowDistance, 1f);
        // Distance along the view ray to the plane Y = 0, capped at reach: an eye at height 10
        // with forward.Y of -0.5 gives 20. A level or upward view has no useful hit, so half the
        // reach is taken.
        var along = forward.Y < -0.05f ? MathF.Min(-eye.Y / forward.Y, reach) : reach * 0.5f;
        var focus = eye + (forward * along);
        // Half the width of the square box. A reach of 50 gives a radius of 30 and a depth range
        // of 100.
        var radius = reach * 0.6f;
        var depthRange = (radius * 2f) + 40f;

        var direction = Vector3.Normalize(light.Transform.Forward);
        // A nearly vertical light is almost parallel to Y, which then cannot serve as the up
        // direction.
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotations.LookRotation(direction, up)));
        var centre = Vector3.Transform(focus, toLight);
        var texel = radius * 2f / quality.ShadowMapSize;
        // Rounding happens in the light's own axes, so a moving camera shifts the box by whole
        // texels only.
        centre.X = MathF.Round(centre.X / texel) * texel;
        centre.Y = MathF.Round(centre.Y / texel) * texel;
        // Places the focus halfway into the depth range, leaving equal room for casters before and
        // behind it.
        var view = toLight * Matrix4x4.CreateTranslation(-centre.X, -centre.Y, -(centre.Z - (depthRange / 2f)));
        // Maps X and Y from -radius..radius, and Z from 0..depthRange, to GL's -1..1. With a range
        // of 100, a depth of 50 lands on 0.
        var projection = new Matrix4x4(
            1f / radius, 0f, 0f, 0f,
            0f, 1f / radius, 0f, 0f,
            0f, 0f, 2f / depthRange, 0f,
            0f, 0f, -1f, 1f);
        return view * projection;
    }

    /// <summary>What every program needs once a frame, kept so programs first used mid-frame can catch up.</summary>
    private readonly record struct FrameState(RenderWorld World, Camera Camera, DirectionalLight? Light, Matrix4x4 ViewProjection, Matrix4x4 LightViewProjection, ShadowMap? Shadows);

    /// <summary>
    /// Rounds, then clamps, so 1.2 becomes 255 rather than wrapping round.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
