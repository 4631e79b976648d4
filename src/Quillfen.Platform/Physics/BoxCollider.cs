using System.Numerics;

namespace Quillfen.Platform.Physics;

/// <summary>
/// A box volume. Contacts use the world-axis-aligned bounds of the box as the object's transform (rotation,
/// scale, parents) places it.
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldVolume ComputeWorldVolume()
    {
        var toWorld = Transform.LocalToWorld;
        var center = Vector3.Transform(Center, toWorld);
        var half = Size * 0.5f;
        // Each row of the matrix is a local axis in the world, already scaled; the box's reach along a world
        // axis is the sum of its three half edges projected on it.
        var extents = (Vector3.Abs(new Vector3(toWorld.M11, toWorld.M12, toWorld.M13)) * MathF.Abs(half.X))
            + (Vector3.Abs(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23)) * MathF.Abs(half.Y))
            + (Vector3.Abs(new Vector3(toWorld.M31, toWorld.M32, toWorld.M33)) * MathF.Abs(half.Z));
        return WorldVolume.Box(center - extents, center + extents);
    }
}
