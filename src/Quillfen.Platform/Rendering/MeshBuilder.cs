using System.Numerics;
using Quillfen.Platform.Mathematics;

namespace Quillfen.Platform.Rendering;

/// <summary>
/// Collects vertices and triangles into a <see cref="Mesh"/>. Primitives use it directly; low-poly models are
/// composed by adding placed, tinted parts (<see cref="Add"/>), which keeps a whole model one mesh and one draw.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> texCoords = [];
    private readonly List<Color> colors = [];
    private readonly List<ushort> indices = [];

    public int VertexCount => positions.Count;

    /// <summary>A placement matrix: scale, then rotation (Euler degrees), then translation.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord, Color color)
    {
        if (positions.Count >= ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        }

        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        texCoords.Add(texCoord);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle, turned if needed so that it faces along its vertices' normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var normal = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, normal) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Adds a quad a-b-c-d (in order around its edge) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a copy of <paramref name="part"/> moved by <paramref name="placement"/>, its colours multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder Add(Mesh part, Matrix4x4 placement, Color tint)
    {
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = placement.GetDeterminant() < 0f;
        var first = positions.Count;
        for (var i = 0; i < part.VertexCount; i++)
        {
            AddVertex(Vector3.Transform(part.Positions[i], placement), Vector3.TransformNormal(part.Normals[i], normalMatrix), part.TexCoords[i], part.Colors[i] * tint);
        }

        for (var i = 0; i < part.Indices.Length; i += 3)
        {
            var a = first + part.Indices[i];
            var b = first + part.Indices[i + 1];
            var c = first + part.Indices[i + 2];
            indices.Add((ushort)a);
            indices.Add((ushort)(mirrored ? c : b));
            indices.Add((ushort)(mirrored ? b : c));
        }

        return this;
    }

    public MeshBuilder Add(Mesh part, Vector3 position, Color tint) => Add(part, Matrix4x4.CreateTranslation(position), tint);

    public Mesh Build(string name) =>
        new(name, [.. positions], [.. normals], [.. texCoords], [.. colors], [.. indices]);
}
