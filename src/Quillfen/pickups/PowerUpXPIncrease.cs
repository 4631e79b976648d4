namespace Quillfen;

/// <summary>The score bonus: a whole number of points drawn from its range, both ends included.</summary>
public sealed class PowerUpXPIncrease : PowerUp
{
    public int minXPAmount = 50;
    public int maxXPAmount = 150;

    public PowerUpXPIncrease() => powerUpType = PowerUpType.XPIncrease;

    public override void ActivatePowerUp()
    {
        var amount = Engine.Random.Range(minXPAmount, maxXPAmount + 1);
        GameManager.ExtraScore(amount, Transform.Position, "Extra XP");
        GameManager.Player?.PlayXPPickUp();
    }
}
