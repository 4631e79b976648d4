using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Power-up upgrade levels. Not built yet: it has only the operation the result screen calls, which does
/// nothing.
/// </summary>
public class PowerUpManager : Component
{
    public void UpdateNotificationBadge()
    {
    }

    public void PlayerPrestige()
    {
    }
}
