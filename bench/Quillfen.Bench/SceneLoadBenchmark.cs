using System.Diagnostics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Storage;

namespace Quillfen.Bench;

/// <summary>
/// One load of the game scene as a restart does it, headless on in-memory saves: the frame that switches scenes
/// and the three after it (where the new objects' first hooks run), in wall milliseconds and bytes allocated on the
/// frame thread. The process's first load is given apart from the later ones (each a single run, beside the best).
/// </summary>
internal static class SceneLoadBenchmark
{
    private const int Loads = 12;
    private const int FramesAfterLoad = 3;

    public static object Run()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        var storage = new PlatformStorage(null, engine.Log);
        QuillfenGame.Boot(engine, new GameServices(engine, storage.Preferences, storage.SecurePreferences, storage.SaveFiles));
        PreferenceKeys.PolicyPopup.Set("true");
        var milliseconds = new double[Loads];
        var kilobytes = new double[Loads];
        for (var load = 0; load < Loads; load++)
        {
            var startBytes = GC.GetAllocatedBytesForCurrentThread();
            var startTicks = Stopwatch.GetTimestamp();
            engine.Scenes.Load(QuillfenGame.GameSceneIndex);
            host.Step(1 + FramesAfterLoad);
            milliseconds[load] = Math.Round(Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds, 2);
            kilobytes[load] = Math.Round((GC.GetAllocatedBytesForCurrentThread() - startBytes) / 1024.0, 1);
        }

        return new
        {
            benchmark = "sceneload",
            framesAfterLoad = FramesAfterLoad,
            firstLoadMilliseconds = milliseconds[0],
            firstLoadKilobytes = kilobytes[0],
            laterLoadMilliseconds = milliseconds[1..],
            bestLaterLoadMilliseconds = milliseconds[1..].Min(),
            laterLoadKilobytes = kilobytes[1..],
        };
    }
}
