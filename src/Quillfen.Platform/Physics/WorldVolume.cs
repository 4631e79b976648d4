using System.Numerics;

namespace Quillfen.Platform.Physics;

/// <summary>A volume placed in the world for one physics step: its bounds, its shape and its layer filter.</summary>
internal struct WorldVolume
{
    public Vector3 Min;
    public Vector3 Max;
    public Vector3 Center;
    public float Radius;
    public bool IsSphere;

    /// <summary>The bit of the volume's own layer.</summary>
    public uint LayerBit;

    /// <summary>The layers this volume's layer may touch, from the collision matrix.</summary>
    public uint CollidesWith;

    public static WorldVolume Box(Vector3 min, Vector3 max) => new()
    {
        Min = min,
        Max = max,
        Center = (min + max) * 0.5f,
    };

    public static WorldVolume Sphere(Vector3 center, float radius)
    {
        var reach = new Vector3(radius);
        return new WorldVolume
        {
            Min = center - reach,
            Max = center + reach,
            Center = center,
            Radius = radius,
            IsSphere = true,
        };
    }

    public static bool BoundsOverlap(in WorldVolume a, in WorldVolume b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X
        && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y
        && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    /// <summary>Exact test of two volumes whose bounds overlap; touching counts as overlapping.</summary>
    public static bool Touch(in WorldVolume a, in WorldVolume b)
    {
        if (a.IsSphere && b.IsSphere)
        {
            var reach = a.Radius + b.Radius;
            return Vector3.DistanceSquared(a.Center, b.Center) <= reach * reach;
        }

        if (a.IsSphere)
        {
            return SphereTouchesBox(a, b);
        }

        return !b.IsSphere || SphereTouchesBox(b, a);
    }

    private static bool SphereTouchesBox(in WorldVolume sphere, in WorldVolume box)
    {
        var closest = Vector3.Clamp(sphere.Center, box.Min, box.Max);
        return Vector3.DistanceSquared(closest, sphere.Center) <= sphere.Radius * sphere.Radius;
    }
}
