namespace Quillfen.Platform.Audio.Synthesis;

/// <summary>
/// A looping piece written as bars of tokens: a note name starts a note, "-" holds the one before, "." rests.
/// Chord rhythm tokens use "x" for a strike of the bar's chord. Drum lines are sixteen steps a bar, "x" a hit.
/// </summary>
public sealed record Song(
    string Name,
    float BeatsPerMinute,
    string[] Chords,
    string ChordRhythm,
    string[] Bass,
    string[] Melody,
    string Kick,
    string Snare,
    string Hat,
    SongVoicing Voicing)
{
    public float BarSeconds => 4f * 60f / BeatsPerMinute;

    public float Seconds => BarSeconds * Chords.Length;
}

/// <summary>How a song's parts sound: shapes, filters and levels of pad, bass, lead and drums.</summary>
public readonly record struct SongVoicing(
    Waveform PadShape,
    float PadCutoff,
    float PadGain,
    Waveform BassShape,
    float BassCutoff,
    float BassGain,
    Waveform LeadShape,
    float LeadCutoff,
    float LeadGain,
    float DrumGain,
    float HatGain);
