/*
 * Builds box, plane, shard, frustum and capsule geometry and shares the results through a table
 * keyed by value. The public methods pack their arguments into a recipe, with subdivision counts
 * clamped where a low one would break the shape, and look it up; a recipe not met before goes to
 * Make, which picks the builder method. Cubes are boxes, cylinders and cones are frustums, and
 * spheres are capsules of height zero. Builder methods fill a fresh MeshBuilder, vertices before
 * the triangles that index them, and leave winding to AddTriangle, so correct normals are what
 * make faces point outwards.
 */
using System.Numerics;

namespace Quillfen.Platform.Rendering;

/// <summary>
/// Primitive meshes centred on the origin, white, with texture coordinates in [0, 1]. Round shapes stand along
/// the y axis. Low segment counts give the faceted low-poly look the game wants. Each distinct primitive is built
/// once per process and handed out again to whoever asks for the same one (meshes are immutable), so loading a
/// scene again builds no geometry and a renderer uploads it once.
/// </summary>
public static class MeshFactory
{
    /// <summary>
    /// Recipes compare by value with exact floats, so equal arguments find the same mesh and a tiny
    /// difference in size builds another. Callers share the result, so its arrays must not be
    /// written to.
    /// </summary>
    private static readonly BuiltOnce<Recipe, Mesh> Built = new(Make);

    private enum Shape
    {
        Box,
        Plane,
        Shard,
        Frustum,
        Capsule,
    }

    /// <summary>
    /// Shares its entry with Box: Cube(2) and a 2 × 2 × 2 box are the same mesh.
    /// </summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    public static Mesh Box(Vector3 size) => Built[new Recipe(Shape.Box, size, 0, 0, "Box")];

    /// <summary>A flat rectangle in the x–z plane facing +y, split into <paramref name="divisions"/> squares a side.</summary>
    public static Mesh Plane(float width, float depth, int divisions = 1) =>
        Built[new Recipe(Shape.Plane, new Vector3(width, depth, 0f), Math.Max(1, divisions), 0, "Plane")];

    /// <summary>
    /// A double pyramid along y: <paramref name="radius"/> wide at the middle, <paramref name="length"/> tip to
    /// tip, <paramref name="sides"/> faces round (4 makes an octahedron). Six vertices for the cheapest bullets.
    /// </summary>
    public static Mesh Shard(float radius = 0.15f, float length = 0.6f, int sides = 4) =>
        Built[new Recipe(Shape.Shard, new Vector3(radius, length, 0f), Math.Max(3, sides), 0, "Shard")];

    /// <summary>
    /// The name is part of the key, so a sphere and a capsule of height 0 with equal sizes are
    /// separate meshes.
    /// </summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 12, int rings = 8) => Capsule(radius, 0f, segments, rings, "Sphere");

    /// <summary>A cylinder with caps of <paramref name="height"/> between y = ±height/2.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 12) => Frustum(radius, radius, height, segments, "Cylinder");

    /// <summary>A cone with its base at y = −height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12) => Frustum(radius, 0f, height, segments, "Cone");

    /// <summary>A cylinder of <paramref name="height"/> between two hemispheres; the whole is height + 2 × radius tall.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 1f, int segments = 12, int rings = 8) => Capsule(radius, height, segments, rings, "Capsule");

    /// <summary>A truncated cone: <paramref name="bottomRadius"/> at y = −height/2, <paramref name="topRadius"/> at +height/2.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 12, string name = "Frustum") =>
        Built[new Recipe(Shape.Frustum, new Vector3(bottomRadius, topRadius, height), Math.Max(3, segments), 0, name)];

    /// <summary>
    /// Segments are clamped before the lookup, so 1 and 3 segments share an entry; rings are
    /// adjusted later, in MakeCapsule.
    /// </summary>
    private static Mesh Capsule(float radius, float height, int segments, int rings, string name) =>
        Built[new Recipe(Shape.Capsule, new Vector3(radius, height, 0f), Math.Max(3, segments), rings, name)];

