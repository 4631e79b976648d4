using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// A sidekick slot: drives a vehicle in from below, follows the enemy its gun aims at, shoots by itself for
/// a while and drives out again. Slots and their vehicles are kept across scene loads (see <see cref="SidekickStock"/>).
/// </summary>
public sealed class SidekickController : Component, IUpdatable
{
    public const string DeactivateVehicleStep = "DeactivateVehicle";
    public const float DriveSeconds = 0.5f;
    public const float StartZ = -10f;
    public const float FollowFraction = 0.025f;

    public VehicleManager? vehicleManagerInstance;
    public Vehicle? vehicleInstance;

    /// <summary>Where the slot stands between stays; following a target moves it sideways.</summary>
    public Vector3 homePosition;

    // The vehicle built ahead or of the last stay, kept switched off with the slot so joining builds nothing.
    private Vehicle? parked;

    private readonly Action deactivateVehicle;
    private readonly Action removeVehicle;

    /// <summary>True once the slot holds its vehicle, parked or on a stay.</summary>
    public bool IsBuilt => parked is not null || vehicleInstance is not null;

    // Its steps' delegates are made with it: made at first use, they would be made in play.
    public SidekickController()
    {
        deactivateVehicle = DeactivateVehicle;
        removeVehicle = RemoveVehicle;
    }

    /// <summary>Builds the slot's vehicle with its sidekick gun ahead of its first stay, parked.</summary>
    public void Prepare(Vehicle.ID vehicleID)
    {
        if (!IsBuilt)
        {
            parked = Build(vehicleID);
        }
    }

    /// <summary>
    /// Back at rest for a new scene: a stay under way ends at once (its vehicle parked, its gun stopped at the plain
    /// rate, its shots switched off with the stock), the slot goes home, and the vehicle takes the new scene's record.
    /// </summary>
    public void RestForNextScene(VehicleManager vehicles)
    {
        vehicleManagerInstance = vehicles;
        parked ??= vehicleInstance;
        vehicleInstance = null;
        Transform.Position = homePosition;
        if (parked is not null)
        {
            var index = (int)parked.vehicleID;
            parked.vehicleInfoInstance = vehicles.vehicleInfoList[index];
            parked.gunInstance?.RestForNextScene(parked.vehicleInfoInstance.attackLevel);
        }

        SceneObject.SetActive(false);
    }

    public void ActivateSidekickPowerUp(Vehicle.ID vehicleID, float duration)
    {
        CancelAllScheduled();
        if (vehicleInstance is not null)
        {
            vehicleInstance.Transform.KillTweens();
            vehicleInstance.ActivateRapidMode(duration);
            vehicleInstance.StartShooting();
        }
        else
        {
            vehicleInstance = parked ?? Build(vehicleID);
            if (vehicleInstance is null)
            {
                return;
            }

            GameManager.PlaySidekickFX(vehicleID);
            if (parked is not null && vehicleInstance.gunInstance is { } gun)
            {
                // Parked: its gun starts again at the plain rate.
                gun.CancelAllScheduled();
                gun.DeactivateRapidMode();
            }

            parked = null;
            vehicleInstance.StartShooting();
            vehicleInstance.Transform.LocalPosition = new Vector3(0f, 0f, StartZ);
        }

        vehicleInstance.Transform.TweenLocalPositionZ(0f, DriveSeconds);
        Schedule(DeactivateVehicleStep, deactivateVehicle, duration);
    }

    public void DeactivateVehicle()
    {
        if (vehicleInstance is null)
        {
            return;
        }

        vehicleInstance.StopShooting();
        vehicleInstance.Transform.TweenLocalPositionZ(StartZ, DriveSeconds).OnComplete(removeVehicle);
    }

    public void StartShooting() => vehicleInstance?.StartShooting();

    public void StopShooting() => vehicleInstance?.StopShooting();

    public void ActivateRapidMode(float duration) => vehicleInstance?.ActivateRapidMode(duration);

    public void OnUpdate()
    {
        if (vehicleInstance?.gunInstance?.target is not { } target || !target.ActiveInHierarchy)
        {
            return;
        }

        var position = Transform.Position;
        var x = position.X + ((target.Transform.Position.X - position.X) * FollowFraction);
        Transform.Position = new Vector3(x, 0f, position.Z);
    }

    /// <summary>The slot's vehicle with its sidekick gun, built beside the slot (kept with it across loads).</summary>
    private Vehicle? Build(Vehicle.ID vehicleID)
    {
        Vehicle? vehicle;
        using (Engine.CreatingIn(SceneObject.Scene))
        {
            vehicle = vehicleManagerInstance?.GetVehicle(vehicleID);
        }

        if (vehicle is null)
        {
            return null;
        }

        vehicle.UpdatePreferredGunForMainPlayer(false);
        vehicle.DisableCollider();
        vehicle.Transform.SetParent(Transform, keepWorld: false);
        return vehicle;
    }

    /// <summary>Driven out: the vehicle is kept, switched off with the slot, for the next time this vehicle joins.</summary>
    private void RemoveVehicle()
    {
        parked = vehicleInstance;
        vehicleInstance = null;
        SceneObject.SetActive(false);
    }
}
