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
            vehicleInstance = vehicleManagerInstance?.GetVehicle(vehicleID);
            if (vehicleInstance is null)
            {
                return;
            }

            GameManager.PlaySidekickFX(vehicleID);
            vehicleInstance.UpdatePreferredGunForMainPlayer(false);
            vehicleInstance.StartShooting();
            vehicleInstance.DisableCollider();
            vehicleInstance.Transform.SetParent(Transform, keepWorld: false);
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

    private void RemoveVehicle()
    {
        if (vehicleInstance is not null)
        {
            Engine.Destroy(vehicleInstance.SceneObject);
            vehicleInstance = null;
        }

        SceneObject.SetActive(false);
    }
}
