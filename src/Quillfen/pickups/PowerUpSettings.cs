using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// The power-ups' numbers, read from content/powerups.json: the per-level effects and prices of the four
/// upgradeable kinds, the sidekick's stay, the score bonus's range and the bubble's hits per offer change. A
/// missing or broken file, a table with missing levels, a negative or out-of-range value, or an unknown kind is
/// one log line, and that kind keeps the defaults below.
/// </summary>
public sealed class PowerUpSettings : IContentChecked
{
    public const string FileName = "powerups.json";

    /// <summary>The longest a timed power-up may last, in seconds.</summary>
    public const float MaxDuration = 600f;

    public PowerUpLevelTable RapidFire { get; init; } = new()
    {
        Amounts = [6f, 7f, 8f, 9f, 10f, 11f, 12f, 13f, 14f, 16f],
        UpgradeCost = [100, 200, 350, 550, 800, 1100, 1500, 2000, 2600],
    };

    public PowerUpLevelTable Magnet { get; init; } = new()
    {
        Amounts = [8f, 9f, 10f, 11f, 12f, 13f, 14f, 15f, 16f, 18f],
        UpgradeCost = [80, 160, 300, 480, 700, 1000, 1400, 1850, 2400],
    };

    public PowerUpLevelTable Heal { get; init; } = new()
    {
        Amounts = [0.2f, 0.25f, 0.3f, 0.35f, 0.4f, 0.45f, 0.5f, 0.55f, 0.6f, 0.7f],
        UpgradeCost = [120, 240, 400, 600, 850, 1150, 1550, 2050, 2700],
    };

    public PowerUpLevelTable Shield { get; init; } = new()
    {
        Amounts = [4f, 4.5f, 5f, 5.5f, 6f, 6.5f, 7f, 7.5f, 8f, 9f],
        UpgradeCost = [150, 300, 500, 750, 1050, 1400, 1850, 2400, 3100],
    };

    /// <summary>Seconds a sidekick stays after its power-up is collected.</summary>
    [InRange(0.5, 120)]
    public float SidekickDuration { get; init; } = 10f;

    /// <summary>Sidekick vehicles (each with its gun, shots and sparks) built ahead per frame outside play.</summary>
    [InRange(1, 10)]
    public int SidekicksBuiltPerFrame { get; init; } = 1;

    [InRange(0, 1000000)]
    public int MinXPAmount { get; init; } = 50;

    [InRange(0, 1000000)]
    public int MaxXPAmount { get; init; } = 150;

    /// <summary>Hits on the sidekick bubble between two changes of its offer.</summary>
    [InRange(1, 100)]
    public int ShotCountBeforeChange { get; init; } = 3;

    public static PowerUpSettings Load(ContentLoader content) => content.Load<PowerUpSettings>(FileName);

    /// <summary>The table of an upgradeable kind; none for the others.</summary>
    public PowerUpLevelTable? TableFor(PowerUp.PowerUpType type) => type switch
    {
        PowerUp.PowerUpType.RapidFire => RapidFire,
        PowerUp.PowerUpType.Magnet => Magnet,
        PowerUp.PowerUpType.Heal => Heal,
        PowerUp.PowerUpType.Shield => Shield,
        _ => null,
    };

    public void Check(ContentCheck check)
    {
        CheckTable(check, RapidFire, nameof(RapidFire), MaxDuration);
        CheckTable(check, Magnet, nameof(Magnet), MaxDuration);
        CheckTable(check, Heal, nameof(Heal), 1f);
        CheckTable(check, Shield, nameof(Shield), MaxDuration);
        if (!check.Require(MaxXPAmount >= MinXPAmount, nameof(MaxXPAmount), "the score bonus range is empty"))
        {
            check.Require(false, nameof(MinXPAmount), "it goes with maxXPAmount");
        }
    }

    private static void CheckTable(ContentCheck check, PowerUpLevelTable table, string kind, float largestAmount)
    {
        if (table.Problem(largestAmount) is { } problem)
        {
            check.Require(false, kind, problem);
        }
    }
}
