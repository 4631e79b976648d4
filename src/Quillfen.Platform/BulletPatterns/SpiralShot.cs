namespace Quillfen.Platform.BulletPatterns;

/// <summary>
/// A spiral: <see cref="BulletCount"/> bullets one after another, each <see cref="ShiftAngle"/> degrees on from
/// the last, starting at <see cref="StartAngle"/>; with <see cref="Arms"/> above 1, each step fires that many
/// bullets spread evenly round the circle (a multi-spiral).
/// </summary>
public sealed class SpiralShot : ShotPattern
{
    /// <summary>Steps of the spiral (with several arms, each step fires one bullet per arm).</summary>
    public int BulletCount { get; set; } = 36;

    public float StartAngle { get; set; } = 180f;

    /// <summary>Rotation per step in degrees; negative turns the other way.</summary>
    public float ShiftAngle { get; set; } = 10f;

    public int Arms { get; set; } = 1;

    public float Interval { get; set; } = 0.05f;

    public override int EmissionCount => BulletCount;

    public override float EmissionInterval => Interval;

    protected override void Emit(int index)
    {
        var arms = Math.Max(Arms, 1);
        var angle = StartAngle + (index * ShiftAngle);
        for (var arm = 0; arm < arms; arm++)
        {
            Fire(angle + (arm * 360f / arms));
        }
    }
}
