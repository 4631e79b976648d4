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
    public (double Median, double P99, double Max) Summarise()
    {
        var sorted = samples[..count];
        Array.Sort(sorted);
        return (sorted[count / 2], sorted[Math.Max(0, (int)Math.Ceiling(count * 0.99) - 1)], sorted[count - 1]);
    }
}
