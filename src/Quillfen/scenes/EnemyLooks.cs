/*
 * Builds the mesh of each enemy kind from coloured primitives and hands it out. A request through
 * For looks the kind up in Meshes, which runs Build to choose a shape method and keeps the result.
 * A shape method assembles the body in a MeshBuilder, passes it to Eyes for the face and then
 * names and builds the mesh. The laser post has no face and is held apart, because Post serves it
 * directly and Build also falls back on it. Models stand around the local origin with the ground
 * at height zero, and their faces look along positive Z.
 */
using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Rendering;

namespace Quillfen;

/// <summary>
/// The enemies' models, composed of primitives into one mesh each: every kind has its own shape and colour,
/// with two white eyes facing the player so they read as creatures. Each kind's mesh is built once per process
/// and shared by all its enemies, in every scene load.
/// </summary>
internal static class EnemyLooks
{
    private static readonly Color Eye = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Also colours the cube's antenna, the bees' stripe and the turrets' barrel, so a new value
    /// changes those parts too.
    /// </summary>
    private static readonly Color Pupil = Color.FromHex("#161821");
    /// <summary>
    /// Build is only handed over here, so loading the class makes no mesh; a kind costs its
    /// building time when it is first asked for.
    /// </summary>
    private static readonly BuiltOnce<Enemy.NormalType, Mesh> Meshes = new(Build);
    private static readonly Lazy<Mesh> PostMesh = new(BuildPost);

    /// <summary>
    /// The caller gets the shared instance, so altering it would alter every enemy of that kind.
    /// </summary>
    public static Mesh For(Enemy.NormalType kind) => Meshes[kind];

    public static Mesh Post() => PostMesh.Value;

    /// <summary>
    /// A kind without an arm of its own, such as the laser gates, gets the post. A newly added kind
    /// therefore shows up as a post, with no error, until it has an arm here. Kinds that share a
    /// shape method are told apart by colour, and the two blobs by radius as well.
    /// </summary>
    private static Mesh Build(Enemy.NormalType kind) => kind switch
    {
        Enemy.NormalType.Enemy01 => Blob("Enemy01", Color.FromHex("#6BD35A"), 0.75f),
        Enemy.NormalType.Enemy02 => Cube("Enemy02", Color.FromHex("#4E8FE0")),
        Enemy.NormalType.Enemy03 => Spike("Enemy03", Color.FromHex("#A05BE0")),
        Enemy.NormalType.Enemy04 => Brute("Enemy04", Color.FromHex("#F08A3C")),
        Enemy.NormalType.EnemyAngry => Horned("EnemyAngry", Color.FromHex("#E04848")),
        Enemy.NormalType.EnemyBomb => Bomb(),
        Enemy.NormalType.EnemyCheeky => Blob("EnemyCheeky", Color.FromHex("#FFD23C"), 0.6f),
        Enemy.NormalType.EnemyDrop => Drop(),
        Enemy.NormalType.EnemyGalaga => Bee("EnemyGalaga", Color.FromHex("#F2C230")),
        Enemy.NormalType.EnemyGalagaBonus => Bee("EnemyGalagaBonus", Color.FromHex("#FF7AD9")),
        Enemy.NormalType.EnemyJumpy => Spring(),
        Enemy.NormalType.EnemyPortal => Portal(),
        Enemy.NormalType.EnemyShoot => Turret("EnemyShoot", Color.FromHex("#7D8796")),
        Enemy.NormalType.EnemyShootTarget => Turret("EnemyShootTarget", Color.FromHex("#B0414E")),
        Enemy.NormalType.EnemySway => Finned(),
        Enemy.NormalType.EnemySweep => Saucer("EnemySweep", Color.FromHex("#38D6D0")),
        Enemy.NormalType.EnemySweepRound => Saucer("EnemySweepRound", Color.FromHex("#E05BC0")),
        _ => PostMesh.Value,
    };

