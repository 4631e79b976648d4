using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The sidekick power-up effect. Not built yet: it has only the operation the run controller calls, which
/// does nothing.
/// </summary>
public class PowerUpSidekickFXController : Component
{
    public void ShowVehicle(Vehicle.ID vehicleID)
    {
    }
}
