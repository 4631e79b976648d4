using Quillfen.Platform.Storage;

namespace Quillfen.Tests.Support;

/// <summary>A keyed save-file facility in memory; tests may look at the stored value sequences.</summary>
public sealed class MemorySaveFiles : ISaveFiles
{
    private readonly Dictionary<string, SaveValue[]> records = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SaveValue[]> setAside = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Identifiers => records.Keys;

    public IReadOnlyList<SaveValue> Values(string identifier) => records[identifier];

    /// <summary>Records set aside as unusable, by identifier, as they were stored.</summary>
    public IReadOnlyDictionary<string, SaveValue[]> SetAsideRecords => setAside;

    /// <summary>Stores a value sequence as if another version of the game had written it.</summary>
    public void Put(string identifier, params SaveValue[] values) => records[identifier] = values;

    public bool Exists(string identifier) => records.ContainsKey(identifier);

    public void Save(string identifier, ISaveRecord record)
    {
        var writer = new SaveWriter();
        record.Write(writer);
        records[identifier] = [.. writer.Values];
    }

    public bool Load(string identifier, ISaveRecord record)
    {
        if (!records.TryGetValue(identifier, out var values))
        {
            return false;
        }

        record.Read(new SaveReader(values));
        return true;
    }

    public void Delete(string identifier) => records.Remove(identifier);

    public void SetAside(string identifier, string reason)
    {
        if (records.Remove(identifier, out var values))
        {
            setAside[identifier] = values;
        }
    }
}
