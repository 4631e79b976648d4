/*
 * Synthesizes the pickup, chest, countdown and result clips. Each method places notes by start
 * time in a new SampleBuffer, adds echo or a low-pass where wanted, and returns a named clip. A
 * buffer has to outlast the last note's start, gate and release, plus any echo that should be
 * heard, so a change to note timing means checking its length too. ChestOpen and LevelUp share the
 * Bell helper for their ringing notes.
 */
using Quillfen.Platform.Audio;
using Quillfen.Platform.Audio.Synthesis;

namespace Quillfen;

/// <summary>Pickups, countdown and the short jingles: bright, major and bell-like.</summary>
internal static class RewardSounds
{
    public static AudioClip Coin()
    {
        var buffer = new SampleBuffer(0.3f);
        buffer.AddTone(0f, 0.05f, Pitch.Frequency("B5"), Waveform.Square, new Envelope(0.002f, 0.04f, 0.5f, 0.01f), 0.4f);
        // Starts at 0.06, just as the first note's gate and release (0.05 + 0.01) run out, so the
        // two notes stay distinct.
        buffer.AddTone(0.06f, 0.08f, Pitch.Frequency("E6"), Waveform.Square, new Envelope(0.002f, 0.1f, 0.3f, 0.1f), 0.4f);
        buffer.LowPass(6000f);
        return buffer.ToClip("Coin", 0.45f);
    }

    /// <summary>The coin's two notes a fourth higher with a third on top, so a big coin sounds richer than a small one.</summary>
    public static AudioClip BigCoin()
    {
        var buffer = new SampleBuffer(0.4f);
        string[] notes = ["E6", "A6", "C#7"];
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start 0.05 s apart but last about 0.18 s with their release, so they pile up
            // into a chord. The last ends near 0.28, inside the 0.4 s buffer.
            buffer.AddTone(i * 0.05f, 0.06f, Pitch.Frequency(notes[i]), Waveform.Square, new Envelope(0.002f, 0.06f, 0.4f, 0.12f), 0.32f);
        }

