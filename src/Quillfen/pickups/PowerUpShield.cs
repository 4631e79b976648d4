namespace Quillfen;

/// <summary>The shield: the vehicle takes no damage for the level's duration.</summary>
public sealed class PowerUpShield : PowerUpTimed
{
    public PowerUpShield() => powerUpType = PowerUpType.Shield;

    protected override void Activate(float duration) => GameManager.ActivateShieldMode(duration);
}
