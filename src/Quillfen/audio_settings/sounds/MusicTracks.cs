using Quillfen.Platform.Audio;
using Quillfen.Platform.Audio.Synthesis;

namespace Quillfen;

/// <summary>The two music loops and the short loops of the vehicle and its power-ups.</summary>
internal static class MusicTracks
{
    /// <summary>Calm: C major, I–vi–IV–V, soft pads, a rolling bass and a pentatonic tune.</summary>
    public static AudioClip Main() => SongRenderer.Render(new Song(
        "MainMusic",
        110f,
        ["C4 E4 G4", "A3 C4 E4", "F3 A3 C4", "G3 B3 D4", "C4 E4 G4", "A3 C4 E4", "F3 A3 C4", "G3 B3 D4 F4"],
        "x - - - - - - -",
        [
            "C2 - - G2 C3 - G2 -", "A1 - - E2 A2 - E2 -", "F1 - - C2 F2 - C2 -", "G1 - - D2 G2 - D2 -",
            "C2 - - G2 C3 - G2 -", "A1 - - E2 A2 - E2 -", "F1 - - C2 F2 - C2 -", "G1 - - D2 G2 - B1 -",
        ],
        [
            "E5 - G5 - A5 G5 E5 -", "C5 - D5 E5 - - . .", "A4 - C5 - D5 C5 A4 -", "G4 - - - B4 - D5 -",
            "E5 - G5 - C6 - A5 G5", "E5 - - D5 C5 - . .", "F5 - E5 - D5 - C5 -", "D5 - - - B4 - - .",
        ],
        "x.......x.......",
        "....x.......x...",
        "..x...x...x...x.",
        new SongVoicing(Waveform.Triangle, 1800f, 0.8f, Waveform.Triangle, 700f, 0.9f, Waveform.Pulse, 3200f, 0.32f, 0.55f, 0.2f)));

    /// <summary>Intense: A minor at 140 beats a minute, chord stabs, a driving bass and four-to-the-floor drums.</summary>
    public static AudioClip Boss() => SongRenderer.Render(new Song(
        "BossMusic",
        140f,
        ["A3 C4 E4", "A3 C4 E4", "F3 A3 C4", "G3 B3 D4", "A3 C4 E4", "A3 C4 E4", "F3 A3 C4", "E3 G#3 B3"],
        "x - . x - . x -",
        [
            "A1 A1 A2 A1 A1 A1 A2 A1", "A1 A1 A2 A1 A1 A1 G2 A2", "F1 F1 F2 F1 F1 F1 F2 F1", "G1 G1 G2 G1 G1 G1 G2 G1",
            "A1 A1 A2 A1 A1 A1 A2 A1", "A1 A1 A2 A1 A1 A1 G2 A2", "F1 F1 F2 F1 F1 F1 F2 F1", "E1 E1 E2 E1 E1 E2 G#1 B1",
        ],
        [
            "A4 - C5 - E5 - A5 -", "G5 - E5 - C5 D5 E5 -", "F5 - E5 - C5 - A4 -", "B4 - D5 - G5 - F5 E5",
            "A5 - - - E5 - C5 -", "D5 - E5 - C5 - B4 A4", "C5 - F5 - A5 - G5 F5", "E5 - G#5 - B5 - - .",
        ],
        "x...x...x...x...",
        "....x.......x..x",
        "x.xxx.xxx.xxx.xx",
        new SongVoicing(Waveform.Saw, 2200f, 0.55f, Waveform.Saw, 900f, 0.8f, Waveform.Square, 3600f, 0.3f, 0.7f, 0.22f)));

    /// <summary>
    /// The vehicle's engine: two low saws a few hertz apart beating into a hum. Whole cycles fill the loop,
    /// and the saws start mid-ramp so no edge of theirs falls on the loop point.
    /// </summary>
    public static AudioClip EngineLoop()
    {
        var buffer = new SampleBuffer(1f, looping: true);
        var steady = new Envelope(0f, 0f, 1f, 0f);
        buffer.AddTone(0f, 1f, 55f, Waveform.Saw, steady, 0.5f, startPhase: 0.5f);
        buffer.AddTone(0f, 1f, 59f, Waveform.Saw, steady, 0.4f, startPhase: 0.5f);
        buffer.AddTone(0f, 1f, 110f, Waveform.Triangle, steady, 0.25f);
        buffer.LowPass(380f);
        return buffer.ToClip("EngineLoop", 0.4f);
    }

    /// <summary>A sparkling arpeggio that runs while a power-up lasts.</summary>
    public static AudioClip PowerUpLoop()
    {
        var buffer = new SampleBuffer(2f, looping: true);
        string[] notes = ["C6", "E6", "G6", "B6", "D7", "B6", "G6", "E6"];
        for (var i = 0; i < 16; i++)
        {
            buffer.AddTone(i * 0.125f, 0.03f, Pitch.Frequency(notes[i % notes.Length]), Waveform.Sine, Envelope.Pluck(0.2f), 0.5f);
        }

        buffer.AddTone(0f, 2f, 261.5f, Waveform.Sine, new Envelope(0f, 0f, 1f, 0f), 0.15f);
        buffer.Echo(0.1875f, 0.35f, 0.4f);
        return buffer.ToClip("PowerUpLoop", 0.4f);
    }
}
