/*
 * Wraps each written field in a SaveValue tagged with its kind and appends it to one list, whose
 * order SaveReader must follow when it takes the fields back.
 */
namespace Quillfen.Platform.Storage;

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
