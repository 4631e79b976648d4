namespace Quillfen.Platform.Storage;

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

    public int Remaining => Math.Max(0, values.Count - next);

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
