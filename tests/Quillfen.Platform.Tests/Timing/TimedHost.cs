using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.Tests.Timing;

/// <summary>
/// A headless engine with one object and a bare component to hang timers on. Frames last 0.125 s: a binary
/// fraction, so game time adds up exactly and "due at 0.25 s" means exactly the second frame.
/// </summary>
public sealed class TimedHost
{
    public const float FrameSeconds = 0.125f;

    public TimedHost(float timeScale = 1f)
    {
        Host = new HeadlessHost(frameDelta: FrameSeconds);
        Host.Start([new SceneDefinition("Timing", e => Owner = e.CreateObject("owner").AddComponent<Bare>())]);
        Host.Engine.Time.TimeScale = timeScale;
    }

    public HeadlessHost Host { get; }

    public Component Owner { get; private set; } = null!;

    public int Frame => Host.Engine.Time.FrameCount;

    /// <summary>Steps until <paramref name="done"/> holds; the frame it first held in, or null within the limit.</summary>
    public int? StepUntil(Func<bool> done, int limit = 40)
    {
        for (var i = 0; i < limit; i++)
        {
            Host.Step();
            if (done())
            {
                return Frame;
            }
        }

        return null;
    }

    private sealed class Bare : Component
    {
    }
}
