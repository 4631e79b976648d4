using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Storage;

/// <summary>
/// The encrypted store with the durable writes of a few busy int keys moved off the calling thread
/// (<see cref="WriteBehindInts"/>); bools and every other key are written at once, as by the inner store. All
/// calls into the inner store are serialised.
/// </summary>
public sealed class WriteBehindSecurePreferences : ISecurePreferences
{
    private readonly ISecurePreferences inner;
    private readonly WriteBehindInts ints;

    public WriteBehindSecurePreferences(ISecurePreferences inner, IEnumerable<string> deferredKeys, Log log)
    {
        this.inner = inner;
        ints = new WriteBehindInts(inner, deferredKeys, log, "encrypted value");
    }

    /// <summary>Whether a deferred value still waits for its write.</summary>
    public bool HasPendingWrites => ints.HasPendingWrites;

    public bool HasKey(string key) => ints.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => ints.SetInt(key, value);

    public void DeleteKey(string key) => ints.DeleteKey(key);

    public bool GetBool(string key, bool defaultValue = false)
    {
        lock (ints.StoreGate)
        {
            return inner.GetBool(key, defaultValue);
        }
    }

    public void SetBool(string key, bool value)
    {
        lock (ints.StoreGate)
        {
            inner.SetBool(key, value);
        }
    }

    /// <summary>Blocks until every deferred value set before the call is on disk.</summary>
    public void Flush() => ints.Flush();
}
