using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Power-up upgrade levels. Not built yet: it has only the operations the result screen and the prestige
/// call, and they do nothing.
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
