using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// One upgradeable power-up in content/powerups.json: its effect at each level 0 to 9 (seconds, or a fraction
/// of maximum health for the heal) and the coin price of each step up from levels 0 to 8. The settings replace a
/// table of another length by the kind's defaults.
/// </summary>
public sealed class PowerUpLevelTable
{
    public const int LevelCount = PowerUpInfo.MaxLevel + 1;

    [InRange(0, 600)]
    public float[] Amounts { get; init; } = [];

    [InRange(0, 100000000)]
    public int[] UpgradeCost { get; init; } = [];

    /// <summary>Why the table cannot serve every level, or none when it can.</summary>
    public string? Problem(float largestAmount) =>
        Amounts.Length != LevelCount ? "it needs one amount for each level from 0 to " + PowerUpInfo.MaxLevel + ", not " + Amounts.Length
        : UpgradeCost.Length != PowerUpInfo.MaxLevel ? "it needs one price for each step from level 0 to " + (PowerUpInfo.MaxLevel - 1) + ", not " + UpgradeCost.Length
        : Array.Exists(Amounts, amount => amount > largestAmount) ? "its amounts must be at most " + largestAmount
        : null;
}
