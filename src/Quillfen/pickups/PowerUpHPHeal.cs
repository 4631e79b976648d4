using System.Globalization;

namespace Quillfen;

/// <summary>The heal: restores the level's fraction of maximum health, never above the maximum.</summary>
public sealed class PowerUpHPHeal : PowerUp
{
    /// <summary>Fraction of maximum health healed at each level 0 to 9.</summary>
    public float[] healAmount = [];

    public PowerUpHPHeal() => powerUpType = PowerUpType.Heal;

    /// <summary>The heal at <paramref name="level"/> as "25%".</summary>
    public override string GetPowerUpInfoForLevel(int level) =>
        (AtLevel(healAmount, level) * 100f).ToString(CultureInfo.CurrentCulture) + "%";

    public override void ActivatePowerUp() => GameManager.HealHP(AtLevel(healAmount, CurrentLevel()));
}