    /// <summary>
    /// Each cylinder is placed at half its height so that it stands on the ground: 2.4 high at 1.2,
    /// and 0.3 high at 0.15.
    /// </summary>
    private static Mesh BuildPost() => new MeshBuilder()
        .Add(MeshFactory.Cylinder(0.45f, 2.4f, 10), new Vector3(0f, 1.2f, 0f), Color.FromHex("#5C6472"))
        .Add(MeshFactory.Cylinder(0.6f, 0.3f, 10), new Vector3(0f, 0.15f, 0f), Color.FromHex("#3A404C"))
        .Add(MeshFactory.Sphere(0.42f, 10, 6), new Vector3(0f, 2.5f, 0f), Color.FromHex("#FF3B3B"))
        .Build("LaserPost");

    /// <summary>
    /// Scales the three colour channels and makes the result opaque whatever the input's alpha;
    /// with k at 0.8 a channel of 0.5 becomes 0.4.
    /// </summary>
    private static Color Shade(Color color, float k) => new(color.R * k, color.G * k, color.B * k, 1f);

    /// <summary>
    /// The pupil has 0.55 of the eye's radius and sits 0.7 of it further forward, so it reaches
    /// 1.25 radii ahead and shows through the white. At the default size of 0.17 it stands out by
    /// about 0.04; a shift below 0.45 would bury it.
    /// </summary>
    private static MeshBuilder Eyes(MeshBuilder builder, float height, float front, float spread, float size = 0.17f) => builder
        .Add(MeshFactory.Sphere(size, 8, 6), new Vector3(-spread, height, front), Eye)
        .Add(MeshFactory.Sphere(size, 8, 6), new Vector3(spread, height, front), Eye)
        .Add(MeshFactory.Sphere(size * 0.55f, 6, 4), new Vector3(-spread, height, front + (size * 0.7f)), Pupil)
        .Add(MeshFactory.Sphere(size * 0.55f, 6, 4), new Vector3(spread, height, front + (size * 0.7f)), Pupil);

    /// <summary>
    /// The eyes' position follows the radius but their size does not, so the smaller blob looks
    /// bigger-eyed. At radius 0.75 the body's centre is at 0.6 and its half height about 0.64,
    /// which sinks it slightly into the ground.
    /// </summary>
    private static Mesh Blob(string name, Color color, float radius) =>
        Eyes(new MeshBuilder().Add(MeshFactory.Sphere(radius, 12, 8), MeshBuilder.Place(new Vector3(0f, radius * 0.8f, 0f), default, new Vector3(1.1f, 0.85f, 1.1f)), color), radius * 1f, radius * 0.8f, radius * 0.38f)
            .Build(name);

    /// <summary>
    /// The box is 1.2 deep, so its front face lies at 0.6 and eyes centred at 0.62 stand half out
    /// of it.
    /// </summary>
    private static Mesh Cube(string name, Color color) =>
        Eyes(new MeshBuilder()
            .Add(MeshFactory.Box(new Vector3(1.3f, 1.2f, 1.2f)), new Vector3(0f, 0.75f, 0f), color)
            .Add(MeshFactory.Cylinder(0.06f, 0.5f, 6), new Vector3(0f, 1.6f, 0f), Pupil)
            .Add(MeshFactory.Sphere(0.14f, 8, 6), new Vector3(0f, 1.9f, 0f), Color.FromHex("#FF5050")), 0.95f, 0.62f, 0.3f)
            .Build(name);

    /// <summary>
    /// The cone narrows to a radius of about 0.48 at the eyes' height of 0.75, hence the front of
    /// 0.45; a change to the cone's size has to move the eyes too.
    /// </summary>
    private static Mesh Spike(string name, Color color) =>
        Eyes(new MeshBuilder()
            .Add(MeshFactory.Cone(0.8f, 1.9f, 10), new Vector3(0f, 0.95f, 0f), color)
            .Add(MeshFactory.Cylinder(0.85f, 0.2f, 10), new Vector3(0f, 0.1f, 0f), Color.FromHex("#5E3590")), 0.75f, 0.45f, 0.25f, 0.15f)
            .Build(name);

