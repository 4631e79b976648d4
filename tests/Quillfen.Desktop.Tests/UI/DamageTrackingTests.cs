/*
 * Tests two pieces of bookkeeping on pixel rectangles whose right and bottom edges are exclusive.
 * DamageRegion gathers changed areas into a few disjoint rectangles, and CoverageTiles turns
 * marked areas into horizontal runs of 32-pixel tiles. The tiles are used in a fixed order: Reset
 * with the viewport, Mark, Seal, then read the runs.
 */
using Quillfen.Desktop.UI;

namespace Quillfen.Desktop.Tests.UI;

/// <summary>The damage a cached interface layer redraws, and the tiles it composites.</summary>
public sealed class DamageTrackingTests
{
    [Fact]
    public void Far_apart_damage_stays_separate_while_overlapping_or_adjacent_damage_merges()
    {
        var damage = new DamageRegion();
        damage.Add(new PixelRect(0, 0, 100, 100));
        damage.Add(new PixelRect(400, 400, 500, 500));
        Assert.Equal(2, damage.Count);

        // Overlaps the first rectangle, so the two become their union, 0 to 150 on both axes. The
        // next one only shares the edge x = 500 with the second, which is enough to merge them.
        damage.Add(new PixelRect(50, 50, 150, 150));
        damage.Add(new PixelRect(500, 400, 600, 500));
        Assert.Equal(2, damage.Count);
        Assert.Contains(new PixelRect(0, 0, 150, 150), Rects(damage));
        Assert.Contains(new PixelRect(400, 400, 600, 500), Rects(damage));

        // An empty rectangle must not take up an entry.
        damage.Add(default);
        Assert.Equal(2, damage.Count);
        damage.Clear();
        Assert.Equal(0, damage.Area);
    }

    [Fact]
    public void Any_amount_of_damage_is_covered_by_at_most_the_capacity_of_disjoint_rectangles()
    {
        // The fixed seed repeats the same rectangles on each run, so a failure can be reproduced.
        var random = new Random(7);
        var damage = new DamageRegion();
        var added = new List<PixelRect>();
        for (var i = 0; i < 200; i++)
        {
            var x = random.Next(0, 1000);
            var y = random.Next(0, 1800);
            var rect = new PixelRect(x, y, x + random.Next(1, 120), y + random.Next(1, 120));
            added.Add(rect);
            damage.Add(rect);

            var rects = Rects(damage);
            Assert.InRange(rects.Count, 1, DamageRegion.Capacity);
            for (var a = 0; a < rects.Count; a++)
            {
                for (var b = a + 1; b < rects.Count; b++)
                {
                    Assert.False(rects[a].Overlaps(rects[b]), $"{rects[a]} overlaps {rects[b]}");
                }
            }

            // Rectangles only ever merge whole, so each damaged rectangle lies inside one of them.
            foreach (var r in added)
            {
                // An intersection equal to r means that d contains the whole of r; a partial
                // overlap would give a smaller rectangle.
                Assert.Contains(rects, d => d.Intersect(r) == r);
            }
        }
    }

    /// <summary>
    /// Tiles are counted from the viewport's corner, not from zero. In the fourth case the viewport
    /// starts at x = 100, so 90 to 140 is cut to 100 to 140 and fills two tiles, 100 to 164; y from
    /// 40 to 70 touches two tile rows, giving two runs. In the third, the last tile is cut at 540
    /// and 960.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 540, 960, 5, 5, 10, 10, "0,0,32,32")]
    [InlineData(0, 0, 540, 960, 30, 5, 70, 10, "0,0,96,32")]
    [InlineData(0, 0, 540, 960, 530, 950, 600, 1000, "512,928,540,960")]
    [InlineData(100, 0, 540, 960, 90, 40, 140, 70, "100,32,164,64;100,64,164,96")]
    [InlineData(0, 0, 540, 960, -50, -50, -1, -1, "")]
    public void Marked_rectangles_become_runs_of_whole_tiles_clipped_to_the_viewport(int vx, int vy, int vw, int vh, int left, int top, int right, int bottom, string expected)
    {
        var tiles = new CoverageTiles();
        tiles.Reset(new PixelRect(vx, vy, vx + vw, vy + vh));
        tiles.Mark(new PixelRect(left, top, right, bottom));
        tiles.Seal();
        var runs = string.Join(";", tiles.Runs.ToArray().Select(r => $"{r.Left},{r.Top},{r.Right},{r.Bottom}"));
        Assert.Equal(expected, runs);
    }

    [Fact]
    public void Two_marks_on_one_row_of_tiles_join_into_one_run_only_when_they_touch()
    {
        var tiles = new CoverageTiles();
        tiles.Reset(new PixelRect(0, 0, 320, 32));
        tiles.Mark(new PixelRect(0, 0, 10, 10));
        tiles.Mark(new PixelRect(40, 0, 50, 10));
        tiles.Mark(new PixelRect(200, 0, 210, 10));
        tiles.Seal();
        // The marks fall in tiles 0, 1 and 6. Tiles 0 and 1 meet at x = 32 and join; tile 6 stands
        // alone, so the covered width is 64 + 32 = 96.
        Assert.Equal([new PixelRect(0, 0, 64, 32), new PixelRect(192, 0, 224, 32)], tiles.Runs.ToArray());
        Assert.Equal(96 * 32, tiles.CoveredArea);
    }

    private static List<PixelRect> Rects(DamageRegion damage) => Enumerable.Range(0, damage.Count).Select(i => damage[i]).ToList();
}
