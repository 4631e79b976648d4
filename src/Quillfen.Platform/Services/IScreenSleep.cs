namespace Quillfen.Platform.Services;

/// <summary>Keeps the display from dimming while the game runs.</summary>
public interface IScreenSleep
{
    void KeepAwake();
}
