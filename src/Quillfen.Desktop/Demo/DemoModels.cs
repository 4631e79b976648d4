/*
 * Builds the demo's meshes and its ground texture in code, with no asset files. The composed
 * models add coloured primitives to a MeshBuilder, each with its own placement, and Build turns
 * them into one named mesh, so a whole model can be drawn with one material. Each call makes a new
 * mesh, so a caller that places several copies should build once and share the result, as
 * DemoScene does with its trees and walkers.
 */
using System.Numerics;
using Quillfen.Platform.Rendering;

namespace Quillfen.Desktop.Demo;

/// <summary>Low-poly models of the demo, each composed from primitives into one mesh with coloured parts.</summary>
internal static class DemoModels
{
    private static readonly Color Hull = Color.FromHex("#E9A23B");
    private static readonly Color HullDark = Color.FromHex("#B86F22");
    private static readonly Color Track = Color.FromHex("#3A3F4B");
    private static readonly Color Metal = Color.FromHex("#9AA3B0");

    /// <summary>A small armoured vehicle: tracks, a sloped hull, a turret and a barrel, about 2 × 2.4 units.</summary>
    public static Mesh Vehicle()
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            // The tracks are mirrored at x = -0.95 and 0.95. At 0.5 wide they reach out to 1.2 on
            // either side.
            b.Add(MeshFactory.Box(new Vector3(0.5f, 0.5f, 2.4f)), new Vector3(side * 0.95f, 0.28f, 0f), Track);
            for (var wheel = -1; wheel <= 1; wheel++)
            {
                // The turn of 90 degrees about z lays the wheel's axis across the vehicle. Its
                // length of 0.54 lets it stand 0.02 proud of the 0.5-wide track on both faces, so
                // the wheel shows, and its centre at 0.22 equals its radius, so it touches the
                // ground.
                b.Add(MeshFactory.Cylinder(0.22f, 0.54f, 8), MeshBuilder.Place(new Vector3(side * 0.95f, 0.22f, wheel * 0.78f), new Vector3(0f, 0f, 90f)), Metal);
            }
        }

        b.Add(MeshFactory.Box(new Vector3(1.5f, 0.45f, 2.1f)), new Vector3(0f, 0.6f, 0f), Hull);
        b.Add(MeshFactory.Frustum(0.75f, 0.3f, 0.3f, 6), MeshBuilder.Place(new Vector3(0f, 0.95f, 0.95f), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 0.6f)), HullDark);
        b.Add(MeshFactory.Cylinder(0.55f, 0.35f, 12), new Vector3(0f, 1.0f, -0.1f), HullDark);
        b.Add(MeshFactory.Sphere(0.42f, 12, 6), MeshBuilder.Place(new Vector3(0f, 1.15f, -0.1f), default, new Vector3(1f, 0.55f, 1f)), Hull);
        // Turned 90 degrees about x, the barrel lies along z. It is 1.5 long around z = 0.75, so
        // it ends at z = 1.5, where the darker muzzle ring is centred.
        b.Add(MeshFactory.Cylinder(0.1f, 1.5f, 8), MeshBuilder.Place(new Vector3(0f, 1.08f, 0.75f), new Vector3(90f, 0f, 0f)), Metal);
        b.Add(MeshFactory.Cylinder(0.14f, 0.25f, 8), MeshBuilder.Place(new Vector3(0f, 1.08f, 1.5f), new Vector3(90f, 0f, 0f)), Track);
        return b.Build("DemoVehicle");
    }

    /// <summary>A spiky floating mine: a faceted ball with cones all round.</summary>
    public static Mesh Drone(Color body, Color spikes)
    {
        var b = new MeshBuilder();
        b.Add(MeshFactory.Sphere(0.7f, 8, 5), Vector3.Zero, body);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * 60f;
            // The offset and the cone are turned by the same angle, so each spike points away from
            // the ball. At 60 degrees the offset (0, 0, 0.8) becomes about (0.69, 0, 0.4).
            b.Add(MeshFactory.Cone(0.18f, 0.5f, 5), MeshBuilder.Place(Vector3.Transform(new Vector3(0f, 0f, 0.8f), Quaternion.CreateFromYawPitchRoll(angle * MathF.PI / 180f, 0f, 0f)), new Vector3(90f, angle, 0f)), spikes);
        }

        b.Add(MeshFactory.Cone(0.18f, 0.5f, 5), new Vector3(0f, 0.8f, 0f), spikes);
        b.Add(MeshFactory.Box(new Vector3(0.9f, 0.16f, 0.1f)), new Vector3(0f, 0.1f, -0.66f), Color.FromHex("#22252C"));
        return b.Build("DemoDrone");
    }

    /// <summary>A squat walker: a capsule body on two legs with a visor.</summary>
    public static Mesh Walker(Color body)
    {
        var b = new MeshBuilder();
        b.Add(MeshFactory.Capsule(0.5f, 0.5f, 8, 4), new Vector3(0f, 1.2f, 0f), body);
        b.Add(MeshFactory.Box(new Vector3(0.8f, 0.2f, 0.2f)), new Vector3(0f, 1.45f, -0.45f), Color.FromHex("#1E2128"));
        foreach (var side in new[] { -0.3f, 0.3f })
        {
            // Each leg is 0.7 high around y = 0.35, so its foot rests at y = 0.
            b.Add(MeshFactory.Box(new Vector3(0.22f, 0.7f, 0.3f)), new Vector3(side, 0.35f, 0f), Track);
        }

        return b.Build("DemoWalker");
    }

    public static Mesh Tree()
    {
        var b = new MeshBuilder();
        b.Add(MeshFactory.Cylinder(0.15f, 0.8f, 6), new Vector3(0f, 0.4f, 0f), Color.FromHex("#7A5230"));
        // The two cones overlap in height, which hides the base of the upper one inside the lower.
        b.Add(MeshFactory.Cone(0.9f, 1.4f, 7), new Vector3(0f, 1.3f, 0f), Color.FromHex("#3E8E4F"));
        b.Add(MeshFactory.Cone(0.7f, 1.1f, 7), new Vector3(0f, 2.0f, 0f), Color.FromHex("#4FA65D"));
        return b.Build("DemoTree");
    }

    public static Mesh Rock() =>
        new MeshBuilder().Add(MeshFactory.Sphere(0.6f, 6, 4), MeshBuilder.Place(new Vector3(0f, 0.2f, 0f), new Vector3(0f, 20f, 8f), new Vector3(1.3f, 0.7f, 1f)), Color.FromHex("#8C8F99")).Build("DemoRock");

    /// <summary>A glowing shard: a stretched octahedron of eight triangles, cheap enough to draw by the thousand.</summary>
    public static Mesh Bullet() => MeshFactory.Shard(0.13f, 0.68f);

    /// <summary>Sand-coloured tiles with soft seams, tiled across the ground.</summary>
    public static Texture GroundTiles() => Texture.Create("DemoGround", 64, 64, static (x, y) =>
    {
        // Only the first two pixels on each axis are darkened. Since the texture repeats, that
        // single edge is enough to draw a seam around each repeat.
        var seam = x < 2 || y < 2 ? 0.82f : 1f;
        // Splits the texture into four squares of 32 pixels, two of them slightly darker. Pixel
        // (40, 10) gives 1 + 0, which is odd, so it gets 0.94.
        var checker = ((x / 32) + (y / 32)) % 2 == 0 ? 1f : 0.94f;
        // The grain stays between 0.94 and 1 and depends only on the pixel, so the texture comes
        // out the same on each run.
        var grain = 0.97f + (0.03f * MathF.Sin((x * 12.9898f) + (y * 78.233f)));
        var k = seam * checker * grain;
        return new Color(0.8f * k, 0.72f * k, 0.56f * k);
    });
}
