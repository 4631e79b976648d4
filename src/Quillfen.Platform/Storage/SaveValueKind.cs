using System.Diagnostics.CodeAnalysis;

namespace Quillfen.Platform.Storage;

/// <summary>One typed value of a save record. The numbers are the stored tags: never renumber them.</summary>
[SuppressMessage("Naming", "CA1720", Justification = "Each kind is named after the value type it stores.")]
public enum SaveValueKind : byte
{
    Int = 0,
    Float = 1,
    Bool = 2,
    String = 3,
    Long = 4,
}
