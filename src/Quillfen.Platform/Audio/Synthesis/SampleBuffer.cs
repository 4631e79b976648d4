namespace Quillfen.Platform.Audio.Synthesis;

/// <summary>
/// A mono buffer that sounds are mixed into. A looping buffer wraps: whatever rings past its end is added
/// to its start, and its filters run round it twice, so the loop point is as smooth as any other sample.
/// </summary>
public sealed class SampleBuffer
{
    public const int SampleRate = 44100;

    private readonly float[] samples;

    public SampleBuffer(float seconds, bool looping = false)
    {
        samples = new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];
        Looping = looping;
    }

    public bool Looping { get; }

    /// <summary>
    /// Adds a note: <paramref name="gate"/> seconds held then released, gliding exponentially from
    /// <paramref name="frequency"/> to <paramref name="endFrequency"/> over the held time, with optional vibrato;
    /// the oscillator starts <paramref name="startPhase"/> cycles in.
    /// </summary>
    public void AddTone(float start, float gate, float frequency, Waveform shape, Envelope envelope, float gain,
        float endFrequency = 0f, float vibratoDepth = 0f, float vibratoRate = 5f, float startPhase = 0f)
    {
        var total = gate + envelope.Release;
        var first = (int)(start * SampleRate);
        var count = (int)(total * SampleRate);
        var glide = endFrequency > 0f ? MathF.Log(endFrequency / frequency) / MathF.Max(gate, 1e-3f) : 0f;
        // Kept in double: a loop of whole cycles must end exactly where it began.
        double phase = startPhase;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var f = frequency * MathF.Exp(glide * MathF.Min(t, gate));
            if (vibratoDepth > 0f)
            {
                f *= 1f + (vibratoDepth * MathF.Sin(MathF.Tau * vibratoRate * t));
            }

            var step = f / SampleRate;
            Mix(first + i, gain * envelope.Level(t, gate) * Oscillator.Sample(shape, (float)phase, step));
            phase += step;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>Adds noise through a low-pass whose cutoff glides from <paramref name="cutoff"/> to <paramref name="endCutoff"/>.</summary>
    public void AddNoise(float start, float gate, Envelope envelope, float gain, uint seed, float cutoff, float endCutoff = 0f, bool highPass = false)
    {
        var noise = new NoiseSource(seed);
        var total = gate + envelope.Release;
        var first = (int)(start * SampleRate);
        var count = (int)(total * SampleRate);
        var end = endCutoff > 0f ? endCutoff : cutoff;
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var c = cutoff + ((end - cutoff) * MathF.Min(t / total, 1f));
            var white = noise.Next();
            low += FilterCoefficient(c) * (white - low);
            var value = highPass ? white - low : low;
            Mix(first + i, gain * envelope.Level(t, gate) * value);
        }
    }

    /// <summary>A one-pole low-pass over the whole buffer: takes the edge off bright sounds.</summary>
    public void LowPass(float cutoff)
    {
        var a = FilterCoefficient(cutoff);
        var y = 0f;
        for (var pass = Looping ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                y += a * (samples[i] - y);
                if (pass == 1)
                {
                    samples[i] = y;
                }
            }
        }
    }

    /// <summary>A one-pole high-pass: removes rumble and any offset from zero.</summary>
    public void HighPass(float cutoff)
    {
        var a = FilterCoefficient(cutoff);
        var low = 0f;
        for (var pass = Looping ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                low += a * (samples[i] - low);
                if (pass == 1)
                {
                    samples[i] -= low;
                }
            }
        }
    }

    /// <summary>Feedback echo; in a loop it rings round the loop point like everywhere else.</summary>
    public void Echo(float delay, float feedback, float mix)
    {
        var d = (int)(delay * SampleRate);
        if (d <= 0 || d >= samples.Length)
        {
            return;
        }

        var wet = new float[samples.Length];
        for (var pass = Looping ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var from = i - d;
                var previous = from >= 0 ? wet[from] + samples[from] : Looping ? wet[from + samples.Length] + samples[from + samples.Length] : 0f;
                wet[i] = previous * feedback;
            }
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += wet[i] * mix / MathF.Max(feedback, 1e-3f);
        }
    }

    /// <summary>Adds another buffer of the same length (a separately filtered part of a mix).</summary>
    public void MixFrom(SampleBuffer other, float gain)
    {
        var count = Math.Min(samples.Length, other.samples.Length);
        for (var i = 0; i < count; i++)
        {
            samples[i] += other.samples[i] * gain;
        }
    }

    /// <summary>Gentle saturation: rounds peaks off loud mixes (explosions) instead of letting them clip.</summary>
    public void SoftClip(float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * drive) / norm;
        }
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalise(float peak)
    {
        var max = 0f;
        foreach (var sample in samples)
        {
            max = MathF.Max(max, MathF.Abs(sample));
        }

        if (max < 1e-6f)
        {
            return;
        }

        var scale = peak / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// <summary>Ramps the first and last moments to zero, so a one-shot starts and stops without a click.</summary>
    public void FadeEdges(float fadeIn = 0.002f, float fadeOut = 0.012f)
    {
        var inCount = Math.Min((int)(fadeIn * SampleRate), samples.Length);
        for (var i = 0; i < inCount; i++)
        {
            samples[i] *= i / (float)inCount;
        }

        var outCount = Math.Min((int)(fadeOut * SampleRate), samples.Length);
        for (var i = 0; i < outCount; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)outCount;
        }
    }

    /// <summary>Finishes the buffer as a clip: a mild low-pass, normalised to <paramref name="peak"/>, edges faded unless it loops.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        LowPass(12000f);
        HighPass(25f);
        Normalise(peak);
        if (!Looping)
        {
            FadeEdges();
        }

        return new AudioClip(name, samples, SampleRate);
    }

    private void Mix(int index, float value)
    {
        if (index < samples.Length)
        {
            samples[index] += value;
        }
        else if (Looping)
        {
            samples[index % samples.Length] += value;
        }
    }

    private static float FilterCoefficient(float cutoff) => 1f - MathF.Exp(-MathF.Tau * cutoff / SampleRate);
}
