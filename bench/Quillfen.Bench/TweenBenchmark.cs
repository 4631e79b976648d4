/*
 * Times tween updates and counts allocations by driving frames by hand with a fixed step, so no
 * real clock paces them. The dispatch set-ups pass a frame delegate to MedianNsPerTween, the two
 * churn set-ups to MeasureAllocation. Each set-up builds its own engine, so tweens left by one are
 * not updated in another. Measure gathers the results, which Run and WriteDispatch turn into JSON;
 * StartSceneTweens stands apart and only loads transforms its caller supplies.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Quillfen.Platform;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen.Bench;

/// <summary>
/// The tweening part of the benchmarks: nanoseconds per running tween per frame with 64,000 tweens (moves of
/// single cycle, moves in endless yoyo loops, plain values), and bytes allocated and collections per frame while 5,000 tweens of mixed
/// kinds keep ending and being made anew; each beside a naive list of lerp-capturing lambdas.
/// </summary>
public static class TweenBenchmark
{
    /// <summary>
    /// Also the divisor in MedianNsPerTween, so every dispatch set-up must start exactly this many
    /// tweens or its figure is wrong.
    /// </summary>
    public const int DispatchTweens = 64_000;
    public const int ChurnTweens = 5_000;
    public const double TargetNsPerTween = 8.0;

    private const float Frame = 1f / 60f;
    private const int WarmupFrames = 120;
    private const int FramesPerBatch = 30;
    /// <summary>
    /// Odd, so that the median is a single middle batch.
    /// </summary>
    private const int Batches = 9;
    /// <summary>
    /// Ten seconds of game time. Churned tweens last at most 1 s, so every slot has been refilled
    /// several times before counting starts.
    /// </summary>
    private const int ChurnWarmupFrames = 600;
    private const int ChurnFrames = 1_200;

    private static readonly Vector3[] PathPoints = [new(1f, 2f, 1f), new(0f, 0f, 3f), new(-1f, 1f, 6f)];
    /// <summary>
    /// One shared delegate, like the shared path points above, so that the benchmark's own
    /// arguments add no allocations to the churn figures.
    /// </summary>
    private static readonly Action Noop = static () => { };

    /// <summary>Runs every measurement; takes a few seconds.</summary>
    public static TweenDispatchFigures Measure()
    {
        var single = MeasureEngineDispatch(looping: false);
        var looping = MeasureEngineDispatch(looping: true);
        var values = MeasureValueDispatch();
        var baseline = MeasureBaselineDispatch();
        var (bytes, collections) = MeasureEngineChurn();
        var (baselineBytes, baselineCollections) = MeasureBaselineChurn();
        return new TweenDispatchFigures(DispatchTweens, single, looping, values, baseline, bytes, collections, baselineBytes, baselineCollections);
    }

    /// <summary>Writes the figures as the "tweenDispatch" object of a benchmark's JSON line.</summary>
    public static void WriteDispatch(Utf8JsonWriter json, in TweenDispatchFigures figures)
    {
        json.WriteStartObject("tweenDispatch");
        json.WriteNumber("tweens", figures.Tweens);
        json.WriteNumber("nsPerTween", Round(figures.NsPerTween));
        json.WriteNumber("nsPerLoopingTween", Round(figures.NsPerLoopingTween));
        json.WriteNumber("nsPerValueTween", Round(figures.NsPerValueTween));
        json.WriteNumber("baselineNsPerTween", Round(figures.BaselineNsPerTween));
        json.WriteNumber("ratio", Round(figures.Ratio));
        json.WriteStartObject("churn");
        json.WriteNumber("tweens", ChurnTweens);
        json.WriteNumber("frames", ChurnFrames);
        json.WriteNumber("bytesPerFrame", Round(figures.BytesPerFrame));
        json.WriteNumber("collectionsPerFrame", Round(figures.CollectionsPerFrame));
        json.WriteNumber("baselineBytesPerFrame", Round(figures.BaselineBytesPerFrame));
        json.WriteNumber("baselineCollectionsPerFrame", Round(figures.BaselineCollectionsPerFrame));
        json.WriteEndObject();
        // Both verdicts use the unrounded figures, so 8.00004 is written as 8 yet fails the
        // target. Only the single-cycle figure is judged.
        json.WriteBoolean("atMost8NsPerTween", figures.NsPerTween <= TargetNsPerTween);
        json.WriteBoolean("zeroBytesPerFrame", figures.BytesPerFrame == 0);
        json.WriteEndObject();
    }

    /// <summary>The JSON line of <c>-- tweens</c>.</summary>
    public static string Run()
    {
        var figures = Measure();
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposing flushes the JSON
        // it still holds.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("benchmark", "tweens");
            WriteDispatch(json, figures);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Starts <paramref name="count"/> endless tweens (moves, scale pulses, turns) over <paramref name="targets"/>,
    /// for a scene benchmark. Returns how many were started.
    /// </summary>
    public static int StartSceneTweens(IReadOnlyList<Transform> targets, int count)
    {
        // Without this, the modulo below would divide by zero.
        if (targets.Count == 0)
        {
            return 0;
        }

        for (var i = 0; i < count; i++)
        {
            var target = targets[i % targets.Count];
            // Seven durations, 0.5 to 2 s, against three kinds: as 7 and 3 share no factor, all 21
            // pairs occur. With more tweens than targets, a transform carries several.
            var duration = 0.5f + (i % 7 * 0.25f);
            _ = (i % 3) switch
            {
                0 => target.TweenLocalPositionY(1f, duration).SetRelative().SetLoops(-1, LoopType.Yoyo),
                1 => target.TweenScale(1.2f, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo),
                _ => target.TweenLocalRotation(new Vector3(0f, 360f, 0f), duration, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1),
            };
        }

        return count;
    }

    private static Engine NewEngine() => new(new EngineOptions { LogSink = new MemoryLogSink() });

    private static List<Transform> NewTargets(Engine engine, int count)
    {
        var targets = new List<Transform>(count);
        for (var i = 0; i < count; i++)
        {
            targets.Add(engine.CreateObject("target").Transform);
        }

        return targets;
    }

    /// <summary>
    /// Looping tweens last 1 to 1.4 s, so they pass several turnarounds within the 270 timed frames
    /// (4.5 s), spread over different frames. The others last 100,000 s, so none ends while being
    /// timed and the tween count holds.
    /// </summary>
    private static double MeasureEngineDispatch(bool looping)
    {
        var engine = NewEngine();
        var targets = NewTargets(engine, DispatchTweens);
        for (var i = 0; i < targets.Count; i++)
        {
            var to = new Vector3(i % 100, 1f, 2f);
            if (looping)
            {
                targets[i].TweenLocalPosition(to, 1f + (i % 5 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
            }
            else
            {
                targets[i].TweenLocalPosition(to, 100_000f);
            }
        }

        return MedianNsPerTween(() => engine.Tweens.Update(Frame, Frame));
    }

    /// <summary>Plain values through a getter and a setter: the facility's own cost with no transform to write.</summary>
    private static double MeasureValueDispatch()
    {
        var engine = NewEngine();
        var values = new float[DispatchTweens];
        for (var i = 0; i < values.Length; i++)
        {
            // The lambdas need their own copy: a for loop has one variable for all its passes, so
            // capturing i would leave every lambda indexing past the end of the array.
            var slot = i;
            engine.Tweens.To(() => values[slot], v => values[slot] = v, 1f, 100_000f);
        }

        return MedianNsPerTween(() => engine.Tweens.Update(Frame, Frame));
    }

    /// <summary>
    /// The engine here only supplies transforms; its own tweens are not updated. Destinations and
    /// duration match the single-cycle engine case, which keeps the two figures comparable.
    /// </summary>
    private static double MeasureBaselineDispatch()
    {
        var engine = NewEngine();
        var targets = NewTargets(engine, DispatchTweens);
        var naive = new NaiveTweens();
        for (var i = 0; i < targets.Count; i++)
        {
            naive.Add(targets[i], new Vector3(i % 100, 1f, 2f), 100_000f);
        }

        return MedianNsPerTween(() => naive.Update(Frame));
    }

    /// <summary>Median over batches (after warm-up) of one frame's time divided by the tweens it ran.</summary>
    private static double MedianNsPerTween(Action frame)
    {
        // Two warm-up rounds with a pause between, so the tiered compiler has finished its optimised code.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < WarmupFrames; i++)
            {
                frame();
            }

            Thread.Sleep(250);
        }

        var perTween = new double[Batches];
        for (var batch = 0; batch < Batches; batch++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var f = 0; f < FramesPerBatch; f++)
            {
                frame();
            }

            // A batch covers 30 × 64,000 = 1,920,000 tween updates, so 8 ns per tween corresponds
            // to a batch of 15.36 ms.
            perTween[batch] = Stopwatch.GetElapsedTime(start).TotalNanoseconds / ((double)FramesPerBatch * DispatchTweens);
        }

        Array.Sort(perTween);
        return perTween[Batches / 2];
    }

    /// <summary>5,000 tweens of mixed kinds, each made anew as soon as the last one on its slot ends.</summary>
    private static (double Bytes, double Collections) MeasureEngineChurn()
    {
        var engine = NewEngine();
        var targets = NewTargets(engine, ChurnTweens);
        var handles = new Tween[ChurnTweens];
        var made = 0;
        void Frame()
        {
            for (var i = 0; i < handles.Length; i++)
            {
                // Relies on a default handle reading as not active: that is how the first call
                // fills every slot. Refilling comes before the update, so each update starts with
                // all slots occupied.
                if (!handles[i].IsActive)
                {
                    handles[i] = StartMixed(engine, targets[i], made++);
                }
            }

            engine.Tweens.Update(TweenBenchmark.Frame, TweenBenchmark.Frame);
        }

        return MeasureAllocation(Frame);
    }

    private static (double Bytes, double Collections) MeasureBaselineChurn()
    {
        var engine = NewEngine();
        var targets = NewTargets(engine, ChurnTweens);
        var naive = new NaiveTweens();
        var made = 0;
        void Frame()
        {
            // Tops the list up by count instead of by slot, so it depends on Count falling as
            // tweens end. Targets are taken in turn, not matched to the tween that ended, so one
            // transform can carry two tweens for a while.
            while (naive.Count < ChurnTweens)
            {
                naive.Add(targets[made % ChurnTweens], new Vector3(made % 10, 0f, 1f), 0.25f + (made % 4 * 0.25f));
                made++;
            }

            naive.Update(TweenBenchmark.Frame);
        }

        return MeasureAllocation(Frame);
    }

    /// <summary>
    /// Picks the kind from n % 5 and the duration from n % 4, so 20 consecutive values cover every
    /// pairing; n = 7 gives a 1 s shake. Pulses and sequences use half durations because they have
    /// two legs, which keeps every kind's total equal to the chosen duration.
    /// </summary>
    private static Tween StartMixed(Engine engine, Transform target, int n)
    {
        var duration = 0.25f + (n % 4 * 0.25f);
        switch (n % 5)
        {
            case 0:
                return target.TweenLocalPosition(new Vector3(n % 10, 0f, 1f), duration).SetEase(Ease.OutBack).OnComplete(Noop);
            case 1:
                return target.TweenScale(1.5f, duration / 2f).SetLoops(2, LoopType.Yoyo);
            case 2:
                return target.TweenShakePosition(duration, 0.5f);
            case 3:
                // Relative points are offsets from where the target stands, so one array serves
                // every target.
                return target.TweenLocalPath(PathPoints, duration, PathType.CatmullRom).SetRelative().SetLookAhead(0.1f);
            default:
                return engine.Tweens.Sequence()
                    .Append(target.TweenLocalPositionX(1f, duration / 2f).SetRelative())
                    .Join(target.TweenScale(1.2f, duration / 2f))
                    .AppendCallback(Noop)
                    .Append(target.TweenLocalPositionX(-1f, duration / 2f).SetRelative());
        }
    }

    private static (double Bytes, double Collections) MeasureAllocation(Action frame)
    {
        for (var i = 0; i < ChurnWarmupFrames; i++)
        {
            frame();
        }

        Thread.Sleep(250);

        // Clears garbage from set-up and warm-up, including what finalizers release. The counters
        // are read only afterwards, so these forced collections are not counted.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Counts this thread's allocations only, so the frame delegate must do its work on the
        // calling thread. The collection count beside it covers the whole process.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < ChurnFrames; i++)
        {
            frame();
        }

        // The casts keep fractions that integer division would lose: 3 collections over 1,200
        // frames give 0.0025.
        return ((GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)ChurnFrames, (GC.CollectionCount(0) - collections) / (double)ChurnFrames);
    }

    /// <summary>
    /// Four decimals still show a single collection in the whole churn run, 1 / 1,200, as 0.0008.
    /// </summary>
    private static double Round(double value) => Math.Round(value, 4);
}
