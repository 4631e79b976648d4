namespace Quillfen.Platform.Rendering;

/// <summary>Saves what the window shows as a PNG file; the picture is taken at the end of the current frame.</summary>
public interface IScreenCapture
{
    void Capture(string path);
}