    /// <summary>
    /// Size means something different for each shape, so the order read here must match the order
    /// packed by the public method. The last arm takes whatever is not named above it: a new Shape
    /// needs its own arm or it is built as a capsule.
    /// </summary>
    private static Mesh Make(Recipe recipe) => recipe.Shape switch
    {
        Shape.Box => MakeBox(recipe.Size),
        Shape.Plane => MakePlane(recipe.Size.X, recipe.Size.Y, recipe.Segments),
        Shape.Shard => MakeShard(recipe.Size.X, recipe.Size.Y, recipe.Segments),
        Shape.Frustum => MakeFrustum(recipe.Size.X, recipe.Size.Y, recipe.Size.Z, recipe.Segments, recipe.Name),
        _ => MakeCapsule(recipe.Size.X, recipe.Size.Y, recipe.Segments, recipe.Rings, recipe.Name),
    };

    /// <summary>
    /// Faces share no vertices, so normals stay flat up to the edges: 6 × 4 = 24 vertices and 12
    /// triangles.
    /// </summary>
    private static Mesh MakeBox(Vector3 size)
    {
        var builder = new MeshBuilder();
        var half = size / 2f;
        AddFace(builder, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, half);
        AddFace(builder, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, half);
        AddFace(builder, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, half);
        AddFace(builder, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, half);
        AddFace(builder, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, half);
        AddFace(builder, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, half);
        return builder.Build("Box");
    }

