/*
 * Checks RandomSource for repeatable sequences and for the bounds of its integer and float ranges.
 * Fixed seeds make each run draw the same numbers, so the statistical checks cannot fail by
 * chance. The sequence test compares arrays from Draw, while the range tests track the values seen
 * over many draws.
 */
using Quillfen.Platform.Timing;

namespace Quillfen.Platform.Tests.Timing;

public sealed class RandomSourceTests
{
    [Fact]
    public void A_seed_repeats_its_sequence_and_reseeding_starts_it_over()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var other = new RandomSource(43);
        var first = Draw(a);
        Assert.Equal(first, Draw(b));
        Assert.NotEqual(first, Draw(other));

        // By now a has moved 16 draws along, so a match proves that Reseed discards its progress.
        a.Reseed(42);
        Assert.Equal(first, Draw(a));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_ranges_exclude_their_maximum_and_reach_everything_below(int min, int max)
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 10_000; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // Only small ranges can be expected to show every value, such as the 4 values of -2 to 2.
        // The cast to long matters: int.MaxValue - int.MinValue overflows int to -1, which would
        // wrongly pass as small.
        if ((long)max - min <= 8)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 1)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max) => Assert.Equal(min, new RandomSource(1).Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 2.5f)]
    [InlineData(4f, 4f)]
    public void Float_ranges_stay_within_both_ends_and_spread_over_them(float min, float max)
    {
        var random = new RandomSource(9);
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 10_000; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max);
            low = MathF.Min(low, value);
            high = MathF.Max(high, value);
        }

        // The draws must cover 99% of the width, so 5.445 of 5.5 for -3 to 2.5. For 4 to 4 this
        // becomes 0 >= 0.
        Assert.True(high - low >= (max - min) * 0.99f);
    }

    private static float[] Draw(RandomSource random)
    {
        var values = new float[16];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = random.Value;
        }

        return values;
    }
}
