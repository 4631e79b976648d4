namespace Quillfen;

/// <summary>Rapid fire: the main gun fires at its next rapid-fire level for the level's duration.</summary>
public sealed class PowerUpRapidFire : PowerUpTimed
{
    public PowerUpRapidFire() => powerUpType = PowerUpType.RapidFire;

    protected override void Activate(float duration) => GameManager.ActivateRapidFire(duration);
}
