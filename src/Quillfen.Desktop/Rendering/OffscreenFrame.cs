using Quillfen.Platform.Diagnostics;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// Decides where frames are drawn and keeps the <see cref="FrameTarget"/> the size of the window: offscreen on a
/// software rasteriser (unless switched off), straight into the window elsewhere or when no target can be made.
/// </summary>
internal sealed class OffscreenFrame : IDisposable
{
    private readonly Log log;
    private bool wanted;
    private FrameTarget? target;

    public OffscreenFrame(Log log, string renderer, bool directFrame)
    {
        this.log = log;
        wanted = !directFrame && DrawSlices.IsSoftware(renderer);
        if (wanted)
        {
            log.Info("Software rasteriser: frames are drawn offscreen and copied to the window.");
        }
    }

    /// <summary>Starts a frame of the given size in the target, made or remade as needed.</summary>
    public void Begin(int width, int height)
    {
        if (!wanted)
        {
            return;
        }

        if (target is null || target.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = FrameTarget.TryCreate(width, height, log);
            // A driver that cannot make one now will not later: stay with the window.
            wanted = target is not null;
        }

        target?.Begin();
    }

    /// <summary>Shows the frame in the window; nothing to do when it was drawn there.</summary>
    public void Present() => target?.Present();

    public void Dispose()
    {
        target?.Dispose();
        target = null;
    }
}
