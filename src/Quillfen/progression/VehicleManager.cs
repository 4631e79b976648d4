using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The ten vehicles and their records. Not built yet: it has only the operations the run controller and
/// the result screen call; no upgrade can be bought yet, so it reports none.
/// </summary>
public class VehicleManager : Component
{
    /// <summary>No upgrades exist yet.</summary>
    public int GetNumberOfVehicleUpgrades() => 0;

    public void UpdateNotificationBadge()
    {
    }

    public void PlayerPrestige()
    {
    }
}
