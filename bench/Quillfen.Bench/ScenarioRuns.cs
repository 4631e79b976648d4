using System.Globalization;
using System.Text;

namespace Quillfen.Bench;

/// <summary>
/// Every run of one render scenario, and what they say together. The game advances by a fixed step, so frame
/// <c>i</c> shows the same field in every run; the machine's own slow stretches (on a shared virtual machine a
/// core can run 1.5 to 2 times slower for a while) fall on different frames each time. The quickest of the
/// runs' times for each frame is therefore that frame's cost with the machine's noise taken out, the way timing
/// tools report the best of repeated runs: noise only ever adds time.
/// </summary>
internal sealed class ScenarioRuns(string name)
{
    private readonly List<string> figures = [];
    private readonly List<double[]> frameTimes = [];

    /// <summary>One run: its figures (a JSON object) and its frame times in the order drawn.</summary>
    public void Add(string runFigures, double[] frames)
    {
        figures.Add(runFigures);
        frameTimes.Add(frames);
    }

    public string ToJson()
    {
        var frames = frameTimes.Min(run => run.Length);
        var best = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            best[i] = frameTimes.Min(run => run[i]);
        }

        var (median, p99, max) = RenderFrameTimes.Summarise(best);
        return new StringBuilder("{\"name\":\"").Append(name).Append("\",\"per_frame_best_of_runs\":")
            .Append(CultureInfo.InvariantCulture, $"{{\"median_ms\":{median:F2},\"p99_ms\":{p99:F2},\"max_ms\":{max:F2},\"p99_over_median\":{p99 / median:F2}}}")
            .Append(",\"runs\":[").AppendJoin(',', figures).Append("]}").ToString();
    }

    /// <summary>Frame times as the child prints them: milliseconds, comma-separated, invariant culture.</summary>
    public static string FormatFrames(double[] frames) =>
        string.Join(',', Array.ConvertAll(frames, ms => ms.ToString("F3", CultureInfo.InvariantCulture)));

    public static double[] ParseFrames(string line) =>
        Array.ConvertAll(line.Split(','), text => double.Parse(text, CultureInfo.InvariantCulture));
}
