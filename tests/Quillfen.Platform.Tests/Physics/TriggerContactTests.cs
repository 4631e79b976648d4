/*
 * Checks when trigger contacts begin, last and end, and who hears of them. Tests place overlapping
 * volumes through a TriggerWorld, run single physics steps and compare the lines its ContactLogs
 * wrote. Step sorts those lines, so the expected arrays are in ordinal order and say nothing about
 * delivery order. Two ways of ending a contact are kept apart: volumes that separate or whose
 * layers are forbidden get an exit, while a volume that leaves play gets none.
 */
using System.Numerics;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Physics;

public sealed class TriggerContactTests
{
    private readonly TriggerWorld world = new();

    [Fact]
    public void Both_sides_get_enter_then_stay_each_step_then_exit()
    {
        world.Sphere("a", Vector3.Zero);
        var b = world.Box("b", new Vector3(5f, 0f, 0f), Vector3.One);
        Assert.Empty(world.Step());

        // The box's near face is at 0.9 - 0.5 = 0.4, inside the sphere's radius of 0.5. At 1.1
        // along z, further down, the face is at 0.6 and the contact ends.
        b.Transform.Position = new Vector3(0.9f, 0f, 0f);
        Assert.Equal(["a enter b", "b enter a"], world.Step());
        Assert.Equal(["a stay b", "b stay a"], world.Step());
        Assert.Equal(["a stay b", "b stay a"], world.Step());

        b.Transform.Position = new Vector3(0f, 0f, 1.1f);
        Assert.Equal(["a exit b", "b exit a"], world.Step());
        Assert.Empty(world.Step());
    }

    [Theory]
    [InlineData(9, 20, false)]
    [InlineData(20, 9, false)]
    [InlineData(9, 9, true)]
    [InlineData(20, 20, true)]
    [InlineData(9, 10, true)]
    [InlineData(0, 31, true)]
    public void The_layer_matrix_decides_which_pairs_meet_both_ways(int layerA, int layerB, bool meet)
    {
        // Only the pair 9 and 20 is switched off, in one order. The cases check that the reverse
        // order follows, that each of the two layers still meets itself, and that 31 is a usable
        // layer.
        world.Physics.SetLayerCollision(9, 20, false);
        Assert.Equal(meet, world.Physics.GetLayerCollision(layerA, layerB));
        world.Sphere("a", Vector3.Zero, layer: layerA);
        world.Sphere("b", new Vector3(0.5f, 0f, 0f), layer: layerB);

        Assert.Equal(meet ? ["a enter b", "b enter a"] : [], world.Step());
    }

