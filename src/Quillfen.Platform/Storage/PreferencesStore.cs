using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Storage;

/// <summary>
/// The plain preferences store: one file, "preferences.dat", holding every key with its typed value, rewritten
/// atomically on every change so a crash right after a set loses nothing. Keys are only ever data, never paths.
/// When the disk refuses a write the value stays readable in memory and the next change (or
/// <see cref="Save"/>) tries again.
/// </summary>
public sealed class PreferencesStore : IPreferences
{
    public const string FileName = "preferences.dat";

    // Room for a profile's keys from the start: a key first set in play (a funnel step, a mission's slot) grows nothing.
    private const int KeysReserved = 256;

    private readonly Dictionary<string, SaveValue> entries = new(KeysReserved, StringComparer.Ordinal);
    private readonly AtomicFile files;
    private readonly string path;

    // Reused by every write: the keys and values in file order.
    private readonly List<SaveValue> encoding = [];
    private bool unsaved;

    public PreferencesStore(string dataDirectory, Log log)
        : this(dataDirectory, new AtomicFile(log))
    {
    }

    internal PreferencesStore(string dataDirectory, AtomicFile files)
    {
        this.files = files;
        path = Path.Combine(dataDirectory, FileName);
        files.EnsureDirectory(dataDirectory);
        if (files.TryRead<Dictionary<string, SaveValue>>(path, TryParse, out var loaded))
        {
            foreach (var (key, value) in loaded)
            {
                entries[key] = value;
            }
        }
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var v) && v.Kind == SaveValueKind.Int ? (int)v.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var v) && v.Kind == SaveValueKind.Float ? (float)v.Real : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var v) && v.Kind == SaveValueKind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, SaveValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SaveValue.Of(value));

    public void SetString(string key, string value) => Set(key, SaveValue.Of(value));

    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
        {
            Persist();
        }
    }

    public void Save()
    {
        if (unsaved)
        {
            Persist();
        }
    }

    private static bool TryParse(byte[] payload, out Dictionary<string, SaveValue> loaded)
    {
        loaded = new Dictionary<string, SaveValue>(StringComparer.Ordinal);
        if (!SaveValueCodec.TryDecode(payload, out var values) || values.Count % 2 != 0)
        {
            return false;
        }

        for (var i = 0; i < values.Count; i += 2)
        {
            var key = values[i];
            var value = values[i + 1];
            if (key.Kind != SaveValueKind.String || value.Kind is not (SaveValueKind.Int or SaveValueKind.Float or SaveValueKind.String))
            {
                return false;
            }

            loaded[key.Text!] = value;
        }

        return true;
    }

    private void Set(string key, SaveValue value)
    {
        // An unchanged value costs no disk write (the balance and counters are set often).
        if (!unsaved && entries.TryGetValue(key, out var current) && StoredAlike(current, value))
        {
            return;
        }

        entries[key] = value;
        Persist();
    }

    private static bool StoredAlike(SaveValue a, SaveValue b) =>
        a.Kind == b.Kind && a.Number == b.Number && BitConverter.DoubleToInt64Bits(a.Real) == BitConverter.DoubleToInt64Bits(b.Real)
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal);

    private void Persist()
    {
        // In memory only, or held: nothing can be written, so nothing is encoded.
        if (!files.Accepts(path))
        {
            return;
        }

        encoding.Clear();
        foreach (var (key, value) in entries)
        {
            encoding.Add(SaveValue.Of(key));
            encoding.Add(value);
        }

        unsaved = !files.WriteFramed(path, SaveValueCodec.EncodeFramed(encoding));
        encoding.Clear();
    }
}
