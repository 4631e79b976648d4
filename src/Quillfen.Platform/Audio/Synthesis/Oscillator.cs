namespace Quillfen.Platform.Audio.Synthesis;

/// <summary>Band-limited oscillators (poly-BLEP edges), so bright shapes do not alias into hiss.</summary>
internal static class Oscillator
{
    /// <summary>One sample at <paramref name="phase"/> in [0, 1) advancing by <paramref name="step"/> cycles a sample.</summary>
    public static float Sample(Waveform shape, float phase, float step) => shape switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Waveform.Saw => (2f * phase) - 1f - Blep(phase, step),
        Waveform.Square => PulseWave(phase, step, 0.5f),
        _ => PulseWave(phase, step, 0.25f),
    };

    private static float PulseWave(float phase, float step, float duty)
    {
        var value = phase < duty ? 1f : -1f;
        var falling = phase - duty;
        if (falling < 0f)
        {
            falling += 1f;
        }

        return value + Blep(phase, step) - Blep(falling, step);
    }

    // Smooths the jump of a discontinuity that falls within one sample of the phase wrap.
    private static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - (t * t) - 1f;
        }

        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
