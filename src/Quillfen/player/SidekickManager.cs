using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>One sidekick slot per vehicle: joins, refreshes, and their guns at game over and on resuming.</summary>
public sealed class SidekickManager : Component
{
    public SidekickController[] sidekickList = [];

    public void ActivateSidekick(Vehicle.ID vehicleID, float duration)
    {
        var index = (int)vehicleID;
        if (index < 0 || index >= sidekickList.Length)
        {
            Engine.Log.Error("No sidekick slot for " + vehicleID + ".");
            return;
        }

        var slot = sidekickList[index];
        if (!slot.SceneObject.ActiveSelf)
        {
            slot.SceneObject.SetActive(true);
            EventManager.TriggerEventPowerUp(GameEventNames.CollectPowerUp, PowerUp.PowerUpType.TwinBee);
        }
        else if (slot.vehicleInstance is not null && slot.vehicleInstance.vehicleID != vehicleID)
        {
            return;
        }

        slot.ActivateSidekickPowerUp(vehicleID, duration);
    }

    public void StartShooting()
    {
        foreach (var slot in sidekickList)
        {
            if (slot.SceneObject.ActiveSelf)
            {
                slot.StartShooting();
            }
        }
    }

    public void StopShooting()
    {
        foreach (var slot in sidekickList)
        {
            if (slot.SceneObject.ActiveSelf)
            {
                slot.StopShooting();
            }
        }
    }
}
