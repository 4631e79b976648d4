namespace Quillfen.Platform.Rendering;

/// <summary>Draws the engine's scene once a frame; the desktop host provides one, headless runs none.</summary>
public interface IFrameRenderer
{
    void Render(Engine engine);
}
