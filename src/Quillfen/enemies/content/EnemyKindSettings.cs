using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>The tunable numbers of one normal enemy kind (content/enemies.json); fields a kind does not use are ignored.</summary>
public sealed class EnemyKindSettings : IContentChecked
{
    /// <summary>None when the file names no kind or one that does not exist: the entry is then left out.</summary>
    public Enemy.NormalType? Kind { get; init; }

    [InRange(1, 10_000_000)]
    public int MaxHealth { get; init; } = 100;

    [InRange(0, 100)]
    public float Speed { get; init; } = 6f;

    [InRange(0, 1_000_000)]
    public int Score { get; init; } = 10;

    [InRange(0, 1)]
    public float PowerUpDropProbability { get; init; } = 0.02f;

    [InRange(1, 500)]
    public int PoolSize { get; init; } = 10;

    [InRange(-7, 7)]
    public float SwayMinX { get; init; } = -4f;

    [InRange(-7, 7)]
    public float SwayMaxX { get; init; } = 4f;

    [InRange(1, 1000)]
    public int HitCountBeforeReact { get; init; } = 5;

    [InRange(0, 100)]
    public int CoinsWhenHitMin { get; init; } = 1;

    [InRange(0, 100)]
    public int CoinsWhenHitMax { get; init; } = 2;

    [InRange(0, 100)]
    public int CoinsWhenDestroyedMin { get; init; } = 3;

    [InRange(0, 100)]
    public int CoinsWhenDestroyedMax { get; init; } = 6;

    [InRange(0, 60)]
    public float AppearSeconds { get; init; } = 4f;

    [InRange(0.2, 60)]
    public float GunShootRate { get; init; } = 3f;

    [InRange(0, 10_000_000)]
    public int GunBulletDamage { get; init; } = 100;

    /// <summary>A shooting kind's barrage; none fires single shots.</summary>
    public EnemyPatternSettings? Pattern { get; init; }

    [InRange(0, 10_000_000)]
    public int ExplosionDamage { get; init; } = 100;

    /// <summary>A snake's flight, in world points.</summary>
    public List<Point3> Path { get; init; } = [];

    /// <summary>A sweeper's legs, as offsets from where it is placed.</summary>
    public List<Point3> SweepPath { get; init; } = [];

    [InRange(0.5, 60)]
    public float SweepSeconds { get; init; } = 8f;

    public void Check(ContentCheck check)
    {
        // Left at a default, an entry of an unknown kind would stand in for the first kind's own numbers.
        if (Kind is null)
        {
            check.Skip("it names no known kind");
            return;
        }

        if (!check.Require(SwayMaxX >= SwayMinX, nameof(SwayMaxX), "it is below swayMinX"))
        {
            check.Require(false, nameof(SwayMinX), "it goes with swayMaxX");
        }

        if (!check.Require(CoinsWhenHitMax >= CoinsWhenHitMin, nameof(CoinsWhenHitMax), "it is below coinsWhenHitMin"))
        {
            check.Require(false, nameof(CoinsWhenHitMin), "it goes with coinsWhenHitMax");
        }

        if (!check.Require(CoinsWhenDestroyedMax >= CoinsWhenDestroyedMin, nameof(CoinsWhenDestroyedMax), "it is below coinsWhenDestroyedMin"))
        {
            check.Require(false, nameof(CoinsWhenDestroyedMin), "it goes with coinsWhenDestroyedMax");
        }
    }
}
