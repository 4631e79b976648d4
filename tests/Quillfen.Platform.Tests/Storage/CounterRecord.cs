using Quillfen.Platform.Storage;

namespace Quillfen.Platform.Tests.Storage;

/// <summary>A record with a field of every kind, each derived from one number so a mixed-up file shows.</summary>
internal sealed class CounterRecord : ISaveRecord
{
    public CounterRecord(int number = 0) => Set(number);

    public int Number { get; private set; }

    public long Big { get; private set; }

    public float Half { get; private set; }

    public bool Even { get; private set; }

    public string Text { get; private set; } = string.Empty;

    public bool IsConsistent => Big == Number * 3_000_000_000L && Half == Number / 2f && Even == (Number % 2 == 0) && Text == TextFor(Number);

    public void Write(SaveWriter writer)
    {
        writer.Write(Number);
        writer.Write(Big);
        writer.Write(Half);
        writer.Write(Even);
        writer.Write(Text);
    }

    public void Read(SaveReader reader)
    {
        Number = reader.ReadInt();
        Big = reader.ReadLong();
        Half = reader.ReadFloat();
        Even = reader.ReadBool();
        Text = reader.ReadString();
    }

    /// <summary>The number a <see cref="Text"/> was made from, or 0 when the text is not one.</summary>
    public static int ParseText(string text)
    {
        var end = text.IndexOf('x', StringComparison.Ordinal);
        var digits = end < 0 ? text[Math.Min(1, text.Length)..] : text[1..end];
        return text.StartsWith('n') && int.TryParse(digits, out var number) && TextFor(number) == text ? number : 0;
    }

    // Lengths vary with the number, so successive files differ in size as well as content.
    private static string TextFor(int number) => "n" + number + new string('x', Math.Abs(number % 97));

    private void Set(int number)
    {
        Number = number;
        Big = number * 3_000_000_000L;
        Half = number / 2f;
        Even = number % 2 == 0;
        Text = TextFor(number);
    }
}
