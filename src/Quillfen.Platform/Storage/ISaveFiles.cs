namespace Quillfen.Platform.Storage;

/// <summary>The keyed save-file facility: typed value sequences under string identifiers.</summary>
public interface ISaveFiles
{
    /// <summary>True when a readable record is stored under <paramref name="identifier"/>.</summary>
    bool Exists(string identifier);

    void Save(string identifier, ISaveRecord record);

    /// <summary>Loads into <paramref name="record"/>; false (record untouched) when absent or unreadable.</summary>
    bool Load(string identifier, ISaveRecord record);

    void Delete(string identifier);

    /// <summary>
    /// Keeps the stored copy of a record whose contents cannot be used (another layout) aside, so that writing
    /// starting values over it loses nothing.
    /// </summary>
    void SetAside(string identifier, string reason);
}