    [Fact]
    public void Forbidding_a_pair_of_layers_while_they_overlap_ends_the_contact_and_bad_settings_are_logged()
    {
        world.Sphere("a", Vector3.Zero, layer: 3);
        world.Sphere("b", Vector3.Zero, layer: 4);
        world.Step();

        // The layers are given in the opposite order to the volumes, and nothing has moved, so the
        // exit comes from the matrix alone.
        world.Physics.SetLayerCollision(4, 3, false);
        Assert.Equal(["a exit b", "b exit a"], world.Step());

        world.Physics.SetLayerCollision(4, 32, false);
        Assert.False(world.Physics.GetLayerCollision(-1, 0));
        world.Physics.CellSize = 0f;
        world.Physics.CellSize = float.NaN;
        Assert.Equal(2f, world.Physics.CellSize);
        // One error each for layer 32, layer -1, cell size 0 and cell size NaN. The rejected sizes
        // leave CellSize at 2.
        Assert.Equal(4, world.Sink.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Contacts_come_only_in_physics_steps_so_time_scale_0_holds_them()
    {
        world.Sphere("a", Vector3.Zero);
        world.Sphere("b", Vector3.Zero);
        // Scaled time stands still at 0, so the host's frame runs no physics step. The enter is
        // held back, not lost: it arrives in the first step after time resumes.
        world.Engine.Time.TimeScale = 0f;
        Assert.Empty(world.Step());

        world.Engine.Time.TimeScale = 1f;
        Assert.Equal(["a enter b", "b enter a"], world.Step());
    }

    /// <summary>
    /// Each name must match a case in SwitchOff, and the "destroy" prefix tells the test that the
    /// volume can't come back.
    /// </summary>
    public static TheoryData<string> WaysOff => new() { "disable volume", "deactivate object", "deactivate parent", "destroy object", "destroy parent", "destroy volume" };

    [Theory]
    [MemberData(nameof(WaysOff))]
    public void A_volume_leaving_play_drops_its_pairs_without_exit_and_returns_with_a_fresh_enter(string way)
    {
        var parent = world.Engine.CreateObject("parent");
        world.Sphere("a", Vector3.Zero);
        var b = world.Sphere("b", Vector3.Zero);
        b.Transform.SetParent(parent.Transform);
        world.Step();

        SwitchOff(b, parent, way);
        Assert.Empty(world.Step());
        // A second quiet step shows that the exit isn't merely delayed. Not even the volume that
        // stayed in play hears one.
        Assert.Empty(world.Step());
        Assert.Equal(1, world.Physics.VolumeCount);

        if (!way.StartsWith("destroy", StringComparison.Ordinal))
        {
            // Only one of these three was switched off; setting them all undoes whichever it was.
            b.Enabled = true;
            b.SceneObject.SetActive(true);
            parent.SetActive(true);
            Assert.Equal(["a enter b", "b enter a"], world.Step());
        }
    }

    [Fact]
    public void A_volume_switched_off_and_on_between_steps_still_enters_afresh()
    {
        world.Sphere("a", Vector3.Zero);
        var b = world.Sphere("b", Vector3.Zero);
        world.Step();

        // No step runs while the volume is off, yet the pair is still forgotten: a pair kept
        // across the switch would give stay here.
        b.Enabled = false;
        b.Enabled = true;
        Assert.Equal(["a enter b", "b enter a"], world.Step());
    }

    [Fact]
    public void Volumes_of_one_object_never_meet_but_a_childs_volume_meets_its_parents()
    {
        var a = world.Sphere("a", Vector3.Zero);
        a.SceneObject.AddComponent<BoxCollider>();
        Assert.Empty(world.Step());

        var child = world.Sphere("child", Vector3.Zero);
        child.Transform.SetParent(a.Transform);
        // The child's sphere overlaps both the sphere and the box on "a". That makes two pairs,
        // and each is logged from both sides.
        Assert.Equal(["a enter child", "a enter child", "child enter a", "child enter a"], world.Step());
    }

    [Fact]
    public void Only_active_enabled_handlers_hear_contacts()
    {
        var a = world.Sphere("a", Vector3.Zero);
        world.Sphere("b", Vector3.Zero);
        // Only the log is disabled. The collider stays in play, so "b" still hears its side.
        a.GetComponent<ContactLog>()!.Enabled = false;
        Assert.Equal(["b enter a"], world.Step());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handler_that_takes_a_bullet_out_of_play_stops_its_other_contacts_of_the_step(bool destroy)
    {
        var bullet = world.Sphere("bullet", Vector3.Zero, radius: 0.1f);
        var hits = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var enemy = world.Sphere("enemy" + i, Vector3.Zero);
            // The enemies share one hits list, so its length is the number of enemies that caught
            // the bullet.
            enemy.SceneObject.AddComponent(new BulletCatcher(hits, destroy));
        }

        var contacts = world.Step();

        Assert.Single(hits);
        // The bullet's own log may hold one line or none, depending on which side of the first
        // pair is told first. Lines between the overlapping enemies are left out by the prefix.
        Assert.True(contacts.Count(c => c.StartsWith("bullet ", StringComparison.Ordinal)) <= 1);
        Assert.False(bullet.InPlay);
        Assert.DoesNotContain(world.Step(), c => c.Contains("bullet", StringComparison.Ordinal));
    }

    /// <summary>
    /// Applies one of the WaysOff names. An unknown name falls to the default and destroys the
    /// volume, so a new way needs its own case.
    /// </summary>
    private static void SwitchOff(SphereCollider volume, SceneObject parent, string way)
    {
        var engine = volume.Engine;
        switch (way)
        {
            case "disable volume":
                volume.Enabled = false;
                break;
            case "deactivate object":
                volume.SceneObject.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy object":
                engine.Destroy(volume.SceneObject);
                break;
            case "destroy parent":
                engine.Destroy(parent);
                break;
            default:
                engine.Destroy(volume);
                break;
        }
    }

    /// <summary>An enemy that takes the bullet out of play on contact, as pooled bullets return.</summary>
    private sealed class BulletCatcher(List<string> hits, bool destroy) : Component, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other)
        {
            // The enemies overlap one another too; without this check they would count as hits and
            // take each other out of play.
            if (other.SceneObject.Name != "bullet")
            {
                return;
            }

            hits.Add(SceneObject.Name);
            if (destroy)
            {
                Engine.Destroy(other.SceneObject);
            }
            else
            {
                other.SceneObject.SetActive(false);
            }
        }
    }
}
