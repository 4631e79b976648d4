/*
 * Maps the first argument to a benchmark and its outcome to the exit code: 0 for success, 1 for a
 * game run that was not verified, 2 for an unknown scenario, while startup and render return codes
 * of their own.
 */
namespace Quillfen.Bench;

/// <summary>Benchmark entry point: the first argument picks the scenario; each prints one JSON line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Without arguments the mode matches no case and falls through to the usage text.
        var mode = args.Length > 0 ? args[0] : string.Empty;
        switch (mode)
        {
            case "engine":
                Console.WriteLine(EngineBenchmark.Run());
                return 0;
            case "tweens":
                Console.WriteLine(TweenBenchmark.Run());
                return 0;
            case "patterns":
                Console.WriteLine(PatternBenchmark.Run());
                return 0;
            case "game":
                Console.WriteLine(GameBenchmark.Run(out var verified));
                // The result line is printed even when verification fails, so a caller has to look
                // at the exit code as well.
                return verified ? 0 : 1;
            case "autoplay":
                Console.WriteLine(System.Text.Json.JsonSerializer.Serialize(AutoplayBenchmark.Run()));
                return 0;
            case "sceneload":
                Console.WriteLine(System.Text.Json.JsonSerializer.Serialize(SceneLoadBenchmark.Run()));
                return 0;
            case "waves":
                Console.WriteLine(WavesBenchmark.Run());
                return 0;
            case "weapons":
                Console.WriteLine(WeaponsBenchmark.Run());
                return 0;
            case "boss":
                Console.WriteLine(BossBenchmark.Run());
                return 0;
            case "startup":
                return StartupBenchmark.Run();
            case "render":
                // The rest of the arguments are scenario names, or the flag and name with which
                // RenderBenchmark starts its own children through this same case.
                return RenderBenchmark.Run(args[1..]);
            default:
                Console.Error.WriteLine("Usage: Quillfen.Bench engine|tweens|patterns|game|autoplay|sceneload|waves|weapons|boss|render|startup");
                return 2;
        }
    }
}
