using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The ten vehicles and their records. Not built yet: it has only the operations the run controller and
/// the result screen call; no upgrade can be bought yet, so it reports none. Prestige deletes the vehicle records.
/// </summary>
public class VehicleManager : Component
{
    /// <summary>No upgrades exist yet.</summary>
    public int GetNumberOfVehicleUpgrades() => 0;

    public void UpdateNotificationBadge()
    {
    }

    /// <summary>Prestige: every vehicle record goes (the next load makes them afresh) and the first vehicle is the main one.</summary>
    public void PlayerPrestige()
    {
        foreach (var id in Enum.GetValues<Vehicle.ID>())
        {
            ProgressRecords.Delete(id.ToString());
        }

        PreferenceKeys.MainVehiclePrefs.Set((int)Vehicle.ID.Tank01);
    }
}
