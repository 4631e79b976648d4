/*
 * Measures frame times by starting this program again for every run of every scenario. In the
 * parent, Run picks the scenario names, takes a display, calls RunChild for each run and joins the
 * figures into one JSON line. In a child, the same Run sees the flag and goes to RunScenario or
 * RunBossFight, which open a host, warm it up and pass it to Measure. Measure ends the child's
 * output with two lines, the JSON fields and the single frame times, and RunChild reads them by
 * position, so the two methods must change together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quillfen.Desktop;
using Quillfen.Desktop.Hosting;
using Quillfen.Platform.Rendering;

namespace Quillfen.Bench;

/// <summary>
/// Frame times of the desktop renderer in a real window, on one software-rendering thread. Each scenario runs
/// in a child process whose environment pins Mesa to llvmpipe with one thread (the driver reads it at start,
/// so it cannot be set from inside); each scenario runs <see cref="RunsPerScenario"/> times, and the parent
/// gathers the children's figures into one JSON line (<see cref="ScenarioRuns"/>).
/// </summary>
public static class RenderBenchmark
{
    private const int WarmupFrames = 90;
    private const int MeasuredFrames = 400;
    private const int RunsPerScenario = 5;
    /// <summary>
    /// Every frame advances the simulation by the same step however long it takes to draw, so 400
    /// measured frames are about 6.7 s of play.
    /// </summary>
    private const float FrameStep = 1f / 60f;
    private const string ChildFlag = "--scenario";

    /// <summary>Names a PNG file for a game scenario's child to capture the middle measured frame into.</summary>
    private const string ScreenshotVariable = "QUILLFEN_BENCH_SCREENSHOT";

    /// <summary>Frames between counts of the field in a game scenario (the count itself is left out of the times).</summary>
    private const int CensusInterval = 40;

    /// <summary>The level-13 boss fight of the game itself (<see cref="BossFight"/>), HUD and all.</summary>
    private const string BossScenario = "boss_fight_hud";

    /// <summary>
    /// Ten seconds of the fight at 60 frames a second.
    /// </summary>
    private const int BossWarmupFrames = 60 * 10;

    /// <summary>
    /// A name is at once the command-line argument, the key a child looks up and the label in the
    /// JSON, so it must be unique: the lookup stops at the first match. Game entries carry zero
    /// counts because the game fills its own scene. The boss fight is not listed and is handled by
    /// name.
    /// </summary>
    private static readonly RenderScenario[] Scenarios =
    [
        new("instanced_shadows", 150, 2000, 50, QualitySettings.Good, Widgets: true, Naive: false),
        new("instanced_no_shadows", 150, 2000, 50, QualitySettings.Fastest, Widgets: true, Naive: false),
        new("instanced_no_shadows_no_widgets", 150, 2000, 50, QualitySettings.Fastest, Widgets: false, Naive: false),
        new("instanced_no_shadows_direct_frame", 150, 2000, 50, QualitySettings.Fastest, Widgets: true, Naive: false) { DirectFrame = true },
        new("naive_cubes_shadows", 150, 2000, 50, QualitySettings.Good, Widgets: true, Naive: true),
        new("naive_cubes_no_shadows", 150, 2000, 50, QualitySettings.Fastest, Widgets: true, Naive: true),
        new("stretch_5000_no_shadows", 150, 5000, 50, QualitySettings.Fastest, Widgets: true, Naive: false),
        new("level5_wave_hud_no_shadows", 0, 0, 0, QualitySettings.Fastest, Widgets: false, Naive: false) { Game = true },
        new("level5_wave_hud_shadows", 0, 0, 0, QualitySettings.Good, Widgets: false, Naive: false) { Game = true },
    ];

    public static int Run(string[] args)
    {
        // The child's forms are checked first, or the flag would be taken for a scenario name. The
        // boss fight has to come before the table lookup, which throws for names it doesn't hold.
        if (args is [ChildFlag, BossScenario])
        {
            return RunBossFight();
        }

        if (args.Length == 2 && args[0] == ChildFlag)
        {
            return RunScenario(Array.Find(Scenarios, s => s.Name == args[1]) ?? throw new ArgumentException("No scenario " + args[1]));
        }

        // Names after "render" pick scenarios; none runs them all.
        var chosen = args.Length == 0 ? Scenarios : Array.FindAll(Scenarios, s => args.Contains(s.Name));
        // An unknown name is passed over as long as another one matches; the usage error comes
        // only when nothing is left to run. The boss needs its own check because the table doesn't
        // know it.
        if (chosen.Length == 0 && !args.Contains(BossScenario))
        {
            Console.Error.WriteLine("No such scenario. Scenarios: " + string.Join(", ", Array.ConvertAll(Scenarios, s => s.Name)) + ", " + BossScenario);
            return 2;
        }

        using var display = VirtualDisplay.Acquire();
        // Leaves the scenarios array open; the loop below appends its elements and the final line
        // closes it.
        var json = new StringBuilder("{\"benchmark\":\"render\",\"renderer\":\"llvmpipe\",\"threads\":1,\"window\":\"540x960\",\"runs_per_scenario\":" + RunsPerScenario + ",\"targets\":{\"p99_ms\":16.7,\"p99_over_median\":1.3},\"scenarios\":[");
        var names = new List<string>();
        // Names follow the table's order, with the boss last, whatever the order of the arguments.
        foreach (var scenario in chosen)
        {
            names.Add(scenario.Name);
        }

        if (args.Length == 0 || args.Contains(BossScenario))
        {
            names.Add(BossScenario);
        }

        for (var i = 0; i < names.Count; i++)
        {
            var runs = new ScenarioRuns(names[i]);
            for (var run = 0; run < RunsPerScenario; run++)
            {
                // One failed child ends the whole benchmark before anything is printed, so
                // standard output never holds a partial result.
                if (!RunChild(display.Display, names[i], runs))
                {
                    return 1;
                }
            }

            json.Append(i == 0 ? string.Empty : ",").Append(runs.ToJson());
        }

        Console.WriteLine(json.Append("]}").ToString());
        return 0;
    }

    private static bool RunChild(string display, string scenario, ScenarioRuns runs)
    {
        // Started through the dotnet host, the process path is dotnet itself, and the assembly
        // must be its first argument. Started from its own executable, the path is enough.
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(RenderBenchmark).Assembly.Location);
        }

        foreach (var arg in new[] { "render", ChildFlag, scenario })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["LP_NUM_THREADS"] = "1";
        start.Environment["GALLIUM_DRIVER"] = "llvmpipe";
        // With this variable set, a windowing library may open its window on the Wayland session
        // instead of the X display named above.
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var child = Process.Start(start)!;
        // Both pipes are drained at once. Reading one to its end before the other could hang both
        // processes when the child fills the pipe nobody is reading.
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            Console.Error.WriteLine("Scenario " + scenario + " failed: " + errors.Result);
            return false;
        }

        // Only the last two lines count, so whatever the child printed before them is ignored. The
        // outer trim removes the final newline, which would otherwise make the last element empty.
        var lines = output.Trim().Split('\n');
        runs.Add(lines[^2].Trim(), ScenarioRuns.ParseFrames(lines[^1].Trim()));
        return true;
    }

    private static int RunScenario(RenderScenario scenario)
    {
        var data = GameFieldRun.NewDataDirectory();
        var options = new DesktopOptions { DataDirectory = data, TargetFps = 0, FixedFrameDelta = FrameStep, RememberPlacement = false, OpenAudio = false, Seed = 1, DirectFrame = scenario.DirectFrame };
        using var host = scenario.Game
            ? new DesktopHost(options, engine => GameFieldRun.Boot(engine, data))
            : new DesktopHost(options, engine => engine.Scenes.LoadImmediately(engine.Scenes.Register(scenario.Definition)));
        if (!host.Open())
        {
            return 1;
        }

        if (scenario.Game)
        {
            GameFieldRun.Start(host);
            // The level is set once the run is under way, and the warm-up below absorbs the cost
            // of the change before measuring begins.
            host.Engine.Quality.SetLevel(scenario.Quality, applyExpensiveChanges: true);
        }

        if (scenario.Naive)
        {
            host.AddScenePass(new NaiveBulletPass(scenario.BulletTransforms));
        }

        // For a game scenario these frames come on top of the 1,200 that GameFieldRun.Start has
        // already played.
        for (var i = 0; i < WarmupFrames; i++)
        {
            host.Step();
        }

        // Booleans are spelled out because C# would format them as True and False, which JSON
        // doesn't accept.
        return Measure(host, data, scenario.Game ? new FieldCensus() : null, string.Create(CultureInfo.InvariantCulture,
            $"\"name\":\"{scenario.Name}\",\"meshes\":{scenario.Meshes},\"bullets\":{scenario.Bullets},\"bursts\":{scenario.Bursts},\"quality\":{scenario.Quality},\"widgets\":{(scenario.Widgets ? "true" : "false")}"));
    }

    private static int RunBossFight()
    {
        var data = GameFieldRun.NewDataDirectory();
        var options = new DesktopOptions { DataDirectory = data, TargetFps = 0, FixedFrameDelta = FrameStep, RememberPlacement = false, OpenAudio = false, Seed = 1 };
        using var host = new DesktopHost(options, engine => GameFieldRun.Boot(engine, data, BossFight.Level));
        if (!host.Open())
        {
            return 1;
        }

        GameFieldRun.StepToMenu(() => host.Step());

        BossFight.Begin(host.Engine);
        for (var i = 0; i < BossWarmupFrames; i++)
        {
            host.Step();
        }

        // Counted after the warm-up and before Measure, so the count costs the measured frames
        // nothing.
        var bullets = BossFight.CountBullets(host.Engine, []);
        return Measure(host, data, new FieldCensus(), string.Create(CultureInfo.InvariantCulture,
            $"\"name\":\"{BossScenario}\",\"level\":{BossFight.Level},\"boss\":\"{BossFight.Type}\",\"enemy_bullets_at_start\":{bullets},\"widgets\":true"));
    }

    /// <summary>
    /// Times the frames of an open, warmed-up host, prints the result, closes the host and deletes
    /// its data folder, so the caller can't step the host afterwards. The header is a run of JSON
    /// fields without braces. A null census means no field counts and no screenshot.
    /// </summary>
    private static int Measure(DesktopHost host, string data, FieldCensus? census, string header)
    {
        var screenshot = census is null || Environment.GetEnvironmentVariable(ScreenshotVariable) is not { Length: > 0 } path ? null : path;
        var times = new RenderFrameTimes(MeasuredFrames);
        using var probe = MachineProbe.Start();
        // Read before the allocation count starts: reading the kernel's figures allocates.
        var threadsBefore = ThreadCpuTimes.Read();
        // Counts this thread's allocations only, so those of the probe's thread stay out of the
        // figure.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        var previous = Stopwatch.GetTimestamp();
        var directFrames = 0;
        long redrawnPixels = 0;
        long censusBytes = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            if (screenshot is not null && i == MeasuredFrames / 2)
            {
                // Asked for ahead of the step, at i = 200 of 400.
                host.Engine.Rendering.ScreenCapture?.Capture(screenshot);
            }

            host.Step();
            directFrames += host.UiRenderer!.LastFrameDirect ? 1 : 0;
            redrawnPixels += host.UiRenderer.LastRedrawnArea;
            var now = Stopwatch.GetTimestamp();
            // A frame runs from the previous stamp to this one, so it takes in the whole step and
            // the small bookkeeping around it.
            times.Add(Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds);
            previous = now;
            // Samples at i = 0, 40 and so on up to 360, ten in all.
            if (census is not null && i % CensusInterval == 0)
            {
                // Neither the count's time nor what it allocates is the frames'.
                var beforeCensus = GC.GetAllocatedBytesForCurrentThread();
                census.Sample(host.Engine);
                censusBytes += GC.GetAllocatedBytesForCurrentThread() - beforeCensus;
                // Restarting the clock here keeps the count out of the next frame's time.
                previous = Stopwatch.GetTimestamp();
            }
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore - censusBytes;
        // Stop joins the probe's thread, so Summarise below reads a count that no longer changes.
        probe.Stop();
        var (mainCpu, rasterCpu) = ThreadCpuTimes.PerFrame(threadsBefore, ThreadCpuTimes.Read(), MeasuredFrames);
        var collections = GC.CollectionCount(0) - collectionsBefore;
        var renderer = host.SceneRenderer!;
        var (median, p99, max) = times.Summarise();
        host.Close();
        // The host is closed first, so the folder isn't deleted under a running game.
        GameFieldRun.RemoveData(data);
        // The census text follows the probe's fields with no comma between them, so it has to
        // bring its own; without a census nothing is added. Instances, triangles and draw calls
        // are those of the last frame, not averages.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{{header},\"frames\":{MeasuredFrames},\"median_ms\":{median:F2},\"p99_ms\":{p99:F2},\"max_ms\":{max:F2},\"main_thread_cpu_ms\":{mainCpu:F2},\"raster_thread_cpu_ms\":{rasterCpu:F2},\"p99_over_median\":{p99 / median:F2},\"instances\":{renderer.LastInstanceCount},\"triangles\":{renderer.LastTriangleCount},\"draw_calls\":{renderer.LastDrawCalls},\"ui_direct_frames\":{directFrames},\"ui_redrawn_pixels_per_frame\":{redrawnPixels / MeasuredFrames},\"allocated_bytes_per_frame\":{allocated / (double)MeasuredFrames:F1},\"gen0_collections\":{collections},{probe.Summarise()}{census?.ToJson()}}}"));
        // This must stay the last line printed, directly after the JSON, because RunChild finds
        // both by counting from the end.
        Console.WriteLine(ScenarioRuns.FormatFrames(times.InOrder()));
        return 0;
    }
}
