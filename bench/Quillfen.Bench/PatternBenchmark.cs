using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Quillfen.Platform;
using Quillfen.Platform.BulletPatterns;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Scenes;

namespace Quillfen.Bench;

/// <summary>
/// The bullet-pattern scenario: four looping shot controllers (a ring, a turning 5-arm spiral, an accelerating
/// fan, a spray) keep about 2,000 pattern bullets in flight. Each of five runs in a fresh engine reports the
/// median nanoseconds per live bullet per frame (the whole frame divided by the bullets) and the bytes
/// allocated per frame after warm-up; the best run's figure stands beside them.
/// </summary>
internal static class PatternBenchmark
{
    private const float Frame = 1f / 60f;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 600;
    private const int Runs = 5;

    public static string Run()
    {
        var runs = new (double NsPerBullet, double BytesPerFrame, double LiveBullets)[Runs];
        for (var i = 0; i < Runs; i++)
        {
            runs[i] = MeasureOnce();
        }

        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("benchmark", "patterns");
            json.WriteNumber("frames", MeasuredFrames);
            json.WriteStartArray("runs");
            foreach (var run in runs)
            {
                json.WriteStartObject();
                json.WriteNumber("liveBullets", Math.Round(run.LiveBullets));
                json.WriteNumber("nsPerBulletPerFrame", Math.Round(run.NsPerBullet, 1));
                json.WriteNumber("bytesPerFrame", Math.Round(run.BytesPerFrame, 2));
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteNumber("bestNsPerBulletPerFrame", Math.Round(runs.Min(r => r.NsPerBullet), 1));
            json.WriteNumber("worstBytesPerFrame", Math.Round(runs.Max(r => r.BytesPerFrame), 2));
            json.WriteBoolean("zeroBytesPerFrame", runs.All(r => r.BytesPerFrame == 0));
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static (double NsPerBullet, double BytesPerFrame, double LiveBullets) MeasureOnce()
    {
        var engine = new Engine(new EngineOptions { LogSink = new MemoryLogSink() });
        var pool = BulletPool.Create(engine, new Template("bullet", e => e.CreateObject("bullet")), prewarm: 2_200);
        pool.Lifetime = 2f;
        pool.Bounds = new PlaneBounds(-1_000f, 1_000f, -1_000f, 1_000f);
        // Each fires 250 bullets a second, so 4 × 250 × 2 s of lifetime ≈ 2,000 in flight.
        AddLooping(engine, pool, new CircleShot { BulletCount = 25 }, 0.1f);
        AddLooping(engine, pool, new SpiralShot { BulletCount = 50, Arms = 5, Interval = 0.02f, AngularSpeed = 30f }, 0f);
        AddLooping(engine, pool, new NWayShot { WayCount = 5, Volleys = 50, VolleyInterval = 0.02f, Acceleration = 3f, MaxSpeed = 12f }, 0f);
        AddLooping(engine, pool, new RandomSprayShot { BulletCount = 50, Duration = 0.2f }, 0f);
        // Two warm-up rounds with a pause between, so the tiered compiler has finished its optimised code.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < WarmupFrames; i++)
            {
                engine.RunFrame(Frame);
            }

            Thread.Sleep(250);
        }

        var perBullet = new double[MeasuredFrames];
        var live = 0L;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.RunFrame(Frame);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
            perBullet[i] = elapsed / Math.Max(pool.LiveCount, 1);
            live += pool.LiveCount;
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(perBullet);
        return (perBullet[MeasuredFrames / 2], bytes / (double)MeasuredFrames, live / (double)MeasuredFrames);
    }

    private static void AddLooping(Engine engine, BulletPool pool, ShotPattern shot, float waitAfter)
    {
        var shooter = engine.CreateObject("shooter");
        shot.Pool = pool;
        var controller = shooter.AddComponent(new ShotController { Loop = true });
        controller.AddShot(shooter.AddComponent(shot), waitAfter);
        controller.StartShooting();
    }
}