        buffer.LowPass(6500f);
        return buffer.ToClip(ClipId.BigCoin, 0.45f);
    }

    /// <summary>A soap bubble bursting: a short rising pair of sine blips over a breath of noise.</summary>
    public static AudioClip BubblePop()
    {
        var buffer = new SampleBuffer(0.25f);
        buffer.AddTone(0f, 0.02f, 520f, Waveform.Sine, Envelope.Pluck(0.05f), 0.6f);
        // An octave above the first blip and 18 ms later, while that one is still decaying, so the
        // ear hears one rising pop.
        buffer.AddTone(0.018f, 0.03f, 1040f, Waveform.Sine, Envelope.Pluck(0.07f), 0.45f);
        buffer.AddNoise(0f, 0.01f, Envelope.Pluck(0.03f), 0.25f, 53, 5000f);
        return buffer.ToClip(ClipId.BubblePop, 0.5f);
    }

    /// <summary>A metallic ping: inharmonic partials decaying at different speeds.</summary>
    public static AudioClip Bolt()
    {
        var buffer = new SampleBuffer(0.35f);
        buffer.AddTone(0f, 0.005f, 1250f, Waveform.Sine, Envelope.Pluck(0.3f), 0.6f);
        // The factors 2.76 and 5.4 are not whole numbers, which makes the tone metallic and not
        // like a plucked string. They give 3450 and 6750 Hz, and the higher the partial, the
        // faster it dies.
        buffer.AddTone(0f, 0.005f, 1250f * 2.76f, Waveform.Sine, Envelope.Pluck(0.15f), 0.35f);
        buffer.AddTone(0f, 0.005f, 1250f * 5.4f, Waveform.Sine, Envelope.Pluck(0.07f), 0.2f);
        buffer.AddNoise(0f, 0.003f, Envelope.Pluck(0.01f), 0.2f, 41, 8000f);
        return buffer.ToClip("Bolt", 0.6f);
    }

    public static AudioClip PowerUp()
    {
        var buffer = new SampleBuffer(0.6f);
        string[] notes = ["C5", "E5", "G5", "C6", "E6"];
        for (var i = 0; i < notes.Length; i++)
        {
            buffer.AddTone(i * 0.06f, 0.05f, Pitch.Frequency(notes[i]), Waveform.Pulse, new Envelope(0.003f, 0.05f, 0.4f, 0.12f), 0.35f);
            // Doubles each note an octave up with a plucked tone that adds sparkle to the pulse.
            buffer.AddTone(i * 0.06f, 0.05f, Pitch.Frequency(notes[i]) * 2f, Waveform.Sine, Envelope.Pluck(0.15f), 0.2f);
        }

        // Echo comes before the low-pass so that the repeats are softened along with the notes.
        buffer.Echo(0.09f, 0.3f, 0.35f);
        buffer.LowPass(7000f);
        return buffer.ToClip("PowerUp", 0.55f);
    }

    /// <summary>A latch snapping, a short wooden creak, then a sparkling major run as the light comes out.</summary>
    public static AudioClip ChestOpen()
    {
        var buffer = new SampleBuffer(1.3f);
        buffer.AddNoise(0f, 0.012f, Envelope.Pluck(0.03f), 0.5f, 67, 4000f);
        buffer.AddTone(0f, 0.01f, 900f, Waveform.Square, Envelope.Pluck(0.025f), 0.3f);
        buffer.AddTone(0.03f, 0.22f, 170f, Waveform.Saw, new Envelope(0.02f, 0.1f, 0.6f, 0.06f), 0.35f, endFrequency: 250f, vibratoDepth: 0.04f, vibratoRate: 31f);
        string[] run = ["G5", "B5", "D6", "G6", "B6"];
        for (var i = 0; i < run.Length; i++)
        {
            // The bells start at 0.2, 0.26, 0.32, 0.38 and 0.44, the first of them while the creak
            // is still sounding.
            Bell(buffer, 0.2f + (i * 0.06f), 0.06f, Pitch.Frequency(run[i]), 0.4f);
        }

        // High-passed noise begins with the first bell and fades by about 1.0, leaving the rest of
        // the 1.3 s buffer for the echoes.
        buffer.AddNoise(0.2f, 0.5f, new Envelope(0.05f, 0.2f, 0.3f, 0.3f), 0.12f, 71, 9000f, highPass: true);
        buffer.Echo(0.11f, 0.3f, 0.3f);
        return buffer.ToClip(ClipId.ChestOpen, 0.6f);
    }

    /// <summary>
    /// One hop of a chest with something inside: a wooden knock as it lands and the lid's three small rattles
    /// in the air. As long as the hop, so the loop keeps time with it.
    /// </summary>
    public static AudioClip ChestRattle()
    {
        // The length is tied to the animator's HopSeconds, so a change there keeps sound and
        // motion together. The loop lasts twice that value.
        var buffer = new SampleBuffer(ContainerAnimator.HopSeconds * 2f, looping: true);
        buffer.AddTone(0f, 0.02f, 150f, Waveform.Sine, Envelope.Pluck(0.09f), 0.7f, endFrequency: 95f);
        buffer.AddNoise(0f, 0.015f, Envelope.Pluck(0.05f), 0.35f, 73, 1400f);
        for (var i = 1; i <= 3; i++)
        {
            // The rattles split the loop into quarters, with the knock at its start: if HopSeconds
            // were 0.4, they would fall at 0.2, 0.4 and 0.6 of a 0.8 s loop. Each has its own seed
            // so they don't sound identical.
            buffer.AddNoise(i * ContainerAnimator.HopSeconds / 2f, 0.006f, Envelope.Pluck(0.025f), 0.18f, 79 + (uint)i, 3200f);
        }

        return buffer.ToClip(ClipId.ChestRattle, 0.45f);
    }

    /// <summary>A rising shimmer: two slightly detuned sweeps beating against each other.</summary>
    public static AudioClip Shield()
    {
        var buffer = new SampleBuffer(0.8f);
        var envelope = new Envelope(0.15f, 0.3f, 0.5f, 0.3f);
        buffer.AddTone(0f, 0.45f, 300f, Waveform.Triangle, envelope, 0.5f, endFrequency: 900f, vibratoDepth: 0.01f, vibratoRate: 12f);
        // Starts 4 Hz above the first sweep and ends 12 Hz above it, so the beating quickens as
        // the pitch rises.
        buffer.AddTone(0f, 0.45f, 304f, Waveform.Triangle, envelope, 0.5f, endFrequency: 912f);
        buffer.AddTone(0f, 0.45f, 1200f, Waveform.Sine, envelope, 0.15f, endFrequency: 1800f, vibratoDepth: 0.02f, vibratoRate: 18f);
        return buffer.ToClip("Shield", 0.5f);
    }

    public static AudioClip Beep(string name, float frequency, float gate)
    {
        // The extra 0.08 s holds the envelope's 0.06 s release, so the beep fades out for whatever
        // gate is asked.
        var buffer = new SampleBuffer(gate + 0.08f);
        var envelope = new Envelope(0.004f, 0.05f, 0.7f, 0.06f);
        buffer.AddTone(0f, gate, frequency, Waveform.Sine, envelope, 0.8f);
        buffer.AddTone(0f, gate, frequency * 2f, Waveform.Sine, envelope, 0.15f);
        return buffer.ToClip(name, 0.55f);
    }

    public static AudioClip LevelUp()
    {
        var buffer = new SampleBuffer(1.5f);
        string[] run = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < run.Length; i++)
        {
            Bell(buffer, i * 0.1f, 0.08f, Pitch.Frequency(run[i]), 0.5f);
        }

        foreach (var note in (string[])["C5", "E5", "G5", "C6"])
        {
            // The whole chord starts together at 0.42, after the run's last note at 0.3. Each note
            // is quieter than in the run (0.3 against 0.5) because four sound at once.
            Bell(buffer, 0.42f, 0.5f, Pitch.Frequency(note), 0.3f);
        }

        buffer.AddTone(0.42f, 0.5f, Pitch.Frequency("C3"), Waveform.Triangle, new Envelope(0.01f, 0.3f, 0.5f, 0.4f), 0.5f);
        buffer.Echo(0.12f, 0.25f, 0.3f);
        return buffer.ToClip("LevelUp", 0.65f);
    }

    /// <summary>A slow chromatic fall over a dark chord.</summary>
    public static AudioClip GameOver()
    {
        var buffer = new SampleBuffer(2.1f);
        string[] fall = ["G4", "F#4", "F4", "E4"];
        for (var i = 0; i < fall.Length; i++)
        {
            // The last note is held for 0.7 s and alone gets vibrato; the earlier ones have a 0.22
            // s gate and release into the next.
            var gate = i == fall.Length - 1 ? 0.7f : 0.22f;
            buffer.AddTone(i * 0.28f, gate, Pitch.Frequency(fall[i]), Waveform.Square, new Envelope(0.01f, 0.1f, 0.6f, 0.25f), 0.35f, vibratoDepth: i == fall.Length - 1 ? 0.006f : 0f);
        }

        foreach (var note in (string[])["A2", "E3", "C4"])
        {
            // 0.84 is the start of the last falling note (3 × 0.28), so the chord lands with it.
            // Changing the spacing or the number of notes means changing this too.
            buffer.AddTone(0.84f, 0.8f, Pitch.Frequency(note), Waveform.Saw, new Envelope(0.05f, 0.4f, 0.6f, 0.5f), 0.25f);
        }

        buffer.LowPass(2500f);
        return buffer.ToClip("GameOver", 0.65f);
    }

    /// <summary>
    /// Adds one bell note to the caller's buffer: a triangle body and a quickly fading partial at
    /// three times the pitch and a quarter of the gain, so gain 0.4 gives 0.1. The body rings about
    /// 0.35 s past its gate, and the caller's buffer needs room for that.
    /// </summary>
    private static void Bell(SampleBuffer buffer, float start, float gate, float frequency, float gain)
    {
        buffer.AddTone(start, gate, frequency, Waveform.Triangle, new Envelope(0.003f, 0.25f, 0.3f, 0.35f), gain);
        buffer.AddTone(start, gate, frequency * 3f, Waveform.Sine, Envelope.Pluck(0.12f), gain * 0.25f);
    }
}
