/*
 * Assembles boss meshes from primitive shapes, coloured as they are added, and hands them out
 * through two caches keyed by kind and colour. Hull and Part look up their cache, whose factories,
 * BuildHull and BuildPart, pick the shape for the kind. Hulls are modelled with the ground near y
 * = 0 and the front at +z, and get their eyes last. BossTemplates hangs the part under the hull at
 * the returned height and spins it there, so parts are modelled around their own origin.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Rendering;

namespace Quillfen;

/// <summary>
/// The bosses' models: a hull per kind, each with its own silhouette in the type's colour and a glowing eye
/// or visor facing the player (+z), and a moving part (rotor, ring, turret) that turns on its own. Each mesh is
/// built once per process for its kind and colour and shared by every boss of that look in every scene load.
/// </summary>
internal static class BossLooks
{
    private static readonly Color Dark = Color.FromHex("#22252E");
    private static readonly Color Glow = Color.FromHex("#FFE14D");
    private static readonly Color Metal = Color.FromHex("#8C93A3");
    /// <summary>
    /// The colour belongs in the key because it is built into the mesh: one kind in two colours
    /// needs two meshes. Callers share the result, so changing a returned mesh would change it for
    /// other bosses too.
    /// </summary>
    private static readonly BuiltOnce<(BossKind Kind, Color Color), Mesh> Hulls = new(key => BuildHull(key.Kind, key.Color));
    private static readonly BuiltOnce<(BossKind Kind, Color Color), (Mesh Mesh, float Height)> Parts = new(key => BuildPart(key.Kind, key.Color));

    public static Mesh Hull(BossKind kind, Color c) => Hulls[(kind, c)];

    /// <summary>The part that turns on its own, and the height it turns at.</summary>
    public static (Mesh Mesh, float Height) Part(BossKind kind, Color c) => Parts[(kind, c)];

    /// <summary>
    /// The last arm serves Slime and also any kind without an arm of its own, so a new kind shows
    /// as a slime until it gets one.
    /// </summary>
    private static Mesh BuildHull(BossKind kind, Color c) => kind switch
    {
        BossKind.Angry => Horned(c),
        BossKind.Copter => Copter(c),
        BossKind.Grow => Bulb(c),
        BossKind.LazerGrid => Pylon(c),
        BossKind.LeftRight => Crab(c),
        BossKind.LeftRightContinuous => Tank(c),
        BossKind.LeftRightSpiral => Shell(c),
        BossKind.Missiles => Carrier(c),
        BossKind.Sway => Manta(c),
        BossKind.TargetPlayer => Hunter(c),
        BossKind.Cheeky => Grin(c),
        _ => Slime(c),
    };

    /// <summary>
    /// Kinds without an arm here (Angry, Sway, TargetPlayer, Cheeky, Slime) get the low spikes.
    /// Grow's ring is tighter than the others but still clears its body: at height 1.3 the body is
    /// about 1.77 in radius, while the ring's spheres reach in to 2.2 - 0.32 = 1.88.
    /// </summary>
    private static (Mesh Mesh, float Height) BuildPart(BossKind kind, Color c) => kind switch
    {
        BossKind.Copter => (new MeshBuilder()
            .Add(MeshFactory.Box(new Vector3(7.5f, 0.12f, 0.5f)), Vector3.Zero, Dark)
            .Add(MeshFactory.Box(new Vector3(0.5f, 0.12f, 7.5f)), Vector3.Zero, Dark)
            .Add(MeshFactory.Cylinder(0.35f, 0.4f, 10), Vector3.Zero, Metal).Build("Rotor"), 3.4f),
        BossKind.LazerGrid or BossKind.LeftRightSpiral or BossKind.Grow => (Ring(Shade(c, 1.35f), kind == BossKind.Grow ? 2.2f : 2.8f), 1.3f),
        BossKind.Missiles or BossKind.LeftRightContinuous or BossKind.LeftRight => (Turret(), 2.7f),
        _ => (Spikes(Shade(c, 0.6f)), 0.25f),
    };

    /// <summary>
    /// Scales the colour, darker below k = 1 and lighter above, with channels capped at 1: at k =
    /// 1.3, 0.5 becomes 0.65 but 0.9 stops at 1, so a bright colour can shift in hue. Alpha is
    /// forced to 1, which drops any translucency of the input.
    /// </summary>
    private static Color Shade(Color color, float k) => new(Math.Min(1f, color.R * k), Math.Min(1f, color.G * k), Math.Min(1f, color.B * k), 1f);

    /// <summary>
    /// Adds two eyes mirrored about x = 0 and returns the same builder, so Build can follow. A
    /// pupil has half the eye's radius and sits 0.75 of that radius further forward, so its front
    /// reaches 1.25 radii and shows a quarter radius proud of the eye; a smaller shift could bury
    /// it.
    /// </summary>
    private static MeshBuilder Eyes(MeshBuilder b, float height, float front, float spread, float size) => b
        .Add(MeshFactory.Sphere(size, 10, 6), new Vector3(-spread, height, front), Glow)
        .Add(MeshFactory.Sphere(size, 10, 6), new Vector3(spread, height, front), Glow)
        .Add(MeshFactory.Sphere(size * 0.5f, 8, 4), new Vector3(-spread, height, front + (size * 0.75f)), Dark)
        .Add(MeshFactory.Sphere(size * 0.5f, 8, 4), new Vector3(spread, height, front + (size * 0.75f)), Dark);

    /// <summary>
    /// The capsule is rolled 90 degrees to lie across the field, and the horns tilt by opposite
    /// angles to stay symmetrical. The four numbers after the last Add belong to Eyes: height 2.4,
    /// front 1.45, spread 0.75, size 0.42. The other hulls are written the same way.
    /// </summary>
    private static Mesh Horned(Color c) => Eyes(new MeshBuilder()
        .Add(MeshFactory.Capsule(1.7f, 1.2f, 14, 8), MeshBuilder.Place(new Vector3(0f, 1.9f, 0f), new Vector3(0f, 0f, 90f)), c)
        .Add(MeshFactory.Cone(0.45f, 1.8f, 8), MeshBuilder.Place(new Vector3(-1.6f, 3.5f, 0.2f), new Vector3(0f, 0f, 35f)), Color.FromHex("#F4EEDC"))
        .Add(MeshFactory.Cone(0.45f, 1.8f, 8), MeshBuilder.Place(new Vector3(1.6f, 3.5f, 0.2f), new Vector3(0f, 0f, -35f)), Color.FromHex("#F4EEDC"))
        .Add(MeshFactory.Box(new Vector3(1.8f, 0.3f, 0.4f)), MeshBuilder.Place(new Vector3(0f, 1.4f, 1.65f), new Vector3(0f, 0f, 0f)), Dark), 2.4f, 1.45f, 0.75f, 0.42f)
        .Build("BossAngry");

    /// <summary>
    /// Holds the mast but no blades; those come from BuildPart so that they can spin. The tail boom
    /// is 3.2 long around z = -2.8, so it runs from -1.2, inside the body, to -4.4, where the fin
    /// ends flush with it.
    /// </summary>
    private static Mesh Copter(Color c) => Eyes(new MeshBuilder()
        .Add(MeshFactory.Capsule(1.4f, 1.6f, 14, 8), MeshBuilder.Place(new Vector3(0f, 1.8f, 0f), new Vector3(90f, 0f, 0f)), c)
        .Add(MeshFactory.Box(new Vector3(0.5f, 0.5f, 3.2f)), new Vector3(0f, 2.1f, -2.8f), Shade(c, 0.7f))
        .Add(MeshFactory.Box(new Vector3(1.6f, 0.9f, 0.2f)), new Vector3(0f, 2.4f, -4.3f), Shade(c, 0.7f))
        .Add(MeshFactory.Box(new Vector3(0.2f, 0.2f, 3.6f)), new Vector3(-1.3f, 0.4f, 0f), Dark)
        .Add(MeshFactory.Box(new Vector3(0.2f, 0.2f, 3.6f)), new Vector3(1.3f, 0.4f, 0f), Dark)
        .Add(MeshFactory.Cylinder(0.18f, 3.4f, 8), MeshBuilder.Place(new Vector3(0f, 3.2f, 0f)), Metal), 2.3f, 2.3f, 0.55f, 0.35f)
        .Build("BossCopter");

    /// <summary>
    /// The three lumps sit at negative z, behind the middle of the body, which keeps them clear of
    /// the eyes at z = 1.7.
    /// </summary>
    private static Mesh Bulb(Color c) => Eyes(new MeshBuilder()
        .Add(MeshFactory.Sphere(1.9f, 16, 10), new Vector3(0f, 2f, 0f), c)
        .Add(MeshFactory.Sphere(0.7f, 10, 6), new Vector3(-1.5f, 3.3f, -0.4f), Shade(c, 1.3f))
        .Add(MeshFactory.Sphere(0.55f, 10, 6), new Vector3(1.6f, 3.1f, -0.2f), Shade(c, 1.3f))
        .Add(MeshFactory.Sphere(0.45f, 10, 6), new Vector3(0.2f, 3.9f, -0.6f), Shade(c, 1.3f)), 2.4f, 1.7f, 0.65f, 0.4f)
        .Build("BossGrow");

    /// <summary>
    /// Shapes are centred on their position, so heights stack by halves: the base spans 0 to 2.6,
    /// the rod 2.5 to 4.7, and the red ball, centred at 4.8, covers the rod's top. Changing one
    /// length means moving what stands on it.
    /// </summary>
    private static Mesh Pylon(Color c) => Eyes(new MeshBuilder()
        .Add(MeshFactory.Frustum(2.2f, 1.1f, 2.6f, 6), new Vector3(0f, 1.3f, 0f), c)
        .Add(MeshFactory.Cylinder(0.3f, 2.2f, 8), new Vector3(0f, 3.6f, 0f), Metal)
        .Add(MeshFactory.Sphere(0.55f, 12, 8), new Vector3(0f, 4.8f, 0f), Color.FromHex("#FF4060"))
        .Add(MeshFactory.Box(new Vector3(1.2f, 0.5f, 0.8f)), new Vector3(-2.4f, 0.6f, 0.6f), Dark)
        .Add(MeshFactory.Box(new Vector3(1.2f, 0.5f, 0.8f)), new Vector3(2.4f, 0.6f, 0.6f), Dark), 1.9f, 1.3f, 0.5f, 0.33f)
        .Build("BossLazerGrid");

    /// <summary>
    /// The arms' 25 degree turn also joins them to the body. Straight, their inner sides would stop
    /// at x = 2.4, short of the body's edge at 2.3; turned, a corner reaches in to about 1.95.
    /// </summary>
    private static Mesh Crab(Color c) => Eyes(new MeshBuilder()
        .Add(MeshFactory.Box(new Vector3(4.6f, 1.5f, 3f)), new Vector3(0f, 1.3f, 0f), c)
        .Add(MeshFactory.Box(new Vector3(1.2f, 0.7f, 2.4f)), MeshBuilder.Place(new Vector3(-3f, 1f, 0.8f), new Vector3(0f, 25f, 0f)), Shade(c, 0.7f))
        .Add(MeshFactory.Box(new Vector3(1.2f, 0.7f, 2.4f)), MeshBuilder.Place(new Vector3(3f, 1f, 0.8f), new Vector3(0f, -25f, 0f)), Shade(c, 0.7f))
        .Add(MeshFactory.Cone(0.55f, 1.2f, 6), MeshBuilder.Place(new Vector3(-3.4f, 1f, 2.3f), new Vector3(90f, 0f, 0f)), Dark)
        .Add(MeshFactory.Cone(0.55f, 1.2f, 6), MeshBuilder.Place(new Vector3(3.4f, 1f, 2.3f), new Vector3(90f, 0f, 0f)), Dark), 2.2f, 1.4f, 0.8f, 0.38f)
        .Build("BossLeftRight");

    /// <summary>
    /// The side boxes span x = 2.4 to 3.4 and the body ends at 2.7, so they overlap by 0.3 and
    /// leave no gap.
    /// </summary>
    private static Mesh Tank(Color c) => Eyes(new MeshBuilder()
        .Add(MeshFactory.Box(new Vector3(5.4f, 1.2f, 3.6f)), new Vector3(0f, 0.9f, 0f), c)
        .Add(MeshFactory.Box(new Vector3(1f, 1f, 4.2f)), new Vector3(-2.9f, 0.5f, 0f), Dark)
        .Add(MeshFactory.Box(new Vector3(1f, 1f, 4.2f)), new Vector3(2.9f, 0.5f, 0f), Dark)
        .Add(MeshFactory.Frustum(1.7f, 1.3f, 0.9f, 8), new Vector3(0f, 1.9f, 0f), Shade(c, 0.8f)), 1.8f, 1.85f, 0.7f, 0.32f)
        .Build("BossLeftRightContinuous");

    /// <summary>
    /// Two nested cones: the inner one is narrower but taller, so it stays hidden low down and
    /// emerges from the outer one at about y = 2.5, where both are roughly 0.77 in radius.
    /// </summary>
    private static Mesh Shell(Color c) => Eyes(new MeshBuilder()
        .Add(MeshFactory.Frustum(2.4f, 0.3f, 3.2f, 14), new Vector3(0f, 1.6f, 0f), c)
        .Add(MeshFactory.Frustum(1.6f, 0.2f, 4.2f, 14), MeshBuilder.Place(new Vector3(0f, 2.1f, 0f), new Vector3(0f, 30f, 0f)), Shade(c, 1.3f))
        .Add(MeshFactory.Cylinder(2.5f, 0.3f, 14), new Vector3(0f, 0.15f, 0f), Dark), 1.2f, 1.95f, 0.7f, 0.34f)
        .Build("BossLeftRightSpiral");

    /// <summary>
    /// The tubes are decoration. BossTemplates places the real launchers 1.5 apart, and four of
    /// them land at x = -2.25, -0.75, 0.75 and 2.25, close to these tubes; another launcher count
    /// does not change the model.
    /// </summary>
    private static Mesh Carrier(Color c) => Eyes(new MeshBuilder()
        .Add(MeshFactory.Box(new Vector3(6f, 1.3f, 3.6f)), new Vector3(0f, 1f, 0f), c)
        .Add(MeshFactory.Box(new Vector3(4.8f, 0.8f, 2.6f)), new Vector3(0f, 2f, -0.3f), Shade(c, 0.75f))
        .Add(MeshFactory.Cylinder(0.32f, 1f, 8), new Vector3(-2.2f, 2.6f, -0.4f), Color.FromHex("#E8E8EE"))
        .Add(MeshFactory.Cylinder(0.32f, 1f, 8), new Vector3(-0.75f, 2.6f, -0.4f), Color.FromHex("#E8E8EE"))
        .Add(MeshFactory.Cylinder(0.32f, 1f, 8), new Vector3(0.75f, 2.6f, -0.4f), Color.FromHex("#E8E8EE"))
        .Add(MeshFactory.Cylinder(0.32f, 1f, 8), new Vector3(2.2f, 2.6f, -0.4f), Color.FromHex("#E8E8EE")), 1.2f, 1.85f, 1.1f, 0.36f)
        .Build("BossMissiles");

    /// <summary>
    /// The third argument of Place is a scale, which flattens the sphere and lengthens it along z.
    /// The wings start at about x = 0.8, well inside the body, and the tail's -90 pitch is the
    /// reverse of the +90 used for Crab's forward claws.
    /// </summary>
    private static Mesh Manta(Color c) => Eyes(new MeshBuilder()
        .Add(MeshFactory.Sphere(1.5f, 14, 8), MeshBuilder.Place(new Vector3(0f, 1.4f, 0f), default, new Vector3(1f, 0.7f, 1.3f)), c)
        .Add(MeshFactory.Box(new Vector3(3.2f, 0.25f, 2.2f)), MeshBuilder.Place(new Vector3(-2.4f, 1.3f, -0.2f), new Vector3(0f, 0f, 12f)), Shade(c, 1.25f))
        .Add(MeshFactory.Box(new Vector3(3.2f, 0.25f, 2.2f)), MeshBuilder.Place(new Vector3(2.4f, 1.3f, -0.2f), new Vector3(0f, 0f, -12f)), Shade(c, 1.25f))
        .Add(MeshFactory.Cone(0.3f, 3f, 6), MeshBuilder.Place(new Vector3(0f, 1.3f, -2.8f), new Vector3(-90f, 0f, 0f)), Shade(c, 0.6f)), 1.7f, 1.6f, 0.6f, 0.3f)
        .Build("BossSway");

    /// <summary>
    /// Four sides make the cone a pyramid; laid along z around 0.6 with length 4.4, its nose
    /// reaches z = 2.8.
    /// </summary>
    private static Mesh Hunter(Color c) => Eyes(new MeshBuilder()
        .Add(MeshFactory.Cone(1.6f, 4.4f, 4), MeshBuilder.Place(new Vector3(0f, 1.4f, 0.6f), new Vector3(90f, 45f, 0f)), c)
        .Add(MeshFactory.Box(new Vector3(5.2f, 0.3f, 1.6f)), new Vector3(0f, 1.4f, -0.8f), Shade(c, 0.65f))
        .Add(MeshFactory.Cylinder(0.45f, 1.2f, 10), MeshBuilder.Place(new Vector3(0f, 1.4f, -1.8f), new Vector3(90f, 0f, 0f)), Color.FromHex("#FF8A2B")), 2.2f, 0.8f, 0.55f, 0.32f)
        .Build("BossTargetPlayer");

    /// <summary>
    /// The mouth's z follows from the body: at its height of 1.2 the squashed sphere's surface is
    /// at about z = 1.71, so a box centred at 1.72 stands half out. Reshaping the body means moving
    /// the mouth.
    /// </summary>
    private static Mesh Grin(Color c) => Eyes(new MeshBuilder()
        .Add(MeshFactory.Sphere(1.8f, 16, 10), MeshBuilder.Place(new Vector3(0f, 1.7f, 0f), default, new Vector3(1.15f, 0.9f, 1f)), c)
        .Add(MeshFactory.Box(new Vector3(2f, 0.35f, 0.3f)), new Vector3(0f, 1.2f, 1.72f), Dark)
        .Add(MeshFactory.Sphere(0.55f, 10, 6), new Vector3(-1.9f, 2.9f, 0f), Shade(c, 0.8f))
        .Add(MeshFactory.Sphere(0.55f, 10, 6), new Vector3(1.9f, 2.9f, 0f), Shade(c, 0.8f)), 2.1f, 1.55f, 0.7f, 0.42f)
        .Build("BossCheeky");

    /// <summary>
    /// The dark core lies wholly inside the body, so it depends on the body's 0.9 alpha to be seen.
    /// That colour must not go through Shade, which would make it opaque.
    /// </summary>
    private static Mesh Slime(Color c) => Eyes(new MeshBuilder()
        .Add(MeshFactory.Sphere(2f, 16, 10), MeshBuilder.Place(new Vector3(0f, 1.3f, 0f), default, new Vector3(1.2f, 0.7f, 1.1f)), c.WithAlpha(0.9f))
        .Add(MeshFactory.Sphere(0.9f, 12, 8), new Vector3(0f, 1.5f, 0f), Shade(c, 0.55f))
        .Add(MeshFactory.Sphere(0.4f, 10, 6), new Vector3(-1.6f, 2.2f, 0.6f), Shade(c, 1.3f)), 1.8f, 1.9f, 0.8f, 0.38f)
        .Build("BossSlime");

    private static Mesh Ring(Color c, float radius)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45 degrees starting at +z: i = 0 gives (0, 0, radius) and i = 2 gives
            // (radius, 0, 0). The count has to stay even for the two colours to alternate all the
            // way round.
            var a = i * MathF.PI / 4f;
            b.Add(MeshFactory.Sphere(0.32f, 8, 6), new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius), i % 2 == 0 ? c : Glow);
        }

        return b.Build("BossRing");
    }

    /// <summary>
    /// The barrels span z = 0.1 to 1.5, past the base's radius of 0.7, and sweep round as the part
    /// spins about its origin.
    /// </summary>
    private static Mesh Turret() => new MeshBuilder()
        .Add(MeshFactory.Cylinder(0.7f, 0.5f, 10), Vector3.Zero, Metal)
        .Add(MeshFactory.Cylinder(0.18f, 1.4f, 8), MeshBuilder.Place(new Vector3(0.25f, 0.1f, 0.8f), new Vector3(90f, 0f, 0f)), Dark)
        .Add(MeshFactory.Cylinder(0.18f, 1.4f, 8), MeshBuilder.Place(new Vector3(-0.25f, 0.1f, 0.8f), new Vector3(90f, 0f, 0f)), Dark)
        .Build("BossTurret");

    private static Mesh Spikes(Color c)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees starting at +z. The cones are 0.9 tall and centred on the
            // part's origin, so at the part height of 0.25 they span y = -0.2 to 0.7.
            var a = i * MathF.PI / 3f;
            b.Add(MeshFactory.Cone(0.3f, 0.9f, 6), MeshBuilder.Place(new Vector3(MathF.Sin(a) * 2.3f, 0f, MathF.Cos(a) * 2.3f), new Vector3(0f, 0f, 0f)), c);
        }

        return b.Build("BossSpikes");
    }
}
