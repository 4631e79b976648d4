using System.Runtime.InteropServices;
using Mesh = Quillfen.Platform.Rendering.Mesh;

namespace Quillfen.Desktop.Rendering;

/// <summary>Meshes compared by what they draw (vertices, colours, triangles), not by which object they are; names are left out.</summary>
internal sealed class MeshContentComparer : IEqualityComparer<Mesh>
{
    public static readonly MeshContentComparer Instance = new();

    public bool Equals(Mesh? x, Mesh? y) =>
        ReferenceEquals(x, y) || (x is not null && y is not null
            && Same<System.Numerics.Vector3>(x.Positions, y.Positions)
            && Same<ushort>(x.Indices, y.Indices)
            && Same<System.Numerics.Vector3>(x.Normals, y.Normals)
            && Same<System.Numerics.Vector2>(x.TexCoords, y.TexCoords)
            && Same<Quillfen.Platform.Rendering.Color>(x.Colors, y.Colors));

    /// <summary>From the positions and triangles alone: meshes that share both rarely differ in the rest.</summary>
    public int GetHashCode(Mesh obj)
    {
        var hash = new HashCode();
        hash.Add(obj.VertexCount);
        hash.Add(obj.Indices.Length);
        hash.AddBytes(MemoryMarshal.AsBytes(obj.Positions.AsSpan()));
        hash.AddBytes(MemoryMarshal.AsBytes(obj.Indices.AsSpan()));
        return hash.ToHashCode();
    }

    private static bool Same<T>(T[] a, T[] b)
        where T : unmanaged => MemoryMarshal.AsBytes(a.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(b.AsSpan()));
}
