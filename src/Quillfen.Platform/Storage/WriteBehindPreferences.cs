using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Storage;

/// <summary>
/// The plain store with the durable writes of a few int keys moved off the calling thread
/// (<see cref="WriteBehindInts"/>); floats, strings and every other key are written at once, as by the inner
/// store. All calls into the inner store are serialised.
/// </summary>
public sealed class WriteBehindPreferences : IPreferences
{
    private readonly IPreferences inner;
    private readonly WriteBehindInts ints;

    public WriteBehindPreferences(IPreferences inner, IEnumerable<string> deferredKeys, Log log)
    {
        this.inner = inner;
        ints = new WriteBehindInts(inner, deferredKeys, log, "value");
    }

    public bool HasKey(string key) => ints.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => ints.SetInt(key, value);

    public void DeleteKey(string key) => ints.DeleteKey(key);

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (ints.StoreGate)
        {
            return inner.GetFloat(key, defaultValue);
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (ints.StoreGate)
        {
            return inner.GetString(key, defaultValue);
        }
    }

    public void SetFloat(string key, float value)
    {
        lock (ints.StoreGate)
        {
            inner.SetFloat(key, value);
        }
    }

    public void SetString(string key, string value)
    {
        lock (ints.StoreGate)
        {
            inner.SetString(key, value);
        }
    }

    /// <summary>Writes what the inner store holds unsaved, after the deferred values set so far.</summary>
    public void Save()
    {
        ints.Flush();
        lock (ints.StoreGate)
        {
            inner.Save();
        }
    }

    /// <summary>Blocks until every deferred value set before the call is on disk.</summary>
    public void Flush() => ints.Flush();
}
