/*
 * Carries values only: a property left unset keeps its default, and being init-only none can be
 * reassigned once the object is built.
 */
using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>The numbers of the stand-in boss that ends each level until the bosses arrive (content/enemies.json).</summary>
public sealed class BossStandInSettings
{
    [InRange(1, 100_000_000)]
    public int MaxHealth { get; init; } = 4000;

    [InRange(0, 1_000_000)]
    public int Score { get; init; } = 500;

    /// <summary>
    /// The damage ranges admit 0, whereas health starts at 1.
    /// </summary>
    [InRange(0, 10_000_000)]
    public int ShotDamage { get; init; } = 100;

    [InRange(0, 10_000_000)]
    public int MissileDamage { get; init; } = 150;

    [InRange(0, 10_000_000)]
    public int LaserDamage { get; init; } = 200;

    [InRange(0.2, 60)]
    public float ShootRate { get; init; } = 1.2f;

    [InRange(0.5, 60)]
    public float MissileEverySeconds { get; init; } = 4f;

    /// <summary>
    /// Its floor, 4.5 seconds, is nine times the missiles' 0.5.
    /// </summary>
    [InRange(4.5, 120)]
    public float LaserEverySeconds { get; init; } = 9f;
}
