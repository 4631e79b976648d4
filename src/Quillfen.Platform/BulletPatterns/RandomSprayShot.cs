namespace Quillfen.Platform.BulletPatterns;

/// <summary>
/// A spray: <see cref="BulletCount"/> bullets spread evenly over <see cref="Duration"/> seconds, each at a
/// random angle within <see cref="AngleRange"/> degrees around <see cref="CenterAngle"/> and a random speed in
/// [<see cref="ShotPattern.Speed"/>, <see cref="MaxRandomSpeed"/>], drawn from the engine's seeded random source.
/// </summary>
public sealed class RandomSprayShot : ShotPattern
{
    public int BulletCount { get; set; } = 20;

    public float Duration { get; set; } = 1f;

    public float CenterAngle { get; set; } = 180f;

    /// <summary>Full width of the spray in degrees.</summary>
    public float AngleRange { get; set; } = 60f;

    /// <summary>Top of the speed range; below <see cref="ShotPattern.Speed"/> means every bullet flies at that speed.</summary>
    public float MaxRandomSpeed { get; set; } = 8f;

    public override int EmissionCount => BulletCount;

    public override float EmissionInterval => BulletCount > 0 ? NonNegative(Duration) / BulletCount : 0f;

    protected override void Emit(int index)
    {
        var random = Engine.Random;
        var half = AngleRange * 0.5f;
        var angle = random.Range(CenterAngle - half, CenterAngle + half);
        Fire(angle, random.Range(0f, MathF.Max(MaxRandomSpeed - Speed, 0f)));
    }
}
