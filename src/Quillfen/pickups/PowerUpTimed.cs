using System.Globalization;

namespace Quillfen;

/// <summary>A power-up whose effect lasts the seconds its table gives for the kind's upgrade level.</summary>
public abstract class PowerUpTimed : PowerUp
{
    /// <summary>Seconds of the effect at each level 0 to 9.</summary>
    public float[] durationAmount = [];

    /// <summary>The duration at <paramref name="level"/> in the player's language ("8s", "8秒").</summary>
    public override string GetPowerUpInfoForLevel(int level) =>
        GameLanguages.Format("{0}s", AtLevel(durationAmount, level).ToString(CultureInfo.CurrentCulture));

    public override void ActivatePowerUp() => Activate(AtLevel(durationAmount, CurrentLevel()));

    /// <summary>Starts the kind's effect for <paramref name="duration"/> seconds.</summary>
    protected abstract void Activate(float duration);
}
