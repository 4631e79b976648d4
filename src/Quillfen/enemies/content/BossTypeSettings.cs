using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// One boss type of content/bosses.json: its kind, look, health, pay-out, barrages (names of patterns), the
/// waves it calls in (names of waves in content/levels.json) and its kind's own settings.
/// </summary>
public sealed class BossTypeSettings : IContentChecked
{
    public Enemy.BossType Type { get; init; }

    /// <summary>The kind by name (<see cref="BossKind"/>); an unknown one leaves the entry out.</summary>
    [NotEmpty]
    public string Kind { get; init; } = nameof(BossKind.LeftRight);

    public BossKind ParsedKind => Enum.TryParse<BossKind>(Kind, out var kind) ? kind : BossKind.LeftRight;

    /// <summary>Shown on its health bar.</summary>
    [NotEmpty]
    public string Name { get; init; } = "Boss";

    /// <summary>Body colour as "#RRGGBB".</summary>
    [NotEmpty]
    public string Color { get; init; } = "#7B56B8";

    [InRange(0.3, 4)]
    public float Scale { get; init; } = 1f;

    [InRange(1, 100_000_000)]
    public int MaxHealth { get; init; } = 4000;

    [InRange(0, 1_000_000)]
    public int Score { get; init; } = 500;

    [InRange(0, 10_000)]
    public int MinCoinDrop { get; init; } = 30;

    /// <summary>Exclusive.</summary>
    [InRange(1, 10_000)]
    public int MaxCoinDrop { get; init; } = 35;

    /// <summary>How many times it refuses to die and grows instead.</summary>
    [InRange(0, 10)]
    public int Grow { get; init; }

    /// <summary>The barrages start by themselves and loop.</summary>
    public bool LoopShoot { get; init; }

    [InRange(0, 10_000_000)]
    public int BulletDamage { get; init; } = 100;

    /// <summary>
    /// Barrage bullets built ahead with the boss, and the room its pool's lists start with: the most its fight
    /// keeps in flight at once, with a margin. 0 builds one round of its barrages.
    /// </summary>
    [InRange(0, 2000)]
    public int BulletsInFlight { get; init; }

    public List<string> Patterns { get; init; } = [];

    public List<string> Waves { get; init; } = [];

    [InRange(1, 12)]
    public int MissileLaunchers { get; init; } = 4;

    [InRange(0, 10_000_000)]
    public int MissileDamage { get; init; } = 150;

    [InRange(0, 10_000_000)]
    public int LaserDamage { get; init; } = 200;

    [InRange(0, 100)]
    public int CoinsWhenHitMin { get; init; } = 1;

    [InRange(0, 100)]
    public int CoinsWhenHitMax { get; init; } = 2;

    /// <summary>How many times the splitting boss's pieces split; it ends in 2^n final pieces.</summary>
    [InRange(0, 4)]
    public int SlimeIterations { get; init; } = 2;

    [InRange(0, 1)]
    public float SlimeCoinMultiplier { get; init; } = 0.5f;

    [InRange(0.05, 1)]
    public float SlimeHealthMultiplier { get; init; } = 0.5f;

    /// <summary>Per generation: how far (x) the two pieces jump apart and how far (z) toward the player.</summary>
    public List<Point3> SlimeOffsets { get; init; } = [];

    /// <summary>Waves the splitting boss's spawner calls in, in turn, until the fight ends.</summary>
    public List<string> SpawnerWaves { get; init; } = [];

    [InRange(1, 60)]
    public float SpawnerDelay { get; init; } = 5f;

    /// <summary>The barrages and waves each kind starts by index.</summary>
    public static (int Patterns, int Waves) Needs(BossKind kind) => kind switch
    {
        BossKind.Copter or BossKind.LazerGrid => (2, 2),
        BossKind.Angry or BossKind.Grow or BossKind.LeftRightContinuous => (2, 0),
        BossKind.TargetPlayer => (2, 1),
        BossKind.LeftRightSpiral => (1, 2),
        BossKind.Missiles or BossKind.Sway => (1, 0),
        BossKind.Cheeky => (0, 1),
        _ => (0, 0),
    };

    public void Check(ContentCheck check)
    {
        if (!Enum.TryParse<BossKind>(Kind, out var kind))
        {
            check.Skip("unknown boss kind \"" + Kind + "\"");
            return;
        }

        check.Require(MaxCoinDrop > MinCoinDrop, nameof(MaxCoinDrop), "the coin range's maximum (exclusive) must be above its minimum " + MinCoinDrop);
        check.Require(CoinsWhenHitMax >= CoinsWhenHitMin, nameof(CoinsWhenHitMax), "below coinsWhenHitMin");
        var (patterns, waves) = Needs(kind);
        if (Patterns.Count < patterns || Waves.Count < waves)
        {
            check.Skip("a " + Kind + " boss needs " + patterns + " patterns and " + waves + " waves");
        }
    }
}
