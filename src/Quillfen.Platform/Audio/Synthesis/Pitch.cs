using System.Globalization;

namespace Quillfen.Platform.Audio.Synthesis;

/// <summary>Note names ("A4", "C#5", "Eb3") and note numbers to frequencies, equal temperament at A4 = 440 Hz.</summary>
public static class Pitch
{
    private static readonly int[] NaturalOffsets = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static float Frequency(string noteName) => Frequency(MidiNote(noteName));

    public static int MidiNote(string noteName)
    {
        if (noteName.Length < 2 || noteName[0] < 'A' || noteName[0] > 'G')
        {
            throw new FormatException("Not a note name: " + noteName);
        }

        var semitone = NaturalOffsets[noteName[0] - 'A'];
        var index = 1;
        if (noteName[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (noteName[index] == 'b')
        {
            semitone--;
            index++;
        }

        var octave = int.Parse(noteName.AsSpan(index), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return ((octave + 1) * 12) + semitone;
    }
}
