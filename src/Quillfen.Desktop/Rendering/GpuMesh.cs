using Quillfen.Platform.Rendering;
using Raylib_cs;
using Mesh = Quillfen.Platform.Rendering.Mesh;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// A <see cref="Mesh"/> on the GPU: one vertex array with position, texture coordinate, normal and colour
/// buffers, plus attribute slots that read each instance's <see cref="InstanceData"/> from the shared instance buffer.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const int PositionLocation = 0;
    public const int TexCoordLocation = 1;
    public const int NormalLocation = 2;
    public const int ColorLocation = 3;
    public const int InstanceLocation = 8;

    /// <summary>The matrix takes four slots from <see cref="InstanceLocation"/>; colour, emission and texture placement follow.</summary>
    private const int InstanceSlots = 7;

    private readonly uint vao;
    private readonly uint[] buffers = new uint[5];
    private readonly uint instanceBuffer;

    public GpuMesh(Mesh mesh, uint instanceBuffer)
    {
        this.instanceBuffer = instanceBuffer;
        IndexCount = mesh.Indices.Length;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (void* p = mesh.Positions)
        {
            buffers[0] = Attribute(p, mesh.VertexCount * 12, PositionLocation, 3, Rlgl.FLOAT, false);
        }

        fixed (void* p = mesh.TexCoords)
        {
            buffers[1] = Attribute(p, mesh.VertexCount * 8, TexCoordLocation, 2, Rlgl.FLOAT, false);
        }

        fixed (void* p = mesh.Normals)
        {
            buffers[2] = Attribute(p, mesh.VertexCount * 12, NormalLocation, 3, Rlgl.FLOAT, false);
        }

        var colors = new byte[mesh.VertexCount * 4];
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var c = mesh.Colors[i];
            colors[i * 4] = ToByte(c.R);
            colors[(i * 4) + 1] = ToByte(c.G);
            colors[(i * 4) + 2] = ToByte(c.B);
            colors[(i * 4) + 3] = ToByte(c.A);
        }

        fixed (void* p = colors)
        {
            buffers[3] = Attribute(p, colors.Length, ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true);
        }

        // The engine's frame is left-handed, so its outward-facing triangles land clockwise on screen:
        // reversing them keeps GL's default counter-clockwise front faces and back-face culling.
        var indices = new ushort[mesh.Indices.Length];
        for (var i = 0; i < indices.Length; i += 3)
        {
            indices[i] = mesh.Indices[i];
            indices[i + 1] = mesh.Indices[i + 2];
            indices[i + 2] = mesh.Indices[i + 1];
        }

        fixed (void* p = indices)
        {
            buffers[4] = Rlgl.LoadVertexBufferElement(p, indices.Length * 2, false);
        }

        Rlgl.EnableVertexBuffer(instanceBuffer);
        for (var slot = 0; slot < InstanceSlots; slot++)
        {
            Rlgl.EnableVertexAttribute((uint)(InstanceLocation + slot));
            Rlgl.SetVertexAttributeDivisor((uint)(InstanceLocation + slot), 1);
        }

        PointInstancesAt(0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public int IndexCount { get; }

    /// <summary>Binds the vertex array with its instance matrices starting at instance <paramref name="firstInstance"/>.</summary>
    public void Bind(int firstInstance)
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        PointInstancesAt(firstInstance);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vao);
        foreach (var buffer in buffers)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }
    }

    private static uint Attribute(void* data, int size, int location, int components, int type, bool normalized)
    {
        var id = Rlgl.LoadVertexBuffer(data, size, false);
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)location);
        return id;
    }

    // Without base-instance draws (GL 3.3) each group's slice of the instance buffer is reached by moving the
    // instance attributes' offsets; the upload stays one write per frame. Every slot is four floats.
    private static void PointInstancesAt(int firstInstance)
    {
        for (var slot = 0; slot < InstanceSlots; slot++)
        {
            Rlgl.SetVertexAttribute((uint)(InstanceLocation + slot), 4, Rlgl.FLOAT, false, InstanceData.Stride, (firstInstance * InstanceData.Stride) + (slot * 16));
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
