using System.Globalization;

namespace Quillfen;

/// <summary>The heal: restores the level's fraction of maximum health, never above the maximum.</summary>
public sealed class PowerUpHPHeal : PowerUp
{
    /// <summary>Fraction of maximum health healed at each level 0 to 9.</summary>
    public float[] healAmount = [];

    public PowerUpHPHeal() => powerUpType = PowerUpType.Heal;

    /// <summary>The heal at <paramref name="level"/> as "25%" (rounded to hundredths: 0.6 × 100 is 60.000004 in floats).</summary>
    public override string GetPowerUpInfoForLevel(int level) =>
        MathF.Round(AtLevel(healAmount, level) * 100f, 2).ToString(CultureInfo.CurrentCulture) + "%";

    public override void ActivatePowerUp() => GameManager.HealHP(AtLevel(healAmount, CurrentLevel()));
}