    /// <summary>
    /// The fists reach in to 0.75 from the middle, just inside the body's radius of 0.8, so no gap
    /// shows.
    /// </summary>
    private static Mesh Brute(string name, Color color) =>
        Eyes(new MeshBuilder()
            .Add(MeshFactory.Capsule(0.8f, 0.6f, 12, 8), new Vector3(0f, 1.1f, 0f), color)
            .Add(MeshFactory.Box(new Vector3(0.5f, 0.5f, 0.5f)), new Vector3(-1f, 0.9f, 0f), Color.FromHex("#B05A1E"))
            .Add(MeshFactory.Box(new Vector3(0.5f, 0.5f, 0.5f)), new Vector3(1f, 0.9f, 0f), Color.FromHex("#B05A1E")), 1.4f, 0.72f, 0.3f, 0.2f)
            .Build(name);

    /// <summary>
    /// The horns are a mirrored pair: the sign of the tilt changes with the side.
    /// </summary>
    private static Mesh Horned(string name, Color color) =>
        Eyes(new MeshBuilder()
            .Add(MeshFactory.Sphere(0.8f, 12, 8), new Vector3(0f, 0.8f, 0f), color)
            .Add(MeshFactory.Cone(0.2f, 0.7f, 8), MeshBuilder.Place(new Vector3(-0.5f, 1.55f, 0f), new Vector3(0f, 0f, 25f)), Color.FromHex("#F4E9D0"))
            .Add(MeshFactory.Cone(0.2f, 0.7f, 8), MeshBuilder.Place(new Vector3(0.5f, 1.55f, 0f), new Vector3(0f, 0f, -25f)), Color.FromHex("#F4E9D0")), 1.0f, 0.68f, 0.3f)
            .Build(name);

    private static Mesh Bomb() =>
        Eyes(new MeshBuilder()
            .Add(MeshFactory.Sphere(0.8f, 12, 8), new Vector3(0f, 0.8f, 0f), Color.FromHex("#2B2D36"))
            .Add(MeshFactory.Cylinder(0.22f, 0.3f, 8), new Vector3(0f, 1.65f, 0f), Color.FromHex("#8A8F99"))
            .Add(MeshFactory.Sphere(0.2f, 8, 6), new Vector3(0f, 1.95f, 0f), Color.FromHex("#FF9A1F")), 0.95f, 0.68f, 0.3f)
            .Build("EnemyBomb");

    /// <summary>
    /// The cone starts at height 1.05, where the sphere is about 0.61 in radius; its base of 0.62
    /// just covers that, so the two read as one drop.
    /// </summary>
    private static Mesh Drop() =>
        Eyes(new MeshBuilder()
            .Add(MeshFactory.Sphere(0.7f, 12, 8), new Vector3(0f, 0.7f, 0f), Color.FromHex("#2FB7A8"))
            .Add(MeshFactory.Cone(0.62f, 1.1f, 12), new Vector3(0f, 1.6f, 0f), Color.FromHex("#2FB7A8")), 0.9f, 0.6f, 0.27f)
            .Build("EnemyDrop");

    /// <summary>
    /// The capsule is turned 90 degrees to lie along Z. The stripe is 0.95 wide against the body's
    /// 0.9, which keeps it visible at the sides.
    /// </summary>
    private static Mesh Bee(string name, Color color) =>
        Eyes(new MeshBuilder()
            .Add(MeshFactory.Capsule(0.45f, 0.9f, 10, 6), MeshBuilder.Place(new Vector3(0f, 0.9f, 0f), new Vector3(90f, 0f, 0f)), color)
            .Add(MeshFactory.Box(new Vector3(0.95f, 0.2f, 0.25f)), new Vector3(0f, 0.9f, -0.2f), Pupil)
            .Add(MeshFactory.Box(new Vector3(1.1f, 0.06f, 0.7f)), MeshBuilder.Place(new Vector3(-0.8f, 1.2f, 0f), new Vector3(0f, 0f, 15f)), Color.FromHex("#DDEEFF"))
            .Add(MeshFactory.Box(new Vector3(1.1f, 0.06f, 0.7f)), MeshBuilder.Place(new Vector3(0.8f, 1.2f, 0f), new Vector3(0f, 0f, -15f)), Color.FromHex("#DDEEFF")), 1.1f, 0.8f, 0.22f, 0.14f)
            .Build(name);

