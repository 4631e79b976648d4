using System.Numerics;
using Quillfen.Platform.Mathematics;

namespace Quillfen.Platform.BulletPatterns;

/// <summary>
/// Angles of the bullet-pattern facility: degrees in the x–z plane, 0° pointing up the field (+z) and growing
/// toward +x, the same as a transform's yaw (so 180° points down the field).
/// </summary>
public static class BulletAngles
{
    /// <summary>The unit direction (x, 0, z) of <paramref name="degrees"/>.</summary>
    public static Vector3 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Rotations.DegToRad);
        return new Vector3(sin, 0f, cos);
    }

    /// <summary>The angle from <paramref name="from"/> toward <paramref name="to"/> on the x–z plane; 180° when they coincide there.</summary>
    public static float Toward(Vector3 from, Vector3 to)
    {
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        return (dx * dx) + (dz * dz) <= 1e-10f ? 180f : MathF.Atan2(dx, dz) * Rotations.RadToDeg;
    }

    /// <summary>The signed difference <paramref name="to"/> − <paramref name="from"/> folded into (−180°, 180°].</summary>
    public static float Delta(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta <= -180f)
        {
            delta += 360f;
        }

        return delta;
    }

    /// <summary>The facing of a bullet flying at <paramref name="degrees"/>.</summary>
    public static Quaternion Facing(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Rotations.DegToRad);
}
