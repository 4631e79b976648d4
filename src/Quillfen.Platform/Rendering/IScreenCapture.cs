namespace Quillfen.Platform.Rendering;

/// <summary>Saves what the window shows as a PNG file; the picture is taken at the end of the current frame.</summary>
public interface IScreenCapture
{
    /// <param name="done">Told, once the file is written or has failed, whether it was saved.</param>
    void Capture(string path, Action<bool>? done = null);
}
