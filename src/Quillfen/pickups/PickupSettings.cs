using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// What enemies drop, read from content/pickups.json: the weights of coin, big coin and bolt, the five power-up
/// slots with their kinds and weights, and what each coin kind is worth. Weights that do not add up to 1, or a
/// table of another length, are logged and take the defaults below.
/// </summary>
public sealed class PickupSettings : IContentChecked
{
    public const string FileName = "pickups.json";

    /// <summary>Weights of coin, big coin and bolt, in that order.</summary>
    [InRange(0, 1)]
    public float[] CoinWeights { get; init; } = [0.72f, 0.18f, 0.1f];

    /// <summary>The five power-up slots in drop-table order.</summary>
    public List<PowerUpDrop> PowerUpDrops { get; init; } =
    [
        new() { Kind = PowerUp.PowerUpType.RapidFire, Weight = 0.26f },
        new() { Kind = PowerUp.PowerUpType.Magnet, Weight = 0.2f },
        new() { Kind = PowerUp.PowerUpType.Heal, Weight = 0.18f },
        new() { Kind = PowerUp.PowerUpType.Shield, Weight = 0.16f },
        new() { Kind = PowerUp.PowerUpType.TwinBee, Weight = 0.2f },
    ];

    [InRange(1, 1000000)]
    public int CoinValue { get; init; } = 1;

    [InRange(1, 1000000)]
    public int BigCoinValue { get; init; } = 5;

    [InRange(1, 1000000)]
    public int BoltValue { get; init; } = 2;

    /// <summary>What the pickup and popup pools hold when the scene is built.</summary>
    public PickupPoolSizes PoolSizes { get; init; } = new();

    public static PickupSettings Load(ContentLoader content) => content.Load<PickupSettings>(FileName);

    public void Check(ContentCheck check)
    {
        check.Require(CoinWeights.Length == GameManager.CoinKindCount && AddsUpToOne(CoinWeights), nameof(CoinWeights), "it needs three weights that add up to 1");
        var weights = new float[PowerUpDrops.Count];
        for (var i = 0; i < weights.Length; i++)
        {
            weights[i] = PowerUpDrops[i].Weight;
        }

        check.Require(weights.Length == GameManager.PowerUpSlotCount && AddsUpToOne(weights), nameof(PowerUpDrops), "it needs five slots whose weights add up to 1");
    }

    private static bool AddsUpToOne(float[] weights)
    {
        var sum = 0f;
        foreach (var weight in weights)
        {
            sum += weight;
        }

        return MathF.Abs(sum - 1f) < 0.001f;
    }
}
