using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillfen.Platform.Rendering;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// What one drawn instance reads from the instance buffer: its model matrix and the values of its material
/// that may differ between instances of one draw (colour, emission colour, texture offset and scale). Enemies
/// that each keep their own material, to blink on their own, still share one draw.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct InstanceData
{
    /// <summary>Bytes from one instance to the next in the buffer (112: the matrix and three vectors).</summary>
    public static int Stride => Unsafe.SizeOf<InstanceData>();

    public readonly Matrix4x4 Transform;
    public readonly Vector4 Color;
    public readonly Vector4 Emission;

    /// <summary>Texture offset in x and y, scale in z and w.</summary>
    public readonly Vector4 TextureTransform;

    public InstanceData(in Matrix4x4 transform, Material material)
    {
        Transform = transform;
        var c = material.Color;
        Color = new Vector4(c.R, c.G, c.B, c.A);
        var e = material.EmissionColor;
        Emission = new Vector4(e.R, e.G, e.B, 0f);
        TextureTransform = new Vector4(material.TextureOffset, material.TextureScale.X, material.TextureScale.Y);
    }
}
