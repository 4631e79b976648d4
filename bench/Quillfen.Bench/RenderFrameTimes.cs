namespace Quillfen.Bench;

/// <summary>Frame times kept in a ring allocated before the run, so measuring adds nothing to the frames measured.</summary>
internal sealed class RenderFrameTimes
{
    private readonly double[] samples;
    private int next;
    private int count;

    public RenderFrameTimes(int capacity) => samples = new double[capacity];

    public void Add(double milliseconds)
    {
        samples[next] = milliseconds;
        next = (next + 1) % samples.Length;
        count = Math.Min(count + 1, samples.Length);
    }

    /// <summary>Median, 99th percentile and maximum of the samples held (sorted in a copy, after the run).</summary>
    public (double Median, double P99, double Max) Summarise() => Summarise(samples[..count]);

    /// <summary>Median, 99th percentile and maximum of <paramref name="values"/> (sorted in place).</summary>
    public static (double Median, double P99, double Max) Summarise(double[] values)
    {
        Array.Sort(values);
        return (values[values.Length / 2], values[Math.Max(0, (int)Math.Ceiling(values.Length * 0.99) - 1)], values[^1]);
    }

    /// <summary>The samples held, oldest first.</summary>
    public double[] InOrder()
    {
        var ordered = new double[count];
        var oldest = count < samples.Length ? 0 : next;
        for (var i = 0; i < count; i++)
        {
            ordered[i] = samples[(oldest + i) % samples.Length];
        }

        return ordered;
    }
}
