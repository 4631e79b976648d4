/*
 * Compares the engine's world matrix for a parented transform with one multiplied out by hand from
 * the local parts. Trs builds each local matrix, and AssertClose compares the results cell by
 * cell.
 */
using System.Numerics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Scenes;

public sealed class TransformTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(30f, 45f, 60f, 2f, 0.5f, 3f)]
    [InlineData(-90f, 180f, 10f, -1f, 1f, 0.25f)]
    public void World_placement_is_scale_then_rotation_then_translation_through_the_parents(float x, float y, float z, float sx, float sy, float sz)
    {
        var host = new HeadlessHost();
        var parent = host.Engine.CreateObject("parent").Transform;
        var child = host.Engine.CreateObject("child", parent).Transform;
        parent.LocalPosition = new Vector3(1f, 2f, 3f);
        // The arguments are rotated by one place so parent and child differ: with 30, 45, 60 the
        // parent gets (60, 30, 45). A swapped multiplication would then show.
        parent.LocalEulerAngles = new Vector3(z, x, y);
        parent.LocalScale = new Vector3(sz, sx, sy);
        child.LocalPosition = new Vector3(-4f, 0.5f, 2f);
        child.LocalEulerAngles = new Vector3(x, y, z);
        child.LocalScale = new Vector3(sx, sy, sz);

        // System.Numerics multiplies row vectors from the left, so the child's matrix comes first
        // and the parent's second.
        var expected = Trs(child) * Trs(parent);
        AssertClose(expected, child.LocalToWorld);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.One, expected), child.TransformPoint(Vector3.One)) < 1e-4f);
    }

    private static Matrix4x4 Trs(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // Compared to four decimals, since the two routes may round floats differently.
                Assert.Equal(expected[row, column], actual[row, column], 4);
            }
        }
    }
}
