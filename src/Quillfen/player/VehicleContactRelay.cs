using Quillfen.Platform.Physics;
using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Contacts reach only the object that owns the touching volume, and the driven vehicle owns the player's: this
/// hands the vehicle's contacts to the player controller that drives it, which decides what each one does.
/// A vehicle no longer driven passes nothing on.
/// </summary>
public sealed class VehicleContactRelay : Component, ITriggerHandler
{
    public PlayerController? player;

    public Vehicle? vehicle;

    public void OnTriggerEnter(Collider other)
    {
        if (Driven(out var driver))
        {
            driver.OnTriggerEnter(other);
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (Driven(out var driver))
        {
            driver.OnTriggerStay(other);
        }
    }

    private bool Driven(out PlayerController driver)
    {
        driver = player!;
        return player is not null && vehicle is not null && player.vehicleInstance == vehicle;
    }
}
