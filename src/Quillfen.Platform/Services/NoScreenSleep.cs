namespace Quillfen.Platform.Services;

/// <summary>
/// For hosts whose display does not dim while a window is in use (the desktop's screen saver stays the
/// player's choice): keeping it awake asks nothing.
/// </summary>
public sealed class NoScreenSleep : IScreenSleep
{
    public void KeepAwake()
    {
    }
}
