using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>A shooting kind's barrage (content/enemies.json, a kind's "pattern"); without one its gun fires single shots.</summary>
public sealed class EnemyPatternSettings
{
    public EnemyPatternKind Kind { get; init; } = EnemyPatternKind.Fan;

    /// <summary>Shots in one fan or ring, or steps of a spiral.</summary>
    [InRange(1, 72)]
    public int Count { get; init; } = 3;

    /// <summary>Degrees between neighbouring shots of a fan or burst, or the spiral's turn per step.</summary>
    [InRange(0, 180)]
    public float BetweenAngle { get; init; } = 14f;

    [InRange(1, 20)]
    public int Volleys { get; init; } = 1;

    /// <summary>Seconds between volleys (or spiral steps).</summary>
    [InRange(0, 5)]
    public float Interval { get; init; } = 0.15f;

    /// <summary>Units per second.</summary>
    [InRange(0.5, 40)]
    public float Speed { get; init; } = 9f;

    /// <summary>Degrees of a ring left open, centred down the field, so the vehicle can always slip through.</summary>
    [InRange(0, 180)]
    public float Gap { get; init; } = 40f;

    /// <summary>Each shot hurts as much as this many of the kind's plain shots.</summary>
    [InRange(1, 10)]
    public int Power { get; init; } = 1;
}
