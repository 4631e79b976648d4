using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Power-up upgrade levels. Not built yet: it has only the operations the result screen and the prestige
/// call; prestige deletes the power-up level records.
/// </summary>
public class PowerUpManager : Component
{
    public void UpdateNotificationBadge()
    {
    }

    /// <summary>Prestige: every power-up level record goes; the next load starts each at level 0.</summary>
    public void PlayerPrestige()
    {
        foreach (var kind in Enum.GetValues<PowerUp.PowerUpType>())
        {
            ProgressRecords.Delete(kind.ToString());
        }
    }
}