    private static Mesh MakePlane(float width, float depth, int divisions)
    {
        var builder = new MeshBuilder();
        // Vertices go row by row, divisions + 1 to a row. 254 divisions give 255² = 65025
        // vertices; 255 would give 65536, and AddVertex throws at its limit of 65535.
        for (var z = 0; z <= divisions; z++)
        {
            for (var x = 0; x <= divisions; x++)
            {
                var u = x / (float)divisions;
                var v = z / (float)divisions;
                builder.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v), Color.White);
            }
        }

        for (var z = 0; z < divisions; z++)
        {
            for (var x = 0; x < divisions; x++)
            {
                // With 2 divisions, the square at x = 1, z = 1 starts at a = 4 and takes corners
                // 4, 5, 8, 7.
                var a = (z * (divisions + 1)) + x;
                builder.AddQuad(a, a + 1, a + divisions + 2, a + divisions + 1);
            }
        }

        return builder.Build("Plane");
    }

    private static Mesh MakeShard(float radius, float length, int sides)
    {
        var builder = new MeshBuilder();
        var half = length / 2f;
        var top = builder.AddVertex(new Vector3(0f, half, 0f), Vector3.UnitY, new Vector2(0.5f, 1f), Color.White);
        var bottom = builder.AddVertex(new Vector3(0f, -half, 0f), -Vector3.UnitY, new Vector2(0.5f, 0f), Color.White);
        var first = builder.VertexCount;
        for (var i = 0; i < sides; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / sides);
            builder.AddVertex(new Vector3(cos * radius, 0f, sin * radius), new Vector3(cos, 0f, sin), new Vector2(i / (float)sides, 0.5f), Color.White);
        }

        for (var i = 0; i < sides; i++)
        {
            var a = first + i;
            // The ring has no duplicate at its seam, so the last side wraps back to the first
            // vertex: with 4 sides, i = 3 joins ring vertices 3 and 0.
            var b = first + ((i + 1) % sides);
            builder.AddTriangle(top, a, b);
            builder.AddTriangle(bottom, a, b);
        }

        return builder.Build("Shard");
    }

    private static Mesh MakeFrustum(float bottomRadius, float topRadius, float height, int segments, string name)
    {
        var builder = new MeshBuilder();
        var half = height / 2f;
        // Tilts the normal to stand square to the side: a cone of radius 0.5 and height 1 gets
        // slope 0.5, and (−0.5, 1) · (1, 0.5) = 0. The floor on height avoids dividing by zero;
        // AddVertex normalises the result.
        var slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        // One column more than there are segments: the first and last coincide, so u can run from
        // 0 to 1 without wrapping back. Bottom vertices get even indices, top ones odd.
        for (var i = 0; i <= segments; i++)
        {
            var angle = MathF.Tau * i / segments;
            var (sin, cos) = MathF.SinCos(angle);
            var normal = new Vector3(cos, slope, sin);
            var u = i / (float)segments;
            builder.AddVertex(new Vector3(cos * bottomRadius, -half, sin * bottomRadius), normal, new Vector2(u, 0f), Color.White);
            builder.AddVertex(new Vector3(cos * topRadius, half, sin * topRadius), normal, new Vector2(u, 1f), Color.White);
        }

        for (var i = 0; i < segments; i++)
        {
            var a = i * 2;
            // At a tip the top vertices coincide, so a quad's second triangle would have no area.
            if (topRadius <= 0f)
            {
                builder.AddTriangle(a, a + 2, a + 1);
            }
            else
            {
                builder.AddQuad(a, a + 2, a + 3, a + 1);
            }
        }

        // Caps lay their own rim vertices, because their normals point along y while the side's
        // point outwards.
        AddCap(builder, bottomRadius, -half, -Vector3.UnitY, segments);
        AddCap(builder, topRadius, half, Vector3.UnitY, segments);
        return builder.Build(name);
    }

    private static Mesh MakeCapsule(float radius, float height, int segments, int rings, string name)
    {
        // An even count puts ring rings / 2 exactly on the equator, where the hemispheres part: 7
        // becomes 8, and 0 becomes 2.
        rings = Math.Max(2, rings + (rings % 2));
        var builder = new MeshBuilder();
        var half = height / 2f;
        var rows = 0;
        for (var ring = 0; ring <= rings; ring++)
        {
            // The equator is laid twice, once per hemisphere, when a cylinder separates them.
            var copies = ring == rings / 2 && height > 0f ? 2 : 1;
            for (var copy = 0; copy < copies; copy++)
            {
                var theta = MathF.PI * ring / rings;
                // The upper hemisphere and first equator row move up by half, the rest down. Both
                // equator rows have v = 0.5, so the cylinder wall between them keeps that v
                // throughout.
                var offset = ring < rings / 2 || (ring == rings / 2 && copy == 0) ? half : -half;
                var (sinTheta, cosTheta) = MathF.SinCos(theta);
                for (var s = 0; s <= segments; s++)
                {
                    var (sinPhi, cosPhi) = MathF.SinCos(MathF.Tau * s / segments);
                    var normal = new Vector3(sinTheta * cosPhi, cosTheta, sinTheta * sinPhi);
                    var position = (normal * radius) + new Vector3(0f, offset, 0f);
                    builder.AddVertex(position, normal, new Vector2(s / (float)segments, 1f - (ring / (float)rings)), Color.White);
                }

                rows++;
            }
        }

        // Joins neighbouring rows, the equator's two copies included. The default sphere has 9
        // rows, the default capsule 10.
        for (var row = 0; row < rows - 1; row++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (row * (segments + 1)) + s;
                var b = a + segments + 1;
                // Row 0 is the top pole, where a and a + 1 coincide, so this triangle would have
                // no area.
                if (row > 0)
                {
                    builder.AddTriangle(a, a + 1, b);
                }

                // In the last band, b and b + 1 meet at the bottom pole, so this triangle is left
                // out there.
                if (row < rows - 2)
                {
                    builder.AddTriangle(a + 1, b + 1, b);
                }
            }
        }

        return builder.Build(name);
    }

    /// <summary>
    /// The axes must be unit axes: multiplying by half then picks out that axis's half-extent.
    /// MakeBox's right × up points inwards on all six faces, and AddTriangle turns them round.
    /// </summary>
    private static void AddFace(MeshBuilder builder, Vector3 normal, Vector3 right, Vector3 up, Vector3 half)
    {
        var centre = normal * half;
        var r = right * half;
        var u = up * half;
        var a = builder.AddVertex(centre - r - u, normal, new Vector2(0f, 0f), Color.White);
        var b = builder.AddVertex(centre + r - u, normal, new Vector2(1f, 0f), Color.White);
        var c = builder.AddVertex(centre + r + u, normal, new Vector2(1f, 1f), Color.White);
        var d = builder.AddVertex(centre - r + u, normal, new Vector2(0f, 1f), Color.White);
        builder.AddQuad(a, b, c, d);
    }

    private static void AddCap(MeshBuilder builder, float radius, float y, Vector3 normal, int segments)
    {
        // A cone's tip has no cap.
        if (radius <= 0f)
        {
            return;
        }

        var centre = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f), Color.White);
        // Read after the centre is added, so it is the index of the first rim vertex.
        var first = builder.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
            // Maps the rim to the circle that just fits the texture: angle 0 lands on (1, 0.5).
            builder.AddVertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + (cos / 2f), 0.5f + (sin / 2f)), Color.White);
        }

        for (var i = 0; i < segments; i++)
        {
            builder.AddTriangle(centre, first + i, first + i + 1);
        }
    }

    /// <summary>Everything that tells one primitive from another: the shape, its sizes, its subdivisions and its name.</summary>
    private readonly record struct Recipe(Shape Shape, Vector3 Size, int Segments, int Rings, string Name);
}
