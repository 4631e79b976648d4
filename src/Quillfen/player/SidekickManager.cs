using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>One sidekick slot per vehicle: joins, refreshes, and their guns at game over and on resuming.</summary>
public sealed class SidekickManager : Component
{
    public SidekickController[] sidekickList = [];

    /// <summary>The kept slots this scene takes, put at rest once the vehicle records are loaded.</summary>
    public SidekickStock? stock;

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

    protected override void OnCreate()
    {
        // Created after the vehicle manager, whose creation loaded the records the kept vehicles are bound to.
        if (stock is not null && GameManager.instance?.vehicleManagerInstance is { } vehicles)
        {
            stock.Rest(vehicles);
            sidekickList = stock.slots;
        }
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
