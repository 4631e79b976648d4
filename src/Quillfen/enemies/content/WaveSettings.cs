using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// One wave template of content/levels.json: its spawner locations (listed points, or a grid of rows by
/// columns centred on the lane), the kinds it places and how many of each special kind, its delay and bonus.
/// </summary>
public sealed class WaveSettings : IContentChecked
{
    public WaveKind Kind { get; init; }

    /// <summary>Locations as listed points (x, z); when empty the grid below is used.</summary>
    public List<Point3> Points { get; init; } = [];

    [InRange(0, 20)]
    public int Rows { get; init; } = 1;

    [InRange(0, 20)]
    public int Columns { get; init; } = 5;

    [InRange(0.5, 10)]
    public float SpacingX { get; init; } = 2.6f;

    [InRange(0.5, 20)]
    public float SpacingZ { get; init; } = 3f;

    public List<Enemy.NormalType> EnemyTypes { get; init; } = [];

    [InRange(0, 400)]
    public List<int> Amounts { get; init; } = [];

    /// <summary>Seconds until the next wave; 0 takes the wave kind's default.</summary>
    [InRange(0, 1_000_000)]
    public float DelayNextWave { get; init; }

    [InRange(0, 1_000_000)]
    public int ExtraScore { get; init; }

    public Enemy.BossType BossType { get; init; }

    public int LocationCount => Points.Count > 0 ? Points.Count : Rows * Columns;

    public void Check(ContentCheck check)
    {
        if (LocationCount == 0)
        {
            check.Skip("it has no spawner location");
            return;
        }

        if (Kind != WaveKind.Boss && EnemyTypes.Count == 0)
        {
            check.Skip("it names no enemy kind");
            return;
        }

        var asked = 0;
        for (var i = 0; i < Amounts.Count && i < EnemyTypes.Count; i++)
        {
            asked += Amounts[i];
        }

        if (asked > LocationCount)
        {
            check.Skip("it asks for " + asked + " enemies but has " + LocationCount + " spawner locations");
        }
    }
}
