using System.Diagnostics;
using System.Numerics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Physics;

namespace Quillfen.Bench;

/// <summary>
/// A magnet's worth of coins: 100 coins reaching the vehicle within one second, against the same seconds of play
/// without them and the same stream with each frame waiting for its write, five times each. The balance changes on
/// every coin; it is set once a frame and written off the main thread.
/// </summary>
internal static class CoinStreamBenchmark
{
    private const int Runs = 5;
    private const int FramesPerRun = 180;
    private const int CoinsPerSecond = 100;

    public static object Run(HeadlessHost host)
    {
        var player = GameManager.Player!.SceneObject;
        if (player.GetComponent<Collider>() is null)
        {
            player.AddComponent<SphereCollider>().Radius = 1f;
        }

        var quiet = new double[Runs];
        var coins = new double[Runs];
        var inline = new double[Runs];
        var services = GameServices.Current;

        // One stream first, so the pools have grown to what a stream keeps alive.
        for (var frame = 0; frame < FramesPerRun; frame++)
        {
            StreamFrame(host, frame);
        }

        host.Step(120);
        var before = GameManager.Coin;
        for (var run = 0; run < Runs; run++)
        {
            quiet[run] = Math.Round(FrameStats.Measure(FramesPerRun, () => host.Step()).P99Ms, 3);
            var frame = 0;
            coins[run] = Math.Round(FrameStats.Measure(FramesPerRun, () => StreamFrame(host, frame++)).P99Ms, 3);
            host.Step(120);

            // The same stream with each frame waiting for its write, as a write on the main thread would.
            frame = 0;
            inline[run] = Math.Round(FrameStats.Measure(FramesPerRun, () =>
            {
                StreamFrame(host, frame++);
                services.FlushWrites();
            }).P99Ms, 3);
            host.Step(120);
        }

        return new
        {
            coinsPerSecond = CoinsPerSecond,
            coinsCredited = GameManager.Coin - before,
            quietStepP99Ms = quiet,
            coinStepP99Ms = coins,
            writeOnMainThreadStepP99Ms = inline,
            bestQuietStepP99Ms = quiet.Min(),
            bestCoinStepP99Ms = coins.Min(),
            bestWriteOnMainThreadStepP99Ms = inline.Min(),
            durableWriteMs = Math.Round(DurableWriteMs(services), 3),
        };
    }

    /// <summary>Spawns this frame's share of the coins at the vehicle, then runs the frame.</summary>
    private static void StreamFrame(HeadlessHost host, int frame)
    {
        var due = ((frame + 1) * CoinsPerSecond / 60) - (frame * CoinsPerSecond / 60);
        for (var i = 0; i < due; i++)
        {
            GameManager.SpawnCoin(new Vector3(0f, 0.4f, -1f));
        }

        host.Step();
    }

    /// <summary>What one write of the balance costs here: the price a write per coin would pay 100 times a second.</summary>
    private static double DurableWriteMs(GameServices services)
    {
        const int writes = 50;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i <= writes; i++)
        {
            PreferenceKeys.CoinCollected.Set(i < writes ? GameManager.Coin + i + 1 : GameManager.Coin);
            services.FlushWrites();
        }

        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / (writes + 1);
    }
}
