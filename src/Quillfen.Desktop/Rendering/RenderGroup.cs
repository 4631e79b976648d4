using System.Numerics;
using Quillfen.Platform.Rendering;

namespace Quillfen.Desktop.Rendering;

/// <summary>The renderers of one frame that share a mesh, a material and a shadow setting: one instanced draw.</summary>
internal sealed class RenderGroup
{
    private Matrix4x4[] matrices = new Matrix4x4[4];

    public RenderGroup(Mesh mesh, Material material, bool castShadows)
    {
        Mesh = mesh;
        Material = material;
        CastShadows = castShadows;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public bool CastShadows { get; }

    public int Count { get; private set; }

    /// <summary>Where this group's matrices start in the frame's instance buffer.</summary>
    public int FirstInstance { get; set; }

    public int LastUsedFrame { get; set; }

    public ReadOnlySpan<Matrix4x4> Matrices => matrices.AsSpan(0, Count);

    public void Add(in Matrix4x4 localToWorld)
    {
        if (Count == matrices.Length)
        {
            Array.Resize(ref matrices, matrices.Length * 2);
        }

        matrices[Count++] = localToWorld;
    }

    public void Reset() => Count = 0;
}
