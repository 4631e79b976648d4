/*
 * Activating this pickup passes its vehicle and stay to GameManager, and its collider can be
 * switched on and off separately.
 */
using Quillfen.Platform.Physics;

namespace Quillfen;

/// <summary>A sidekick power-up: another vehicle joins and fights beside the player for a while.</summary>
public sealed class PowerUpSidekick : PowerUp
{
    public Vehicle.ID vehicleID;
    public float durationAmount = 10f;

    private Collider? myCollider;

    public PowerUpSidekick() => powerUpType = PowerUpType.Sidekick;

    /// <summary>
    /// Passes the field as it stands; CurrentLevel is not consulted, so upgrades don't lengthen the
    /// stay.
    /// </summary>
    public override void ActivatePowerUp() => GameManager.ActivateSidekick(vehicleID, durationAmount);

    public void EnableCollider() => SetCollider(true);

    public void DisableCollider() => SetCollider(false);

    protected override void OnCreate()
    {
        base.OnCreate();
        myCollider = GetComponent<Collider>();
    }

    private void SetCollider(bool on)
    {
        // Looks again if OnCreate has not run or found none; with still no collider, the call does
        // nothing.
        myCollider ??= GetComponent<Collider>();
        if (myCollider is not null)
        {
            myCollider.Enabled = on;
        }
    }
}
