/*
 * Compares the physics world's trigger contacts with a brute-force answer over several steps of
 * movement. Each step works out the touching pairs by plain geometry, derives enter, stay and exit
 * from the previous step's pairs, and expects the world to report the same. Both sides are reduced
 * to sorted lines with the names in a fixed order, so the order in which contacts are found does
 * not matter. The seeded random source makes a failure repeatable.
 */
using System.Numerics;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Timing;

namespace Quillfen.Platform.Tests.Physics;

/// <summary>The grid must find exactly the pairs an all-pairs test finds, whatever the sizes and the cell size.</summary>
public sealed class BroadphaseTests
{
    /// <summary>
    /// The sizes run from cells far smaller than the big volumes to one wider than any of them.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(40f)]
    public void Contacts_match_an_all_pairs_test_while_volumes_of_every_size_move(float cellSize)
    {
        var world = new TriggerWorld();
        world.Physics.CellSize = cellSize;
        // With some layer pairs switched off, the grid must also leave out pairs that overlap but
        // may not collide.
        world.Physics.SetLayerCollision(1, 2, false);
        world.Physics.SetLayerCollision(2, 2, false);
        var random = new RandomSource(5);
        var volumes = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            var position = RandomPosition(random);
            var layer = random.Range(0, 3);
            // Mostly small volumes, some spanning many cells, a few huge ones.
            var size = i % 50 == 0 ? 30f : i % 7 == 0 ? random.Range(2f, 8f) : random.Range(0.05f, 1.5f);
            // Multiples of 50 are even, so the huge volumes are all spheres, with radius 15.
            volumes.Add(i % 2 == 0
                ? world.Sphere("s" + i, position, size * 0.5f, layer)
                : world.Box("b" + i, position, new Vector3(size, random.Range(0.5f, 2f), size * random.Range(0.3f, 1f)), layer));
        }

        // Pairs touching in the previous step. It starts empty, so the first step expects only
        // enters.
        var overlapping = new HashSet<string>();
        for (var step = 0; step < 6; step++)
        {
            var expected = new List<string>();
            var now = ExpectedPairs(world.Physics, volumes);
            foreach (var pair in now)
            {
                expected.Add(pair + (overlapping.Contains(pair) ? " stay" : " enter"));
            }

            foreach (var pair in overlapping)
            {
                if (!now.Contains(pair))
                {
                    expected.Add(pair + " exit");
                }
            }

            expected.Sort(StringComparer.Ordinal);
            Assert.Equal(expected, Pairs(world.Step()));
            // Must follow the comparison, since the old set decides between enter and stay and
            // supplies the exits.
            overlapping = now;
            foreach (var volume in volumes)
            {
                volume.Transform.Position += new Vector3(random.Range(-1f, 1f), 0f, random.Range(-1f, 1f));
            }
        }
    }

    private static Vector3 RandomPosition(RandomSource random) =>
        new(random.Range(-20f, 20f), random.Range(-1f, 1f), random.Range(-10f, 40f));

    /// <summary>Every pair touching now, as "lowName highName", by the plain formulas for spheres and boxes.</summary>
    private static HashSet<string> ExpectedPairs(PhysicsWorld physics, List<Collider> volumes)
    {
        var pairs = new HashSet<string>();
        for (var i = 0; i < volumes.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never pairs a volume with itself.
            for (var j = i + 1; j < volumes.Count; j++)
            {
                var a = volumes[i];
                var b = volumes[j];
                if (physics.GetLayerCollision(a.SceneObject.Layer, b.SceneObject.Layer) && Touch(a, b))
                {
                    pairs.Add(PairName(a.SceneObject.Name, b.SceneObject.Name));
                }
            }
        }

        return pairs;
    }

    /// <summary>
    /// Exact contact counts as touching in all three cases. Boxes are taken as axis-aligned: sizes
    /// 2 and 4 touch up to a centre distance of 3 on each axis.
    /// </summary>
    private static bool Touch(Collider a, Collider b)
    {
        if (a is SphereCollider sa && b is SphereCollider sb)
        {
            var reach = sa.Radius + sb.Radius;
            return Vector3.DistanceSquared(sa.Transform.Position, sb.Transform.Position) <= reach * reach;
        }

        if (a is BoxCollider ba && b is BoxCollider bb)
        {
            var gap = Vector3.Abs(ba.Transform.Position - bb.Transform.Position);
            var reach = (ba.Size + bb.Size) * 0.5f;
            return gap.X <= reach.X && gap.Y <= reach.Y && gap.Z <= reach.Z;
        }

        // Two of a kind have returned by now, so one is a sphere and the other a box, in either
        // order.
        var sphere = a as SphereCollider ?? (SphereCollider)b;
        var box = a as BoxCollider ?? (BoxCollider)b;
        var half = box.Size * 0.5f;
        // Clamping the centre gives the box point nearest to it. For a box reaching from -1 to 1
        // and a sphere of radius 2 at x 3, that is x 1; the squared distance 4 equals the squared
        // radius, so they touch.
        var closest = Vector3.Clamp(sphere.Transform.Position, box.Transform.Position - half, box.Transform.Position + half);
        return Vector3.DistanceSquared(closest, sphere.Transform.Position) <= sphere.Radius * sphere.Radius;
    }

    /// <summary>
    /// Ordinal order must match the one in Pairs, or the same pair would get two names.
    /// </summary>
    private static string PairName(string a, string b) => string.CompareOrdinal(a, b) < 0 ? a + " " + b : b + " " + a;

    /// <summary>Folds the two sides' lines ("x enter y", "y enter x") into one "low high enter" line per pair.</summary>
    private static List<string> Pairs(string[] contacts)
    {
        var pairs = new List<string>();
        foreach (var contact in contacts)
        {
            var parts = contact.Split(' ');
            // Keeps the line that begins with the lower name: "b1 enter s0" becomes "b1 s0 enter",
            // and its mirror is dropped.
            if (string.CompareOrdinal(parts[0], parts[2]) < 0)
            {
                pairs.Add(parts[0] + " " + parts[2] + " " + parts[1]);
            }
        }

        // Dropping mirrors would hide a contact reported to one side only; the count exposes it.
        Assert.Equal(contacts.Length, pairs.Count * 2);
        pairs.Sort(StringComparer.Ordinal);
        return pairs;
    }
}
