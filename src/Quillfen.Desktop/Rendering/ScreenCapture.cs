using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Rendering;
using Raylib_cs;

namespace Quillfen.Desktop.Rendering;

/// <summary>
/// Saves the game area of the window as a PNG file. A request is remembered and served once the frame is
/// drawn, so the picture shows the finished frame.
/// </summary>
internal sealed unsafe class ScreenCapture : IScreenCapture
{
    private readonly Log log;
    private string? pending;
    private Action<bool>? pendingDone;

    public ScreenCapture(Log log) => this.log = log;

    public void Capture(string path, Action<bool>? done = null)
    {
        pending = path;
        pendingDone = done;
    }

    /// <summary>Called after every pass has drawn and before the frame is shown.</summary>
    public void ServePending(Viewport viewport)
    {
        if (pending is null)
        {
            return;
        }

        var path = Path.GetFullPath(pending);
        var done = pendingDone;
        pending = null;
        pendingDone = null;
        var saved = false;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref image, new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height));
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var cropped = image;
            saved = new NativeText(path).With(p => (bool)Raylib.ExportImage(cropped, (sbyte*)p));
            if (saved)
            {
                log.Info("Screen captured to " + path);
            }
            else
            {
                log.Error("Could not write the screen capture to " + path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not write the screen capture to " + path + ": " + e.Message);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        done?.Invoke(saved);
    }
}
