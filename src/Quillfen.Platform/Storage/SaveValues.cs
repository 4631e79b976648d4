namespace Quillfen.Platform.Storage;

/// <summary>One stored value of a record: its kind and its payload.</summary>
public readonly record struct SaveValue(SaveValueKind Kind, long Number, double Real, string? Text)
{
    public static SaveValue Of(int value) => new(SaveValueKind.Int, value, 0, null);

    public static SaveValue Of(long value) => new(SaveValueKind.Long, value, 0, null);

    public static SaveValue Of(float value) => new(SaveValueKind.Float, 0, value, null);

    public static SaveValue Of(bool value) => new(SaveValueKind.Bool, value ? 1 : 0, 0, null);

    public static SaveValue Of(string value) => new(SaveValueKind.String, 0, 0, value);
}

/// <summary>Collects a record's fields in the order it writes them.</summary>
public sealed class SaveWriter
{
    private readonly List<SaveValue> values = [];

    public IReadOnlyList<SaveValue> Values => values;

    public void Write(int value) => values.Add(SaveValue.Of(value));

    public void Write(long value) => values.Add(SaveValue.Of(value));

    public void Write(float value) => values.Add(SaveValue.Of(value));

    public void Write(bool value) => values.Add(SaveValue.Of(value));

    public void Write(string value) => values.Add(SaveValue.Of(value));
}

/// <summary>
/// Hands a record its stored fields in order. A field that is missing or of another kind reads as the
/// caller's fallback and marks the reader <see cref="Mismatched"/>, so an older or damaged file never throws.
/// </summary>
public sealed class SaveReader
{
    private readonly IReadOnlyList<SaveValue> values;
    private int next;

    public SaveReader(IReadOnlyList<SaveValue> values) => this.values = values;

    public bool Mismatched { get; private set; }

    public int Remaining => values.Count - next;

    public int ReadInt(int fallback = 0) => Take(SaveValueKind.Int, out var v) ? (int)v.Number : fallback;

    public long ReadLong(long fallback = 0) => Take(SaveValueKind.Long, out var v) ? v.Number : fallback;

    public float ReadFloat(float fallback = 0f) => Take(SaveValueKind.Float, out var v) ? (float)v.Real : fallback;

    public bool ReadBool(bool fallback = false) => Take(SaveValueKind.Bool, out var v) ? v.Number != 0 : fallback;

    public string ReadString(string fallback = "") => Take(SaveValueKind.String, out var v) ? v.Text ?? fallback : fallback;

    private bool Take(SaveValueKind kind, out SaveValue value)
    {
        if (next < values.Count && values[next].Kind == kind)
        {
            value = values[next++];
            return true;
        }

        next++;
        Mismatched = true;
        value = default;
        return false;
    }
}
