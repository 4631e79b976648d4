using System.Numerics;
using Quillfen.Platform.Rendering;
using Mesh = Quillfen.Platform.Rendering.Mesh;
using Material = Quillfen.Platform.Rendering.Material;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// Sorts a frame's mesh renderers into <see cref="RenderGroup"/>s, one instanced draw each, keeping for each
/// pass only what its view can reach. Groups live on between frames (their arrays only grow), so steady frames
/// allocate nothing; a group unused for <see cref="LifetimeFrames"/> frames is let go. Meshes of the same
/// content share their group (<see cref="SharedMeshes"/>).
/// </summary>
internal sealed class RenderGroups
{
    /// <summary>Half a minute: long enough that what comes and goes in play (coin drops, a kind of shot) keeps its group and GPU copy.</summary>
    public const int LifetimeFrames = 1800;

    private readonly Dictionary<RenderGroupKey, RenderGroup> groups = [];
    private readonly Material defaultMaterial = new("Default");
    private readonly SharedMeshes meshes = new();

    /// <summary>This frame's groups of opaque surfaces.</summary>
    public List<RenderGroup> Opaque { get; } = [];

    /// <summary>This frame's groups of blended surfaces.</summary>
    public List<RenderGroup> Transparent { get; } = [];

    /// <summary>Groups kept, in use this frame or not.</summary>
    public int Kept => groups.Count;

    /// <summary>The meshes drawn, by content.</summary>
    public SharedMeshes Meshes => meshes;

    public void Collect(RenderWorld world, int cullingMask, Frustum view, Frustum? shadowBox, int frame)
    {
        Opaque.Clear();
        Transparent.Clear();
        var renderers = world.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh is null || (cullingMask & (1 << renderer.SceneObject.Layer)) == 0)
            {
                continue;
            }

            var material = renderer.SharedMaterial ?? defaultMaterial;
            if (material.Color.A <= 0.002f)
            {
                continue;
            }

            var localToWorld = renderer.Transform.LocalToWorld;
            var (centre, radius) = BoundingSphere(mesh, localToWorld);
            var seen = view.Touches(centre, radius);
            var casts = renderer.CastShadows && !material.IsTransparent && shadowBox is { } box && box.Touches(centre, radius);
            if (!seen && !casts)
            {
                continue;
            }

            var group = GroupOf(RenderGroupKey.Of(meshes.Canonical(mesh, frame), material, renderer.CastShadows), frame);
            if (seen)
            {
                group.Add(localToWorld, material);
            }

            if (casts)
            {
                group.AddCaster(localToWorld, material);
            }
        }
    }

    /// <summary>
    /// Lets go of groups and meshes unused for a while, checked every <see cref="LifetimeFrames"/> frames; returns
    /// the canonical meshes let go (empty between checks), whose GPU copies are no longer needed.
    /// </summary>
    public IReadOnlyList<Mesh> RetireStale(int frame)
    {
        if (frame % LifetimeFrames != 0)
        {
            return [];
        }

        // A dictionary may drop entries while it is enumerated.
        foreach (var pair in groups)
        {
            if (frame - pair.Value.LastUsedFrame > LifetimeFrames)
            {
                groups.Remove(pair.Key);
            }
        }

        meshes.RetireStale(frame, LifetimeFrames);
        return meshes.Retired;
    }

    private RenderGroup GroupOf(RenderGroupKey key, int frame)
    {
        if (!groups.TryGetValue(key, out var group))
        {
            group = new RenderGroup(key);
            groups.Add(key, group);
        }

        if (group.LastUsedFrame != frame)
        {
            group.Reset();
            group.LastUsedFrame = frame;
            (key.Transparent ? Transparent : Opaque).Add(group);
        }

        return group;
    }

    private static (Vector3 Centre, float Radius) BoundingSphere(Mesh mesh, in Matrix4x4 m)
    {
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, m);
        var scale2 = MathF.Max(
            MathF.Max((m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13), (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23)),
            (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33));
        return (centre, (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * MathF.Sqrt(scale2));
    }
}
