using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>One gun kind as content/guns.json writes it; absent or rejected fields keep the built-in numbers.</summary>
public sealed class GunTuningEntry : IContentChecked
{
    [InRange(0.01, 10)]
    public List<float> ShootRates { get; init; } = [];

    [InRange(1, 10000000)]
    public int BaseDamage { get; init; } = -1;

    [InRange(1, 100)]
    public int FullChargeShots { get; init; } = -1;

    public void Check(ContentCheck check)
    {
        if (ShootRates.Count != 0)
        {
            check.Require(ShootRates.Count == 3, nameof(ShootRates), "it needs three intervals (normal, rapid 1, rapid 2)");
        }
    }
}
