/*
 * Carries int, long and bool in Number, float in Real and string in Text; the factories leave
 * unused slots zero or null, so readers check Kind first.
 */
namespace Quillfen.Platform.Storage;

/// <summary>One stored value of a record: its kind and its payload.</summary>
public readonly record struct SaveValue(SaveValueKind Kind, long Number, double Real, string? Text)
{
    public static SaveValue Of(int value) => new(SaveValueKind.Int, value, 0, null);

    public static SaveValue Of(long value) => new(SaveValueKind.Long, value, 0, null);

    /// <summary>
    /// Float widens to double exactly, so the readers' cast of Real back to float loses no
    /// precision.
    /// </summary>
    public static SaveValue Of(float value) => new(SaveValueKind.Float, 0, value, null);

    public static SaveValue Of(bool value) => new(SaveValueKind.Bool, value ? 1 : 0, 0, null);

    public static SaveValue Of(string value) => new(SaveValueKind.String, 0, 0, value);
}
