using Quillfen.Platform.Storage;

namespace Quillfen;

/// <summary>A saved record that knows its starting values and whether the last read found its own layout.</summary>
public interface IProgressRecord : ISaveRecord
{
    /// <summary>False when the last read met values of another layout and left the fields as they were.</summary>
    bool LastReadMatched { get; }

    /// <summary>The values a record takes when none is stored.</summary>
    void SetStartingValues();
}
