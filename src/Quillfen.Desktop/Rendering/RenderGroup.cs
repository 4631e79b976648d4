using System.Numerics;
using Quillfen.Platform.Rendering;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// The renderers of one frame that share a mesh, a material and a shadow setting: one instanced draw per pass.
/// Each pass keeps only the instances it can see (the camera's view, the shadow map's box).
/// </summary>
internal sealed class RenderGroup
{
    private Matrix4x4[] matrices = new Matrix4x4[4];
    private Matrix4x4[] casters = new Matrix4x4[4];

    public RenderGroup(Mesh mesh, Material material, bool castShadows)
    {
        Mesh = mesh;
        Material = material;
        CastShadows = castShadows;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public bool CastShadows { get; }

    /// <summary>Instances the camera sees.</summary>
    public int Count { get; private set; }

    /// <summary>Instances that cast into the shadow map.</summary>
    public int CasterCount { get; private set; }

    /// <summary>Where this group's visible matrices start in the frame's instance buffer.</summary>
    public int FirstInstance { get; set; }

    /// <summary>Where its casters' matrices start.</summary>
    public int FirstCaster { get; set; }

    public int LastUsedFrame { get; set; }

    /// <summary>The lit shader variant this frame draws the group with.</summary>
    public LitFeatures Features { get; set; }

    public ReadOnlySpan<Matrix4x4> Matrices => matrices.AsSpan(0, Count);

    public ReadOnlySpan<Matrix4x4> Casters => casters.AsSpan(0, CasterCount);

    public void Add(in Matrix4x4 localToWorld)
    {
        if (Count == matrices.Length)
        {
            Array.Resize(ref matrices, matrices.Length * 2);
        }

        matrices[Count++] = localToWorld;
    }

    public void AddCaster(in Matrix4x4 localToWorld)
    {
        if (CasterCount == casters.Length)
        {
            Array.Resize(ref casters, casters.Length * 2);
        }

        casters[CasterCount++] = localToWorld;
    }

    public void Reset()
    {
        Count = 0;
        CasterCount = 0;
    }
}