    private static Mesh Spring() =>
        Eyes(new MeshBuilder()
            .Add(MeshFactory.Sphere(0.6f, 12, 8), new Vector3(0f, 1.2f, 0f), Color.FromHex("#FF6FA8"))
            .Add(MeshFactory.Cylinder(0.3f, 0.7f, 8), new Vector3(0f, 0.35f, 0f), Color.FromHex("#C7C9D1")), 1.35f, 0.5f, 0.24f, 0.15f)
            .Build("EnemyJumpy");

    /// <summary>
    /// The sphere's lowest point is 0.28 and the disc's top about 0.16, so the creature hovers over
    /// its portal.
    /// </summary>
    private static Mesh Portal() =>
        Eyes(new MeshBuilder()
            .Add(MeshFactory.Cylinder(1f, 0.15f, 16), new Vector3(0f, 0.08f, 0f), Color.FromHex("#3B1C6E"))
            .Add(MeshFactory.Sphere(0.62f, 12, 8), new Vector3(0f, 0.9f, 0f), Color.FromHex("#8F5BFF")), 1f, 0.55f, 0.24f)
            .Build("EnemyPortal");

    /// <summary>
    /// The barrel runs from 0.15 to 1.25 along Z, so it starts inside the dome and sticks out 0.65
    /// past it; the eyes sit above it.
    /// </summary>
    private static Mesh Turret(string name, Color color) =>
        Eyes(new MeshBuilder()
            .Add(MeshFactory.Cylinder(0.8f, 0.8f, 12), new Vector3(0f, 0.4f, 0f), color)
            .Add(MeshFactory.Sphere(0.6f, 10, 6), new Vector3(0f, 1f, 0f), Shade(color, 0.8f))
            .Add(MeshFactory.Cylinder(0.16f, 1.1f, 8), MeshBuilder.Place(new Vector3(0f, 1f, 0.7f), new Vector3(90f, 0f, 0f)), Pupil), 1.25f, 0.38f, 0.25f, 0.14f)
            .Build(name);

    /// <summary>
    /// Stretching makes the body 0.98 wide to each side, which hides the inner ends of the fins.
    /// </summary>
    private static Mesh Finned() =>
        Eyes(new MeshBuilder()
            .Add(MeshFactory.Sphere(0.7f, 12, 8), MeshBuilder.Place(new Vector3(0f, 0.75f, 0f), default, new Vector3(1.4f, 0.8f, 1f)), Color.FromHex("#A6D94A"))
            .Add(MeshFactory.Box(new Vector3(0.7f, 0.12f, 0.5f)), MeshBuilder.Place(new Vector3(-1.2f, 0.8f, 0f), new Vector3(0f, 0f, -20f)), Color.FromHex("#6E9A25"))
            .Add(MeshFactory.Box(new Vector3(0.7f, 0.12f, 0.5f)), MeshBuilder.Place(new Vector3(1.2f, 0.8f, 0f), new Vector3(0f, 0f, 20f)), Color.FromHex("#6E9A25")), 0.95f, 0.62f, 0.3f)
            .Build("EnemySway");

    /// <summary>
    /// The two halves meet at height 0.425 with the same radius of 1.1; changing one half's height
    /// or wide radius opens a step at the rim unless the other follows.
    /// </summary>
    private static Mesh Saucer(string name, Color color) =>
        Eyes(new MeshBuilder()
            .Add(MeshFactory.Frustum(1.1f, 0.5f, 0.35f, 14), new Vector3(0f, 0.6f, 0f), color)
            .Add(MeshFactory.Frustum(0.5f, 1.1f, 0.25f, 14), new Vector3(0f, 0.3f, 0f), Shade(color, 0.7f))
            .Add(MeshFactory.Sphere(0.45f, 10, 6), new Vector3(0f, 0.95f, 0f), Color.FromHex("#DDF6FF")), 1.0f, 0.35f, 0.18f, 0.12f)
            .Build(name);
}
