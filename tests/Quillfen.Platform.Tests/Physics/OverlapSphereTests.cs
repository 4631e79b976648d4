/*
 * Checks which volumes PhysicsWorld.OverlapSphere reports around a probe sphere. Each test places
 * volumes through a TriggerWorld, queries with a layer mask (-1 has every bit set) and compares
 * the returned count, and in one test the found list too. xUnit builds a new instance for each
 * test case, so the world and the list start afresh.
 */
using System.Numerics;
using Quillfen.Platform.Physics;

namespace Quillfen.Platform.Tests.Physics;

public sealed class OverlapSphereTests
{
    private readonly TriggerWorld world = new();
    /// <summary>
    /// Starts with a stray collider, so a query that appended without clearing would leave it at
    /// index 0 and fail the checks on the list.
    /// </summary>
    private readonly List<Collider> found = [new SphereCollider()];

    /// <summary>
    /// On an axis the limit is the box's half extent plus the probe's radius: 0.5 + 0.5 = 1.0, so
    /// 0.95 touches and 1.05 misses. Scale 4 moves it to 2.5, and the 90 degree turn swings the
    /// long side from x to z.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, bool> Boxes => new()
    {
        // box size, box scale, box rotation (degrees), probe centre (radius 0.5), touches
        { Vector3.One, Vector3.One, Vector3.Zero, new Vector3(0.95f, 0f, 0f), true },
        { Vector3.One, Vector3.One, Vector3.Zero, new Vector3(1.05f, 0f, 0f), false },
        { Vector3.One, new Vector3(4f, 1f, 1f), Vector3.Zero, new Vector3(2.4f, 0f, 0f), true },
        { new Vector3(4f, 1f, 1f), Vector3.One, new Vector3(0f, 90f, 0f), new Vector3(2.4f, 0f, 0f), false },
        { new Vector3(4f, 1f, 1f), Vector3.One, new Vector3(0f, 90f, 0f), new Vector3(0f, 0f, 2.4f), true },
        // Rotated 45 degrees the unit box reaches 0.707 along x: its world-aligned bounds count.
        { Vector3.One, Vector3.One, new Vector3(0f, 45f, 0f), new Vector3(1.15f, 0f, 0f), true },
        { Vector3.One, Vector3.One, new Vector3(0f, 45f, 0f), new Vector3(1.25f, 0f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Boxes_are_placed_by_their_transforms_scale_and_rotation(Vector3 size, Vector3 scale, Vector3 rotation, Vector3 probe, bool touches)
    {
        var box = world.Box("box", Vector3.Zero, size);
        box.Transform.LocalScale = scale;
        box.Transform.LocalEulerAngles = rotation;

        Assert.Equal(touches ? 1 : 0, world.Physics.OverlapSphere(probe, 0.5f, -1, found));
    }

    [Fact]
    public void A_sphere_grows_with_its_largest_scale_axis_and_with_its_parents_scale_and_centre_offset()
    {
        var parent = world.Engine.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        var sphere = world.Sphere("ball", Vector3.Zero, 0.5f);
        // With keepWorld false the ball takes on the parent's scale, so its radius becomes 0.5 * 3
        // = 1.5 and the limit along x is 1.5 + 0.5 = 2.0.
        sphere.Transform.SetParent(parent.Transform, keepWorld: false);
        sphere.Center = new Vector3(0f, 0f, 1f);

        Assert.Equal(1, world.Physics.OverlapSphere(new Vector3(1.9f, 0f, 1f), 0.5f, -1, found));
        Assert.Equal(0, world.Physics.OverlapSphere(new Vector3(2.1f, 0f, 1f), 0.5f, -1, found));
    }

    [Fact]
    public void The_query_filters_by_layer_mask_skips_volumes_out_of_play_and_reads_placements_now()
    {
        var enemy = world.Sphere("enemy", new Vector3(1f, 0f, 0f), layer: 9);
        world.Sphere("coin", new Vector3(-1f, 0f, 0f), layer: 19);
        var hidden = world.Sphere("hidden", Vector3.Zero, layer: 9);
        hidden.SceneObject.SetActive(false);
        world.Step();

        Assert.Equal(1, world.Physics.OverlapSphere(Vector3.Zero, 2f, 1 << 9, found));
        Assert.Same(enemy, found[0]);
        // A count of 3 here would mean the inactive volume at the probe's centre was found.
        Assert.Equal(2, world.Physics.OverlapSphere(Vector3.Zero, 2f, (1 << 9) | (1 << 19), found));

        // No step follows the move, so the query must read the transform and not a placement kept
        // from the last step.
        enemy.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.Equal(0, world.Physics.OverlapSphere(Vector3.Zero, 2f, 1 << 9, found));
        Assert.Empty(found);
    }
}
