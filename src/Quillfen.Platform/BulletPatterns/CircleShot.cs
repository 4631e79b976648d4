namespace Quillfen.Platform.BulletPatterns;

/// <summary>
/// Rings of <see cref="BulletCount"/> bullets spread evenly from <see cref="StartAngle"/>, with no bullet in the
/// hole of <see cref="HoleSize"/> degrees centred on <see cref="HoleAngle"/> (0: a full ring). Each of the
/// <see cref="Volleys"/> rings is turned <see cref="ShiftAngle"/> degrees on from the last.
/// </summary>
public sealed class CircleShot : ShotPattern
{
    public int BulletCount { get; set; } = 24;

    public float StartAngle { get; set; } = 180f;

    public float HoleAngle { get; set; } = 180f;

    /// <summary>Width of the gap in degrees; a bullet exactly on its edge is left out.</summary>
    public float HoleSize { get; set; }

    public int Volleys { get; set; } = 1;

    public float VolleyInterval { get; set; } = 0.25f;

    public float ShiftAngle { get; set; }

    public override int EmissionCount => Volleys;

    public override float EmissionInterval => VolleyInterval;

    protected override void Emit(int index)
    {
        if (BulletCount <= 0)
        {
            return;
        }

        var step = 360f / BulletCount;
        var start = StartAngle + (index * ShiftAngle);
        var halfHole = HoleSize * 0.5f;
        for (var i = 0; i < BulletCount; i++)
        {
            var angle = start + (i * step);
            if (halfHole > 0f && MathF.Abs(BulletAngles.Delta(HoleAngle, angle)) <= halfHole + 1e-3f)
            {
                continue;
            }

            Fire(angle);
        }
    }
}
