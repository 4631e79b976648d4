using Quillfen.Platform.Content;

namespace Quillfen;

/// <summary>
/// One named barrage of content/bosses.json. Angles are degrees on the field, 0° up the field and 180° at the
/// player. Each shape reads the settings it needs: a fan its count (ways), angles and volleys, a spiral its count,
/// shift and arms, a circle its count, hole and volleys, a line its count and speed step, a spray its count,
/// duration and angle range, a waving fan its wave, an aimed fan its ways and whether it locks on.
/// </summary>
public sealed class BossPatternSettings
{
    public PatternShape Shape { get; init; }

    [InRange(1, 200)]
    public int Count { get; init; } = 5;

    [InRange(1, 100)]
    public int Volleys { get; init; } = 1;

    /// <summary>Seconds between volleys, or between a spiral's or line's bullets.</summary>
    [InRange(0, 10)]
    public float Interval { get; init; } = 0.2f;

    [InRange(-720, 720)]
    public float CenterAngle { get; init; } = 180f;

    [InRange(0, 360)]
    public float BetweenAngle { get; init; } = 12f;

    [InRange(-360, 360)]
    public float ShiftAngle { get; init; }

    [InRange(1, 12)]
    public int Arms { get; init; } = 1;

    [InRange(-720, 720)]
    public float HoleAngle { get; init; } = 180f;

    [InRange(0, 360)]
    public float HoleSize { get; init; }

    [InRange(0.5, 40)]
    public float Speed { get; init; } = 6f;

    [InRange(-20, 20)]
    public float Acceleration { get; init; }

    [InRange(-720, 720)]
    public float AngularSpeed { get; init; }

    [InRange(0, 40)]
    public float SpeedStep { get; init; } = 1f;

    [InRange(0.05, 20)]
    public float Duration { get; init; } = 1f;

    [InRange(0, 360)]
    public float AngleRange { get; init; } = 60f;

    [InRange(0, 40)]
    public float MaxRandomSpeed { get; init; } = 8f;

    [InRange(0, 180)]
    public float WaveAmplitude { get; init; } = 30f;

    [InRange(0.1, 20)]
    public float WavePeriod { get; init; } = 2f;

    public bool LockOn { get; init; }
}
