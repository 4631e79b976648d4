/*
 * Synthesizes the menu clips: each method mixes a few short layers into its own SampleBuffer and
 * returns it as a named clip. Swoosh takes its name, sweep, length and seed from the caller, so
 * one recipe gives several variants.
 */
using Quillfen.Platform.Audio;
using Quillfen.Platform.Audio.Synthesis;

namespace Quillfen;

/// <summary>Menu sounds: short, soft and high, so they sit above the music without masking it.</summary>
internal static class InterfaceSounds
{
    public static AudioClip Tap()
    {
        var buffer = new SampleBuffer(0.07f);
        buffer.AddTone(0f, 0.005f, 1300f, Waveform.Sine, Envelope.Pluck(0.05f), 1f, endFrequency: 900f);
        buffer.AddTone(0f, 0.005f, 2600f, Waveform.Triangle, Envelope.Pluck(0.02f), 0.25f);
        return buffer.ToClip("Tap", 0.55f);
    }

    public static AudioClip TapSoft()
    {
        var buffer = new SampleBuffer(0.08f);
        buffer.AddTone(0f, 0.005f, 1050f, Waveform.Sine, Envelope.Pluck(0.06f), 1f, endFrequency: 760f);
        buffer.AddTone(0f, 0.005f, 2100f, Waveform.Sine, Envelope.Pluck(0.025f), 0.3f);
        return buffer.ToClip("TapSoft", 0.5f);
    }

    public static AudioClip Cancel()
    {
        var buffer = new SampleBuffer(0.2f);
        buffer.AddTone(0f, 0.05f, 660f, Waveform.Triangle, new Envelope(0.004f, 0.04f, 0.6f, 0.03f), 1f);
        // Starts at 0.07 while the first note is still releasing (0.05 + 0.03), so the falling
        // pair joins without a gap.
        buffer.AddTone(0.07f, 0.06f, 440f, Waveform.Triangle, new Envelope(0.004f, 0.05f, 0.5f, 0.05f), 1f, endFrequency: 400f);
        return buffer.ToClip("Cancel", 0.5f);
    }

    public static AudioClip Swoosh(string name, float from, float to, float seconds, uint seed)
    {
        var buffer = new SampleBuffer(seconds + 0.05f);
        // Rise and fall together fill the given length: at 0.4 s the noise swells for 0.18 s and
        // fades for 0.22 s.
        var envelope = new Envelope(seconds * 0.45f, seconds * 0.55f, 0f, 0.03f);
        buffer.AddNoise(0f, seconds, envelope, 1f, seed, from, to);
        // An airy layer an octave above the main sweep, with its own seed so the two noises
        // differ.
        buffer.AddNoise(0f, seconds, envelope, 0.35f, seed + 7, from * 2f, to * 2f, highPass: true);
        return buffer.ToClip(name, 0.5f);
    }
}
