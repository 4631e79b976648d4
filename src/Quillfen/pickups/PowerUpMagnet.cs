namespace Quillfen;

/// <summary>The magnet: coins and power-ups home in on the vehicle for the level's duration.</summary>
public sealed class PowerUpMagnet : PowerUpTimed
{
    public PowerUpMagnet() => powerUpType = PowerUpType.Magnet;

    protected override void Activate(float duration) => GameManager.ActivateMagnetMode(duration);
}
