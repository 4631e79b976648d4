namespace Quillfen.Platform.BulletPatterns;

/// <summary>
/// A line: <see cref="BulletCount"/> bullets along one <see cref="Angle"/>, each <see cref="SpeedStep"/> faster
/// than the one before, so they string out into a line as they fly; fired together, or
/// <see cref="Interval"/> seconds apart.
/// </summary>
public sealed class LineShot : ShotPattern
{
    public int BulletCount { get; set; } = 5;

    public float Angle { get; set; } = 180f;

    public float SpeedStep { get; set; } = 1f;

    public float Interval { get; set; }

    public override int EmissionCount => BulletCount;

    public override float EmissionInterval => Interval;

    protected override void Emit(int index) => Fire(Angle, index * SpeedStep);
}
