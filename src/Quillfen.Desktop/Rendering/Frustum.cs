/*
 * Turns a view-projection matrix into six inward-facing planes and tests bounding spheres against
 * them. The constructor adds or subtracts matrix columns and scales each plane through Normalise,
 * so that Touches can compare Distance directly with a radius in the matrix's input units.
 */
using System.Numerics;

namespace Quillfen.Desktop.Rendering;

/// <summary>The six planes of a view-projection (row-vector) matrix, for throwing away what cannot be seen.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    public Frustum(Matrix4x4 m)
    {
        // With row vectors, clip x is the point's dot product with the first column, so columns
        // are gathered here, not rows.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalise(w + x);
        right = Normalise(w - x);
        bottom = Normalise(w + y);
        top = Normalise(w - y);
        // Uses OpenGL's depth range: a visible point has -w <= z <= w, giving w + z >= 0 here and
        // w - z >= 0 for far.
        near = Normalise(w + z);
        far = Normalise(w - z);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Touches(Vector3 centre, float radius) =>
        Distance(left, centre) >= -radius && Distance(right, centre) >= -radius
        && Distance(bottom, centre) >= -radius && Distance(top, centre) >= -radius
        && Distance(near, centre) >= -radius && Distance(far, centre) >= -radius;

    private static float Distance(Vector4 plane, Vector3 p) => (plane.X * p.X) + (plane.Y * p.Y) + (plane.Z * p.Z) + plane.W;

    private static Vector4 Normalise(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        // W is divided too, or the plane would move: (0, 0, 2, 6) becomes (0, 0, 1, 3). A plane
        // with almost no normal stays as it is, which avoids dividing by zero.
        return length < 1e-12f ? plane : plane / length;
    }
}
