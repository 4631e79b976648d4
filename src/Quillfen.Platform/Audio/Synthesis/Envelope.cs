namespace Quillfen.Platform.Audio.Synthesis;

/// <summary>
/// Attack, decay to a sustain level while the note is held, then release. Every stage is a ramp, so notes
/// start and end at zero and never click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit: quick attack, exponential-looking fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>Level at <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f)
        {
            return 0f;
        }

        var held = HeldLevel(MathF.Min(t, gate));
        if (t <= gate)
        {
            return held;
        }

        var r = (t - gate) / MathF.Max(Release, 1e-4f);
        return r >= 1f ? 0f : held * (1f - r) * (1f - r);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        var d = (t - Attack) / MathF.Max(Decay, 1e-4f);
        if (d >= 1f)
        {
            return Sustain;
        }

        // A squared fall sounds like a natural decay and still reaches the sustain level exactly.
        var fall = (1f - d) * (1f - d);
        return Sustain + ((1f - Sustain) * fall);
    }
}
