/*
 * Turns a song's token strings into one audio clip. Render gives each part a buffer as long as the
 * whole song, has RenderChords, RenderLine or RenderDrums fill it, then adds it to a shared mix
 * that becomes the clip. Note times come from the bar index plus a step within the bar, so nothing
 * accumulates from note to note. No state outlives a call.
 */
namespace Quillfen.Platform.Audio.Synthesis;

/// <summary>Renders a <see cref="Song"/> into a seamless loop: each part in its own buffer, filtered, then mixed.</summary>
public static class SongRenderer
{
    public static AudioClip Render(Song song)
    {
        var seconds = song.Seconds;
        var voicing = song.Voicing;
        var mix = new SampleBuffer(seconds, looping: true);

        var pad = new SampleBuffer(seconds, looping: true);
        RenderChords(pad, song);
        // Filtered before mixing, so the cutoff touches this part alone.
        pad.LowPass(voicing.PadCutoff);
        mix.MixFrom(pad, voicing.PadGain);

        var bass = new SampleBuffer(seconds, looping: true);
        RenderLine(bass, song, song.Bass, voicing.BassShape, new Envelope(0.005f, 0.15f, 0.6f, 0.06f), 1f, 0f);
        bass.LowPass(voicing.BassCutoff);
        mix.MixFrom(bass, voicing.BassGain);

        var lead = new SampleBuffer(seconds, looping: true);
        RenderLine(lead, song, song.Melody, voicing.LeadShape, new Envelope(0.01f, 0.12f, 0.55f, 0.12f), 1f, 0.004f);
        lead.LowPass(voicing.LeadCutoff);
        // Three sixteenths of a bar puts the delay on the drum grid: at 120 beats a minute a bar
        // is 2 s and the delay 0.375 s.
        lead.Echo(song.BarSeconds * 3f / 16f, 0.35f, 0.3f);
        mix.MixFrom(lead, voicing.LeadGain);

        var drums = new SampleBuffer(seconds, looping: true);
        RenderDrums(drums, song);
        mix.MixFrom(drums, voicing.DrumGain);

        return mix.ToClip(song.Name, 0.8f);
    }

    private static void RenderChords(SampleBuffer pad, Song song)
    {
        var rhythm = song.ChordRhythm.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var step = song.BarSeconds / rhythm.Length;
        // The second token picks the envelope for the whole song: "x - x -" or a lone "x" gets the
        // slower one, "x . x ." the shorter.
        var envelope = rhythm.Length > 1 && rhythm[1] != "-"
            ? new Envelope(0.005f, 0.12f, 0.4f, 0.08f)
            : new Envelope(0.25f, 0.6f, 0.7f, 0.45f);
        for (var bar = 0; bar < song.Chords.Length; bar++)
        {
            var notes = song.Chords[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var i = 0; i < rhythm.Length; i++)
            {
                if (rhythm[i] != "x")
                {
                    continue;
                }

                // At a 0.5 s step, "x - . x" gives its first strike two steps, so a gate of 0.92
                // s.
                var gate = HeldSteps(rhythm, i) * step * 0.92f;
                var start = (bar * song.BarSeconds) + (i * step);
                foreach (var note in notes)
                {
                    var frequency = Pitch.Frequency(note);
                    pad.AddTone(start, gate, frequency, song.Voicing.PadShape, envelope, 0.3f);
                    // A copy 0.4% sharp beats slowly against the first tone, about 1.8 times a
                    // second at 440 Hz.
                    pad.AddTone(start, gate, frequency * 1.004f, song.Voicing.PadShape, envelope, 0.2f);
                }
            }
        }
    }

    private static void RenderLine(SampleBuffer buffer, Song song, string[] bars, Waveform shape, Envelope envelope, float gain, float vibrato)
    {
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var tokens = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Each bar divides by its own token count, so three tokens in a 2 s bar last 0.67 s
            // each.
            var step = song.BarSeconds / tokens.Length;
            for (var i = 0; i < tokens.Length; i++)
            {
                // A "-" opening a bar is silent, because holds are counted within one bar.
                if (tokens[i] is "-" or ".")
                {
                    continue;
                }

                var gate = HeldSteps(tokens, i) * step * 0.9f;
                buffer.AddTone((bar * song.BarSeconds) + (i * step), gate, Pitch.Frequency(tokens[i]), shape, envelope, gain,
                    vibratoDepth: vibrato, vibratoRate: 5.5f);
            }
        }
    }

    private static void RenderDrums(SampleBuffer drums, Song song)
    {
        var step = song.BarSeconds / 16f;
        // Shared by snare and hat and restarted per render, so successive hits pass AddNoise
        // different numbers while the same song repeats the same ones.
        var hits = 0u;
        for (var bar = 0; bar < song.Chords.Length; bar++)
        {
            for (var i = 0; i < 16; i++)
            {
                var t = (bar * song.BarSeconds) + (i * step);
                // The one-bar pattern repeats under every chord and is read by character, so it
                // needs at least sixteen, without separators.
                if (song.Kick[i] == 'x')
                {
                    drums.AddTone(t, 0.01f, 150f, Waveform.Sine, Envelope.Pluck(0.28f, 0.001f), 1f, endFrequency: 45f);
                }

                if (song.Snare[i] == 'x')
                {
                    drums.AddNoise(t, 0.01f, Envelope.Pluck(0.16f, 0.001f), 0.55f, 101 + hits++, 7000f, 2500f, highPass: true);
                    drums.AddTone(t, 0.01f, 210f, Waveform.Triangle, Envelope.Pluck(0.08f), 0.35f, endFrequency: 160f);
                }

                if (song.Hat[i] == 'x')
                {
                    drums.AddNoise(t, 0.005f, Envelope.Pluck(0.035f, 0.001f), song.Voicing.HatGain, 503 + hits++, 9000f, highPass: true);
                }
            }
        }
    }

    /// <summary>
    /// Counts the token itself plus the "-" run after it: in "C4 - - E4", index 0 gives 3 and index
    /// 3 gives 1.
    /// </summary>
    private static int HeldSteps(string[] tokens, int index)
    {
        var count = 1;
        while (index + count < tokens.Length && tokens[index + count] == "-")
        {
            count++;
        }

        return count;
    }
}
