using System.Globalization;
using Xunit.Abstractions;

namespace Quillfen.Tests.Autoplay;

/// <summary>Half an hour of simulated autoplay: no exception, no object or heap growth from run to run, and a replay that matches.</summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int Minutes = 30;

    // The first runs fill the process-wide caches (strings, glyphs, pools of the engine); growth is judged after them.
    private const int WarmUpRuns = 2;
    private const int FewestRunsCompared = 9;

    [Fact]
    public void ThirtyMinutesOfAutoplayLeakNothingAndReplayExactly()
    {
        var path = Path.Combine(Path.GetTempPath(), "quillfen-soak-" + Guid.NewGuid().ToString("N") + ".qfrun");
        try
        {
            var objects = new List<double>();
            var heap = new List<double>();
            var log = new StringWriter();
            GameManager? measured = null;
            var options = new AutoplayOptions
            {
                Seed = 11,
                Minutes = Minutes,

                // The pilot can play one run for most of the half hour; a run given up after a while leaves enough runs to compare.
                GiveUpAfterMinutes = 1.5,
                RecordPath = path,
                AfterFrame = (_, engine) =>
                {
                    // Each run once, on its first frame of play: the scene is built and nothing of the run is on the field yet.
                    if (GameManager.instance is { state: GameManager.GameState.PlayState } run && !ReferenceEquals(run, measured))
                    {
                        measured = run;
                        objects.Add(engine.AllObjects.Count);
                        heap.Add(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0);
                    }
                },
            };

            Assert.Equal(0, AutoplaySession.Run(options, log.WriteLine, out var played));
            output.WriteLine(log.ToString());
            output.WriteLine("objects at the start of each run: " + string.Join(", ", objects));
            output.WriteLine("heap MB at the start of each run: " + string.Join(", ", heap.Select(mb => mb.ToString("0.0", CultureInfo.InvariantCulture))));

            // Every run builds the same scene, so its start must not climb: the last third of the runs may not pass
            // the first third after warm-up by more than noise.
            Assert.True(objects.Count >= WarmUpRuns + FewestRunsCompared, "only " + objects.Count + " runs started in " + Minutes + " minutes");
            var third = (objects.Count - WarmUpRuns) / 3;
            Assert.True(LastThird(objects, third).Max() <= FirstThird(objects, third).Max() * 1.02, "the object count grows from run to run");
            Assert.True(LastThird(heap, third).Max() <= FirstThird(heap, third).Max() * 1.15, "the managed heap grows from run to run");

            var replayLog = new StringWriter();
            Assert.Equal(0, AutoplaySession.Run(new AutoplayOptions { ReplayPath = path }, replayLog.WriteLine, out var replayed));
            Assert.Equal(played.Checksums, replayed.Checksums);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static IEnumerable<double> FirstThird(List<double> samples, int third) => samples.Skip(WarmUpRuns).Take(third);

    private static IEnumerable<double> LastThird(List<double> samples, int third) => samples.Skip(samples.Count - third);
}
