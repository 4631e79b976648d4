namespace Quillfen.Platform.Storage;

/// <summary>One typed value of a save record. The numbers are the stored tags: never renumber them.</summary>
public enum SaveValueKind : byte
{
    Int = 0,
    Float = 1,
    Bool = 2,
    String = 3,
    Long = 4,
}
