using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// A power-up pickup. For now it only carries the power-up kinds, which the event bus and the saved
/// records already use; the pickup's behaviour comes with the pickups.
/// </summary>
public class PowerUp : Component
{
    /// <summary>The power-up kinds; stored as their int values and named by their member names.</summary>
    public enum PowerUpType
    {
        RapidFire = 0,
        Magnet = 1,
        Heal = 2,
        Sidekick = 3,
        Shield = 4,
        XPIncrease = 5,
        TwinBee = 6,
    }

    /// <summary>What touching the pickup does; each kind brings its own.</summary>
    public virtual void ActivatePowerUp()
    {
    }

    /// <summary>After the effect: the pickup goes away; each kind brings its own.</summary>
    public virtual void PowerUpCollected()
    {
    }
}
