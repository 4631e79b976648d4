using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Storage;

/// <summary>
/// The keyed save-file facility: each record is a typed value sequence in its own file under "saves/", named by
/// <see cref="SaveFileNames"/> so an identifier never becomes a path. Records read or written this session are
/// kept in memory, so a refused write still reads back until the process ends.
/// </summary>
public sealed class SaveFileStore : ISaveFiles
{
    public const string FolderName = "saves";

    // A null entry means "known to be absent" (deleted, or looked for and not found).
    private readonly Dictionary<string, SaveValue[]?> records = new(StringComparer.Ordinal);
    private readonly AtomicFile files;
    private readonly Log log;
    private readonly string folder;

    public SaveFileStore(string dataDirectory, Log log)
        : this(dataDirectory, new AtomicFile(log), log)
    {
    }

    internal SaveFileStore(string dataDirectory, AtomicFile files, Log log)
    {
        this.files = files;
        this.log = log;
        folder = Path.Combine(dataDirectory, FolderName);
    }

    public bool Exists(string identifier) => Find(identifier) is not null;

    public void Save(string identifier, ISaveRecord record)
    {
        var path = PathOf(identifier);
        if (path is null)
        {
            return;
        }

        var writer = new SaveWriter();
        record.Write(writer);
        var values = new SaveValue[writer.Values.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = writer.Values[i];
        }

        records[identifier] = values;
        if (files.Accepts(path))
        {
            files.WriteFramed(path, SaveValueCodec.EncodeFramed(values));
        }
    }

    public bool Load(string identifier, ISaveRecord record)
    {
        var values = Find(identifier);
        if (values is null)
        {
            return false;
        }

        var reader = new SaveReader(values);
        record.Read(reader);
        if (reader.Mismatched || reader.Remaining > 0)
        {
            log.Error("Save record \"" + identifier + "\" holds " + values.Length + " values that do not match the fields its reader expects; "
                + "unmatched fields took their defaults.");
        }

        return true;
    }

    public void Delete(string identifier)
    {
        var path = PathOf(identifier);
        if (path is null)
        {
            return;
        }

        records[identifier] = null;
        files.Delete(path);
    }

    public void SetAside(string identifier, string reason)
    {
        var path = PathOf(identifier);
        if (path is not null)
        {
            files.SetAsideStored(path, reason);
        }
    }

    private SaveValue[]? Find(string identifier)
    {
        if (records.TryGetValue(identifier, out var known))
        {
            return known;
        }

        var path = PathOf(identifier);
        if (path is null)
        {
            return null;
        }

        var values = files.TryRead<List<SaveValue>>(path, static (byte[] payload, out List<SaveValue> v) => SaveValueCodec.TryDecode(payload, out v), out var loaded) ? loaded.ToArray() : null;
        records[identifier] = values;
        return values;
    }

    private string? PathOf(string identifier)
    {
        var name = SaveFileNames.Encode(identifier, out var fault);
        if (name is null)
        {
            log.Error("Save record identifier \"" + identifier + "\" cannot be stored: " + fault + ".");
            return null;
        }

        return Path.Combine(folder, name);
    }
}
