/*
 * Times 10,000 counter increments per frame two ways: as components stepped by the engine's
 * RunFrame, and as objects called through an abstract method in a loop. Measure builds both sets
 * first, then passes each frame as a delegate to the same timing loop. The engine figure carries
 * all of RunFrame's work, spread over the components.
 */
using System.Diagnostics;
using Quillfen.Platform;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Bench;

/// <summary>Cost of one component update through the engine's frame, beside a plain list of virtual calls.</summary>
internal static class UpdateDispatch
{
    public const int Components = 10_000;
    private const int FramesPerBatch = 300;
    /// <summary>
    /// Odd, so the sorted element at index 9 / 2 = 4 is the true median, with four batches on
    /// either side.
    /// </summary>
    private const int Batches = 9;

    public static (double EngineNs, double BaselineNs) Measure()
    {
        var engine = new Engine(new EngineOptions { LogSink = new MemoryLogSink() });
        for (var i = 0; i < Components; i++)
        {
            engine.CreateObject("ticker").AddComponent<Ticker>();
        }

        var naive = new List<Tickable>(Components);
        for (var i = 0; i < Components; i++)
        {
            naive.Add(new NaiveTicker());
        }

        var engineNs = MedianNsPerUpdate(() => engine.RunFrame(SceneLayout.FrameSeconds));
        var baselineNs = MedianNsPerUpdate(() =>
        {
            foreach (var tickable in naive)
            {
                tickable.Update();
            }
        });
        return (engineNs, baselineNs);
    }

    /// <summary>Median over batches (after a warm-up batch) of the time per update of one frame.</summary>
    private static double MedianNsPerUpdate(Action frame)
    {
        var perUpdate = new double[Batches];
        // Batch -1 runs untimed in effect: its result is dropped, which keeps first-call costs
        // such as JIT compilation out of the array.
        for (var batch = -1; batch < Batches; batch++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var f = 0; f < FramesPerBatch; f++)
            {
                frame();
            }

            if (batch >= 0)
            {
                // Divides by 300 * 10,000 = 3,000,000 updates, so a 30 ms batch gives 10 ns; each
                // frame delegate must therefore make exactly Components updates.
                perUpdate[batch] = Stopwatch.GetElapsedTime(start).TotalNanoseconds / ((double)FramesPerBatch * Components);
            }
        }

        Array.Sort(perUpdate);
        return perUpdate[Batches / 2];
    }

    private sealed class Ticker : Component, IUpdatable
    {
        private int ticks;

        public void OnUpdate() => ticks++;
    }

    private abstract class Tickable
    {
        public abstract void Update();
    }

    /// <summary>
    /// Does the same increment as Ticker, so the two figures differ by dispatch and frame overhead,
    /// not by work.
    /// </summary>
    private sealed class NaiveTicker : Tickable
    {
        private int ticks;

        public override void Update() => ticks++;
    }
}
