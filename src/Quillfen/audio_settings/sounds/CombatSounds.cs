/*
 * Synthesizes the combat clips in code. Each method fills a new SampleBuffer with layers of tone
 * and noise, shapes the mix with a low-pass or soft clip where needed, and turns it into a named
 * clip at a given peak. The shaping has to follow the layers it is meant to affect. Noise seeds
 * are given explicitly, so a clip's noise does not depend on a shared random source.
 */
using Quillfen.Platform.Audio;
using Quillfen.Platform.Audio.Synthesis;

namespace Quillfen;

/// <summary>Shots, hits and explosions. Shots fire many times a second, so they are short and quiet.</summary>
internal static class CombatSounds
{
    public static AudioClip PlayerShot()
    {
        var buffer = new SampleBuffer(0.1f);
        buffer.AddTone(0f, 0.02f, 950f, Waveform.Pulse, Envelope.Pluck(0.07f), 0.6f, endFrequency: 320f);
        buffer.AddNoise(0f, 0.01f, Envelope.Pluck(0.03f), 0.35f, 11, 6000f, 2000f);
        buffer.LowPass(5000f);
        return buffer.ToClip("PlayerShot", 0.4f);
    }

    public static AudioClip Laser()
    {
        var buffer = new SampleBuffer(0.32f);
        // The saw and the square below start 5 Hz apart (1900 and 1905) and end 10 Hz apart (220
        // and 230), so they beat against each other through the fall.
        buffer.AddTone(0f, 0.22f, 1900f, Waveform.Saw, new Envelope(0.003f, 0.2f, 0.3f, 0.08f), 0.7f, endFrequency: 220f, vibratoDepth: 0.02f, vibratoRate: 30f);
        buffer.AddTone(0f, 0.22f, 1905f, Waveform.Square, new Envelope(0.003f, 0.2f, 0.2f, 0.08f), 0.3f, endFrequency: 230f);
        buffer.LowPass(4500f);
        return buffer.ToClip("Laser", 0.55f);
    }

    public static AudioClip Impact()
    {
        var buffer = new SampleBuffer(0.11f);
        buffer.AddNoise(0f, 0.01f, Envelope.Pluck(0.05f, 0.001f), 1f, 23, 4500f, 900f);
        buffer.AddTone(0f, 0.01f, 240f, Waveform.Sine, Envelope.Pluck(0.07f), 0.8f, endFrequency: 120f);
        return buffer.ToClip("Impact", 0.55f);
    }

    public static AudioClip PlayerHit()
    {
        var buffer = new SampleBuffer(0.3f);
        buffer.AddTone(0f, 0.03f, 140f, Waveform.Sine, Envelope.Pluck(0.22f), 1f, endFrequency: 50f);
        buffer.AddTone(0f, 0.03f, 150f, Waveform.Square, Envelope.Pluck(0.12f), 0.3f, endFrequency: 60f);
        buffer.AddNoise(0f, 0.02f, Envelope.Pluck(0.12f), 0.6f, 31, 3000f, 400f);
        buffer.SoftClip(1.5f);
        return buffer.ToClip("PlayerHit", 0.75f);
    }

    /// <summary>
    /// Decay times scale with the length and the boom falls to 0.4 of its start. With seconds 1 and
    /// boomFrom 100, the rumble decays over 0.8 s, the crackle over 0.35 s and the boom over 0.6 s
    /// while dropping to 40 Hz, in a 1.05 s buffer.
    /// </summary>
    public static AudioClip Explosion(string name, float seconds, float boomFrom, uint seed, float peak)
    {
        var buffer = new SampleBuffer(seconds + 0.05f);
        buffer.AddNoise(0f, 0.02f, Envelope.Pluck(seconds * 0.8f, 0.002f), 1f, seed, 5000f, 150f);
        // The next seed keeps this brighter, shorter layer from repeating the rumble's noise.
        buffer.AddNoise(0f, 0.02f, Envelope.Pluck(seconds * 0.35f, 0.001f), 0.5f, seed + 1, 9000f, 1500f);
        buffer.AddTone(0f, 0.03f, boomFrom, Waveform.Sine, Envelope.Pluck(seconds * 0.6f), 1.1f, endFrequency: boomFrom * 0.4f);
        buffer.SoftClip(2f);
        return buffer.ToClip(name, peak);
    }

    /// <summary>A two-tone siren, three times over: the boss is coming.</summary>
    public static AudioClip Warning()
    {
        const float Cycle = 0.5f;
        // Three cycles of 0.5 s plus 0.1 s make 1.6 s. The last drone starts at 1.0 and ends near
        // 1.49 with its release, so it is not cut off.
        var buffer = new SampleBuffer((Cycle * 3f) + 0.1f);
        for (var i = 0; i < 3; i++)
        {
            var t = i * Cycle;
            buffer.AddTone(t, 0.2f, 880f, Waveform.Square, new Envelope(0.01f, 0.05f, 0.8f, 0.03f), 0.5f, endFrequency: 990f);
            buffer.AddTone(t + 0.25f, 0.2f, 660f, Waveform.Square, new Envelope(0.01f, 0.05f, 0.8f, 0.03f), 0.5f, endFrequency: 620f);
            buffer.AddTone(t, 0.45f, 110f, Waveform.Saw, new Envelope(0.01f, 0.1f, 0.7f, 0.04f), 0.35f);
        }

        buffer.LowPass(3500f);
        return buffer.ToClip("Warning", 0.6f);
    }
}
