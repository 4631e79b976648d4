/*
 * Checks the geometry of the meshes MeshFactory builds, how MeshBuilder transforms them, and when
 * the factory hands out the same mesh again. Outwardness is tested by taking a point inside the
 * shape and requiring each normal and each triangle's cross product to point away from it. The
 * winding rule is therefore that Cross(b - a, c - a) faces out of the solid, or up for the plane.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;

namespace Quillfen.Platform.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// Shapes listed here must be convex and contain the centre of their bounds, because the test
    /// uses that centre as its inside point. The low segment counts cover coarse versions, where
    /// faces lie furthest from the ideal curve.
    /// </summary>
    public static TheoryData<string, Mesh> ConvexPrimitives => new()
    {
        { "cube", MeshFactory.Cube(2f) },
        { "box", MeshFactory.Box(new Vector3(1f, 3f, 0.5f)) },
        { "sphere", MeshFactory.Sphere(1f, 12, 8) },
        { "coarse sphere", MeshFactory.Sphere(0.5f, 5, 3) },
        { "cylinder", MeshFactory.Cylinder(0.5f, 2f, 10) },
        { "cone", MeshFactory.Cone(1f, 2f, 7) },
        { "frustum", MeshFactory.Frustum(1f, 0.4f, 1f, 6) },
        { "capsule", MeshFactory.Capsule(0.5f, 1f, 12, 8) },
        { "shard", MeshFactory.Shard(0.2f, 1f, 4) },
        { "six-sided shard", MeshFactory.Shard(0.3f, 0.8f, 6) },
    };

    [Theory]
    [MemberData(nameof(ConvexPrimitives))]
    public void Convex_primitives_have_unit_normals_pointing_out_and_triangles_facing_them(string name, Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, name);
        var centre = (mesh.BoundsMin + mesh.BoundsMax) / 2f;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.InRange(mesh.Normals[i].Length(), 0.999f, 1.001f);
            // The small negative margin allows for rounding where a normal is almost at right
            // angles to the line from the centre.
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i] - centre) > -1e-4f, name + ": normal " + i + " points inward");
        }

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area, so this rejects triangles
            // with coinciding or collinear corners, which could otherwise appear where rings
            // shrink to a point.
            Assert.True(face.LengthSquared() > 1e-12f, name + ": degenerate triangle " + (t / 3));
            Assert.True(Vector3.Dot(face, ((a + b + c) / 3f) - centre) > 0f, name + ": triangle " + (t / 3) + " faces inward");
        }
    }

    /// <summary>
    /// The third value is the sphere's height, not the capsule's. A capsule's height argument
    /// leaves out its caps: radius 2 and height 0.5 give 0.5 + 2 * 2 = 4.5 tall, while the sphere
    /// of radius 2 is 4 tall.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2f)]
    [InlineData(2f, 0.5f, 4f)]
    public void Capsule_and_sphere_have_the_stated_extent(float radius, float height, float expectedTall)
    {
        var capsule = MeshFactory.Capsule(radius, height);
        Assert.Equal(height + (2f * radius), capsule.BoundsMax.Y - capsule.BoundsMin.Y, 3);
        Assert.Equal(2f * radius, capsule.BoundsMax.X - capsule.BoundsMin.X, 3);
        var sphere = MeshFactory.Sphere(expectedTall / 2f);
        Assert.Equal(expectedTall, sphere.BoundsMax.Y - sphere.BoundsMin.Y, 3);
    }

    [Fact]
    public void Plane_faces_up_and_spans_its_size()
    {
        var plane = MeshFactory.Plane(4f, 6f, 3);
        // Three divisions a side give 4 * 4 = 16 vertices and 3 * 3 * 2 = 18 triangles.
        Assert.Equal(16, plane.VertexCount);
        Assert.Equal(18, plane.TriangleCount);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(-2f, 0f, -3f), plane.BoundsMin);
        Assert.Equal(new Vector3(2f, 0f, 3f), plane.BoundsMax);
        var (a, b, c) = (plane.Positions[plane.Indices[0]], plane.Positions[plane.Indices[1]], plane.Positions[plane.Indices[2]]);
        Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
    }

    /// <summary>
    /// A scale of -1 on one axis mirrors the mesh and reverses its winding, so the builder has to
    /// turn the triangles back for the faces to stay outward.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(3f, 0.25f, 1f)]
    public void Composed_parts_keep_outward_faces_and_normals_under_scale_and_mirroring(float sx, float sy, float sz)
    {
        var placement = MeshBuilder.Place(new Vector3(5f, 1f, 2f), new Vector3(0f, 30f, 10f), new Vector3(sx, sy, sz));
        var model = new MeshBuilder().Add(MeshFactory.Sphere(1f, 10, 6), placement, Color.Red).Build("part");
        // The sphere is built round its local origin, so the transformed origin is still an inside
        // point after uneven scaling.
        var centre = Vector3.Transform(Vector3.Zero, placement);
        for (var t = 0; t < model.Indices.Length; t += 3)
        {
            var (a, b, c) = (model.Positions[model.Indices[t]], model.Positions[model.Indices[t + 1]], model.Positions[model.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // Triangles that are almost without area are skipped, as their cross product is too
            // small to give a reliable direction.
            if (face.LengthSquared() > 1e-10f)
            {
                Assert.True(Vector3.Dot(face, ((a + b + c) / 3f) - centre) > 0f, "triangle " + (t / 3) + " faces inward");
            }
        }

        for (var i = 0; i < model.VertexCount; i++)
        {
            // This checks only which side a normal points to, not its exact angle or its length.
            Assert.True(Vector3.Dot(model.Normals[i], model.Positions[i] - centre) > 0f, "normal " + i + " points inward");
        }

        Assert.All(model.Colors, color => Assert.Equal(Color.Red, color));
    }

    /// <summary>
    /// The entries are functions so that both requests are made inside the test. Sharing goes by
    /// the shape asked for and its arguments after clamping: 2 segments become 3 and match, a cube
    /// matches the equal box, but a frustum with equal radii doesn't match the cylinder.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, Func<Mesh>, bool> PrimitivePairs => new()
    {
        { "the same box", () => MeshFactory.Box(new Vector3(1f, 2f, 3f)), () => MeshFactory.Box(new Vector3(1f, 2f, 3f)), true },
        { "a cube and its box", () => MeshFactory.Cube(2f), () => MeshFactory.Box(new Vector3(2f)), true },
        { "segments below the least", () => MeshFactory.Cylinder(1f, 1f, 2), () => MeshFactory.Cylinder(1f, 1f, 3), true },
        { "boxes of other sizes", () => MeshFactory.Box(new Vector3(1f, 2f, 3f)), () => MeshFactory.Box(new Vector3(1f, 3f, 2f)), false },
        { "spheres of other rings", () => MeshFactory.Sphere(0.5f, 12, 8), () => MeshFactory.Sphere(0.5f, 12, 6), false },
        { "planes of other divisions", () => MeshFactory.Plane(4f, 6f, 3), () => MeshFactory.Plane(4f, 6f, 2), false },
        { "shards of other sides", () => MeshFactory.Shard(0.2f, 1f, 4), () => MeshFactory.Shard(0.2f, 1f, 6), false },
        { "a cone and a cylinder", () => MeshFactory.Cone(0.5f, 1f, 8), () => MeshFactory.Cylinder(0.5f, 1f, 8), false },
        { "a cylinder and its frustum under another name", () => MeshFactory.Cylinder(0.5f, 1f, 8), () => MeshFactory.Frustum(0.5f, 0.5f, 1f, 8), false },
    };

    [Theory]
    [MemberData(nameof(PrimitivePairs))]
    public void A_primitive_asked_for_again_is_the_mesh_built_the_first_time(string name, Func<Mesh> first, Func<Mesh> second, bool shared)
    {
        Assert.True(ReferenceEquals(first(), second()) == shared, name);
    }

    [Fact]
    public void A_mesh_refuses_indices_past_its_vertices()
    {
        // With one vertex the only valid index is 0, so the final 1 is the first value out of
        // range.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [Color.White], [0, 0, 1]));
    }
}
