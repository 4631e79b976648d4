using System.Numerics;
using Quillfen.Platform.Rendering;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// The renderers of one frame that share a <see cref="RenderGroupKey"/>: one instanced draw per pass. Each pass
/// keeps only the instances it can see (the camera's view, the shadow map's box).
/// </summary>
internal sealed class RenderGroup
{
    private InstanceData[] instances = new InstanceData[4];
    private InstanceData[] casters = new InstanceData[4];

    public RenderGroup(RenderGroupKey key) => Key = key;

    public RenderGroupKey Key { get; }

    public Mesh Mesh => Key.Mesh;

    /// <summary>Instances the camera sees.</summary>
    public int Count { get; private set; }

    /// <summary>Instances that cast into the shadow map.</summary>
    public int CasterCount { get; private set; }

    /// <summary>Where this group's visible instances start in the frame's instance buffer.</summary>
    public int FirstInstance { get; set; }

    /// <summary>Where its casters start.</summary>
    public int FirstCaster { get; set; }

    public int LastUsedFrame { get; set; }

    /// <summary>The lit shader variant this frame draws the group with.</summary>
    public LitFeatures Features { get; set; }

    public ReadOnlySpan<InstanceData> Instances => instances.AsSpan(0, Count);

    public ReadOnlySpan<InstanceData> Casters => casters.AsSpan(0, CasterCount);

    public void Add(in Matrix4x4 localToWorld, Material material) => Append(ref instances, Count++, new InstanceData(localToWorld, material));

    /// <summary>Casters share the instance buffer's layout; the shadow pass reads only their matrix.</summary>
    public void AddCaster(in Matrix4x4 localToWorld, Material material) => Append(ref casters, CasterCount++, new InstanceData(localToWorld, material));

    public void Reset()
    {
        Count = 0;
        CasterCount = 0;
    }

    private static void Append(ref InstanceData[] array, int index, in InstanceData instance)
    {
        if (index == array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }

        array[index] = instance;
    }
}
