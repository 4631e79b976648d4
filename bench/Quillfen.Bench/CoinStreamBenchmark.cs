using System.Diagnostics;
using System.Numerics;
using Quillfen.Platform.Hosting;

namespace Quillfen.Bench;

/// <summary>
/// A magnet pulling a stream of coins: in a run of its own (the vehicle driven in, the magnet up, the level's
/// waves held back so that every coin is one of the stream's), 100 coins are dropped within reach over one
/// second and pulled in. Step p99 over the same frames without coins, with the stream, and with the stream
/// while each frame waits for its balance write (a write on the main thread), five runs each. Every stream
/// must be collected and credited whole; what is not is listed under "failures".
/// </summary>
internal static class CoinStreamBenchmark
{
    private const int Runs = 5;
    private const int CoinsPerStream = 100;
    private const int StreamFrames = 60;

    // The stream's second and one more for the last coins to arrive, all timed.
    private const int MeasuredFrames = 120;
    private const int SettleFrames = 60;

    /// <summary>The figures; <paramref name="verified"/> is false when a stream was not collected and credited whole.</summary>
    public static object Run(out bool verified)
    {
        var directory = GameFieldRun.NewDataDirectory();
        try
        {
            var host = new HeadlessHost();
            GameFieldRun.Boot(host.Engine, directory, level: 1);
            GameFieldRun.StepToMenu(() => host.Step());
            return Measure(host, out verified);
        }
        finally
        {
            GameFieldRun.RemoveData(directory);
        }
    }

    private static object Measure(HeadlessHost host, out bool verified)
    {
        GameManager.StartGame();
        var gm = GameManager.instance!;
        var levels = gm.levelManagerInstance;
        levels.stopAutoSpawning = true;
        levels.currentDelayBeforeSpawningNextWaves = 0f;
        // Plain coins only, so each stream credits a known amount.
        gm.coinDropProbability = [1f, 1f, 1f];
        host.Step(120);
        var player = GameManager.Player!;
        player.ActivateMagnetMode(3600f);
        var tally = new Tally();
        EventManager.StartListening(GameEventNames.CollectCoinMagnetPowerUp, tally.Count);
        var services = GameServices.Current;
        var failures = new List<string>();
        var quiet = new double[Runs];
        var stream = new double[Runs];
        var inline = new double[Runs];
        var credited = 0;

        // One stream first, so the pools have grown to what a stream keeps alive.
        Stream(host, tally, failures, "warm-up", flush: null, out _);
        for (var run = 0; run < Runs; run++)
        {
            quiet[run] = StepP99(host, frame => { });
            stream[run] = Stream(host, tally, failures, "run " + (run + 1), flush: null, out var gained);
            credited += gained;
            // The same stream with each frame waiting for its write, as a write on the main thread would.
            inline[run] = Stream(host, tally, failures, "run " + (run + 1) + " writing on the main thread", services.FlushWrites, out gained);
            credited += gained;
        }

        services.FlushWrites();
        if (PreferenceKeys.CoinCollected.Get() != GameManager.Coin)
        {
            failures.Add("the saved balance " + PreferenceKeys.CoinCollected.Get() + " is not the balance " + GameManager.Coin);
        }

        foreach (var failure in failures)
        {
            Console.Error.WriteLine("coinStream FAILED: " + failure);
        }

        verified = failures.Count == 0;

        return new
        {
            coinsPerStream = CoinsPerStream,
            streamSeconds = StreamFrames / 60.0,
            measuredFrames = MeasuredFrames,
            streams = Runs * 2,
            coinsCredited = credited,
            verified,
            failures,
            quietStepP99Ms = quiet,
            coinStepP99Ms = stream,
            writeOnMainThreadStepP99Ms = inline,
            bestQuietStepP99Ms = quiet.Min(),
            bestCoinStepP99Ms = stream.Min(),
            bestWriteOnMainThreadStepP99Ms = inline.Min(),
            durableWriteMs = Math.Round(DurableWriteMs(services), 3),
        };
    }

    /// <summary>
    /// Drops the stream in front of the vehicle and times the steps; then checks that every coin was pulled in
    /// and collected, and that the balance grew by exactly their worth, adding what is wrong to <paramref name="failures"/>.
    /// </summary>
    private static double Stream(HeadlessHost host, Tally tally, List<string> failures, string name, Action? flush, out int gained)
    {
        var gm = GameManager.instance!;
        var worth = gm.coinList!.Objects[0].GetComponent<CoinController>()!.value * GameManager.CoinMultiplier;
        var before = GameManager.Coin;
        tally.Collected = 0;
        var p99 = StepP99(host, frame =>
        {
            if (frame >= StreamFrames)
            {
                return;
            }

            var due = ((frame + 1) * CoinsPerStream / StreamFrames) - (frame * CoinsPerStream / StreamFrames);
            var at = GameManager.Player!.Transform.Position;
            for (var i = 0; i < due; i++)
            {
                // Across the vehicle's width, 2–4 units ahead: inside the magnet's 6-unit reach.
                var x = ((((frame * 3) + i) % 5) - 2) * 1f;
                GameManager.SpawnCoin(new Vector3(at.X + x, 0.4f, at.Z + 2f));
            }
        }, flush);
        host.Step(SettleFrames);
        gained = GameManager.Coin - before;
        var onField = 0;
        foreach (var coin in gm.coinList!.Objects)
        {
            onField += coin.ActiveSelf ? 1 : 0;
        }

        if (tally.Collected != CoinsPerStream || onField != 0)
        {
            failures.Add(name + ": " + tally.Collected + " of " + CoinsPerStream + " coins collected by the magnet, " + onField + " still on the field");
        }

        if (gained != CoinsPerStream * worth)
        {
            failures.Add(name + ": the balance grew by " + gained + ", not " + (CoinsPerStream * worth));
        }

        return p99;
    }

    /// <summary>Step p99 of <see cref="MeasuredFrames"/> frames, each prepared by <paramref name="prepare"/> (untimed) and followed by <paramref name="flush"/> (timed).</summary>
    private static double StepP99(HeadlessHost host, Action<int> prepare, Action? flush = null)
    {
        var samples = new double[MeasuredFrames];
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            prepare(frame);
            var start = Stopwatch.GetTimestamp();
            host.Step();
            flush?.Invoke();
            samples[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(samples);
        return Math.Round(samples[(int)Math.Ceiling(MeasuredFrames * 0.99) - 1], 3);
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

    /// <summary>Counts the coins the magnet brought in.</summary>
    private sealed class Tally
    {
        public int Collected;

        public void Count() => Collected++;
    }
}
