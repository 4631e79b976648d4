using System.Globalization;
using Xunit.Abstractions;

namespace Quillfen.Tests.Autoplay;

/// <summary>Half an hour of simulated autoplay: no exception, no object or heap growth that goes on, and a replay that matches.</summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int Minutes = 30;
    private const int FramesPerMinute = 3600;

    [Fact]
    public void ThirtyMinutesOfAutoplayLeakNothingAndReplayExactly()
    {
        var path = Path.Combine(Path.GetTempPath(), "quillfen-soak-" + Guid.NewGuid().ToString("N") + ".qfrun");
        try
        {
            var objects = new List<double>();
            var heap = new List<double>();
            var log = new StringWriter();
            var options = new AutoplayOptions
            {
                Seed = 11,
                Minutes = Minutes,
                RecordPath = path,
                AfterFrame = (frame, engine) =>
                {
                    if ((frame + 1) % FramesPerMinute == 0)
                    {
                        objects.Add(engine.AllObjects.Count);
                        heap.Add(GC.GetTotalMemory(forceFullCollection: true) / 1048576.0);
                    }
                },
            };

            Assert.Equal(0, AutoplaySession.Run(options, log.WriteLine, out var played));
            output.WriteLine(log.ToString());
            output.WriteLine("objects at each minute: " + string.Join(", ", objects));
            output.WriteLine("heap MB at each minute: " + string.Join(", ", heap.Select(mb => mb.ToString("0.0", CultureInfo.InvariantCulture))));

            // Pools grow while the line-ups get bigger, then must level off: the end may not pass minutes 10-20 by much.
            Assert.Equal(Minutes, objects.Count);
            Assert.True(objects[^1] <= objects.Skip(10).Take(10).Max() * 1.05, "the object count still grows in the last ten minutes");
            Assert.True(heap[^1] <= heap.Skip(10).Take(10).Max() * 1.15, "the managed heap still grows in the last ten minutes");

            var replayLog = new StringWriter();
            Assert.Equal(0, AutoplaySession.Run(new AutoplayOptions { ReplayPath = path }, replayLog.WriteLine, out var replayed));
            Assert.Equal(played.Checksums, replayed.Checksums);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
