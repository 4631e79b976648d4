namespace Quillfen;

/// <summary>Cards of one vehicle; the vehicle's record holds no card count, so crediting saves its record.</summary>
public sealed class ChestRewardVehicleCard : ChestReward
{
    public Vehicle? vehicleInstance;

    /// <summary>
    /// Takes the vehicle and its name. The page draws the card itself, so the vehicle object stays where it is
    /// (moving the run's vehicle into a page would take it off the field).
    /// </summary>
    public void AssignVehicle(Vehicle vehicle)
    {
        vehicleInstance = vehicle;
        rewardName = vehicle.vehicleName;
    }

    public override void ActionAfterReward()
    {
        if (vehicleInstance is null)
        {
            Engine.Log.Error("The vehicle card reward \"" + rewardName + "\" has no vehicle; nothing is credited.");
            return;
        }

        vehicleInstance.AddCards(outputAmount);
    }
}
