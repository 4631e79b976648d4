/*
 * Times the engine scene and a naive scene built from the same layout, one after the other, then
 * adds separate dispatch and physics measurements and writes all of it as one JSON object. Both
 * scenes go through the same steady-state routine, which warms up, settles the heap and clears the
 * contact counts before it measures. The runs differ in length, so times, bytes and contacts are
 * compared per frame. The targets at the end are judged on the engine's unrounded figures.
 */
using System.Text;
using System.Text.Json;

namespace Quillfen.Bench;

/// <summary>
/// The engine scenario: a scene of 1,000 moving objects carrying 2,000 trigger volumes and 5,000 running
/// tweens (<see cref="TweenScenario"/>), timed frame by frame in steady state, plus the update, physics and
/// tween dispatch figures; each beside a naive in-process baseline. Ratios are engine ÷ baseline (below 1:
/// cheaper).
/// </summary>
internal static class EngineBenchmark
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 3_000;
    private const int BaselineWarmupFrames = 30;
    private const int BaselineFrames = 300;
    private const double TargetP99Ms = 2.0;
    private const double TargetNsPerUpdate = 5.0;

    public static string Run()
    {
        // One seeded layout feeds both scenes and the physics comparison, so the ratios compare
        // work on the same objects.
        var layout = new SceneLayout(seed: 1);
        var scene = new EngineScene(layout);
        var engine = RunSteady(scene.RunFrame, WarmupFrames, MeasuredFrames, scene.Counts);
        // The counts were cleared after the warm-up, so the total belongs to the measured frames
        // alone and can be divided by their number.
        var engineContacts = scene.Counts.Total / (double)MeasuredFrames;

        var naive = new NaiveScene(layout);
        var baseline = RunSteady(naive.RunFrame, BaselineWarmupFrames, BaselineFrames, naive.Counts);
        var baselineContacts = naive.Counts.Total / (double)BaselineFrames;

        var (updateNs, virtualCallNs) = UpdateDispatch.Measure();
        var (stepMs, allPairsMs, contactsPerStep) = PhysicsComparison.Measure(layout);

        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into the buffer;
        // reading the buffer before that would give cut-off JSON.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("benchmark", "engine");

            json.WriteStartObject("scene");
            json.WriteNumber("objectsUpdating", SceneLayout.Movers);
            json.WriteNumber("triggerVolumes", SceneLayout.Movers * SceneLayout.VolumesPerMover);
            json.WriteNumber("tweensRunning", scene.Engine.Tweens.ActiveCount);

            json.WriteNumber("frames", MeasuredFrames);
            Write(json, engine);
            json.WriteNumber("contactsPerFrame", Round(engineContacts));
            json.WriteStartObject("baseline");
            json.WriteString("kind", "list of virtual calls, closure-based tweens, all-pairs overlap tests");
            json.WriteNumber("frames", BaselineFrames);
            Write(json, baseline);
            json.WriteNumber("contactsPerFrame", Round(baselineContacts));
            json.WriteEndObject();
            // Divides the unrounded means: 0.5 ms against 20 ms gives 0.025. A baseline of zero
            // would give a value that is not finite, which the JSON writer rejects with an
            // exception.
            json.WriteNumber("meanRatio", Round(engine.MeanMs / baseline.MeanMs));
            json.WriteNumber("p99Ratio", Round(engine.P99Ms / baseline.P99Ms));
            json.WriteEndObject();

            json.WriteStartObject("updateDispatch");
            json.WriteNumber("components", UpdateDispatch.Components);
            json.WriteNumber("nsPerUpdate", Round(updateNs));
            json.WriteNumber("baselineNsPerVirtualCall", Round(virtualCallNs));
            json.WriteNumber("ratio", Round(updateNs / virtualCallNs));
            json.WriteEndObject();

            json.WriteStartObject("physicsStep");
            json.WriteNumber("volumes", SceneLayout.Movers * SceneLayout.VolumesPerMover);
            json.WriteNumber("ms", Round(stepMs));
            json.WriteNumber("baselineAllPairsMs", Round(allPairsMs));
            json.WriteNumber("ratio", Round(stepMs / allPairsMs));
            json.WriteNumber("contactsPerStep", Round(contactsPerStep));
            json.WriteEndObject();

            TweenScenario.WriteDispatch(json);

            json.WriteStartObject("targetsMet");
            // Compared with exactly zero before rounding, so a single allocation anywhere in the
            // 3,000 frames turns the flag false.
            json.WriteBoolean("zeroBytesPerFrame", engine.BytesPerFrame == 0);
            json.WriteBoolean("zeroCollectionsPerFrame", engine.CollectionsPerFrame == 0);
            json.WriteBoolean("p99Under2Ms", engine.P99Ms < TargetP99Ms);
            json.WriteBoolean("atMost5NsPerUpdate", updateNs <= TargetNsPerUpdate);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Warms the scene up, gives the background compiler a pause to finish its optimised code (on one core it
    /// would otherwise share the measured frames), settles the heap, then measures.
    /// </summary>
    private static FrameStats RunSteady(Action frame, int warmup, int measured, ContactCounts counts)
    {
        // The warm-up runs twice with a pause after each round, so the engine scene gets 1,200
        // frames before measuring and the baseline 60. The second round can already run code that
        // was optimised during the first pause.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < warmup; i++)
            {
                frame();
            }

            Thread.Sleep(300);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection frees what the finalizers have just let go of, so that it is not
        // left for the measured frames.
        GC.Collect();
        // Has to come after the last warm-up frame, or warm-up contacts would be divided among the
        // measured frames.
        counts.Clear();
        return FrameStats.Measure(measured, frame);
    }

    private static void Write(Utf8JsonWriter json, in FrameStats stats)
    {
        json.WriteNumber("meanFrameMs", Round(stats.MeanMs));
        json.WriteNumber("p99FrameMs", Round(stats.P99Ms));
        json.WriteNumber("bytesPerFrame", Round(stats.BytesPerFrame));
        json.WriteNumber("collectionsPerFrame", Round(stats.CollectionsPerFrame));
    }

    /// <summary>
    /// Four decimals keep rare events visible: one collection in 3,000 frames is written as 0.0003.
    /// </summary>
    private static double Round(double value) => Math.Round(value, 4);
}
