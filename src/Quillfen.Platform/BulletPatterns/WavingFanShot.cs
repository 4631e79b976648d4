namespace Quillfen.Platform.BulletPatterns;

/// <summary>
/// Fans whose centre sweeps like a sine: volley k is a fan (<see cref="WayCount"/>, <see cref="BetweenAngle"/>)
/// centred on <see cref="CenterAngle"/> + <see cref="WaveAmplitude"/> × sin(2π × k × <see cref="VolleyInterval"/> / <see cref="WavePeriod"/>).
/// </summary>
public sealed class WavingFanShot : ShotPattern
{
    public int WayCount { get; set; } = 3;

    public float CenterAngle { get; set; } = 180f;

    public float BetweenAngle { get; set; } = 15f;

    /// <summary>Largest swing of the centre either side, in degrees.</summary>
    public float WaveAmplitude { get; set; } = 30f;

    /// <summary>Seconds of one full sweep there and back.</summary>
    public float WavePeriod { get; set; } = 2f;

    public int Volleys { get; set; } = 20;

    public float VolleyInterval { get; set; } = 0.1f;

    public override int EmissionCount => Volleys;

    public override float EmissionInterval => VolleyInterval;

    protected override void Emit(int index)
    {
        var phase = WavePeriod > 0f ? index * NonNegative(VolleyInterval) / WavePeriod : 0f;
        var center = CenterAngle + (WaveAmplitude * MathF.Sin(2f * MathF.PI * phase));
        FireFan(center, WayCount, BetweenAngle);
    }
}
