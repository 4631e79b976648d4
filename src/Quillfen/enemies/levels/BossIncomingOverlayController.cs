using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The boss-incoming overlay. Not built yet: it has only the operation the canvas relay calls, which does
/// nothing.
/// </summary>
public class BossIncomingOverlayController : Component
{
    public void StartBlinkingTexts()
    {
    }
}
