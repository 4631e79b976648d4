using System.Numerics;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen;

/// <summary>
/// A sidekick slot: drives a vehicle in from below, follows the enemy its gun aims at, shoots by itself for
/// a while and drives out again.
/// </summary>
public sealed class SidekickController : Component, IUpdatable
{
    public const string DeactivateVehicleStep = "DeactivateVehicle";
    public const float DriveSeconds = 0.5f;
    public const float StartZ = -10f;
    public const float FollowFraction = 0.025f;

    public VehicleManager? vehicleManagerInstance;
    public Vehicle? vehicleInstance;

    // The vehicle of the last stay, kept switched off with the slot so joining again builds nothing.
    private Vehicle? parked;

    private Action? deactivateVehicle;
    private Action? removeVehicle;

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
                // Back from the last stay: its gun starts again at the plain rate.
                gun.CancelAllScheduled();
                gun.DeactivateRapidMode();
            }

            parked = null;
            vehicleInstance.StartShooting();
            vehicleInstance.Transform.LocalPosition = new Vector3(0f, 0f, StartZ);
        }

        vehicleInstance.Transform.TweenLocalPositionZ(0f, DriveSeconds);
        Schedule(DeactivateVehicleStep, deactivateVehicle ??= DeactivateVehicle, duration);
    }

    public void DeactivateVehicle()
    {
        if (vehicleInstance is null)
        {
            return;
        }

        vehicleInstance.StopShooting();
        vehicleInstance.Transform.TweenLocalPositionZ(StartZ, DriveSeconds).OnComplete(removeVehicle ??= RemoveVehicle);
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

    protected override void OnCreate() => vehicleManagerInstance ??= GameManager.instance?.vehicleManagerInstance;

    /// <summary>The slot's vehicle with its sidekick gun, built the first time it joins.</summary>
    private Vehicle? Build(Vehicle.ID vehicleID)
    {
        var vehicle = vehicleManagerInstance?.GetVehicle(vehicleID);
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
