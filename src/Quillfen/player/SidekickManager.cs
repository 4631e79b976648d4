using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// The sidekicks. Not built yet: it has only the operations the run controller calls, and they do nothing.
/// </summary>
public class SidekickManager : Component
{
    public void StartShooting()
    {
    }

    public void StopShooting()
    {
    }

    public void ActivateSidekick(Vehicle.ID vehicleID, float duration)
    {
    }
}
