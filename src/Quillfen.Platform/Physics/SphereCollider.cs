using System.Numerics;

namespace Quillfen.Platform.Physics;

/// <summary>A sphere volume; its radius grows with the largest axis of the object's lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldVolume ComputeWorldVolume()
    {
        var center = Transform.TransformPoint(Center);
        var scale = Vector3.Abs(Transform.LossyScale);
        var radius = MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldVolume.Sphere(center, radius);
    }
}
