using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Storage;

/// <summary>
/// The int side of a store with the durable writes of a few busy keys moved off the calling thread: a set of such
/// a key is seen by every read at once and written by a worker on the thread pool, which writes only the latest
/// value when several arrive during one write; <see cref="Flush"/> waits until every value set so far is on disk.
/// Every other key is written at once, as by the inner store. Every call into the inner store holds
/// <see cref="StoreGate"/>, which the store wrappers take for their other kinds too. Setting allocates nothing
/// once each key has been set once.
/// </summary>
public sealed class WriteBehindInts : IIntPreferences, IThreadPoolWorkItem
{
    private readonly HashSet<string> keys;
    private readonly IIntPreferences inner;
    private readonly Log log;
    private readonly string valueName;

    // Guards the values below; never held across a write, so a set never waits for the disk.
    private readonly object gate = new();
    private readonly Dictionary<string, int> latest = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> pending = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, int>> writing = [];
    private bool workerRunning;

    /// <param name="valueName">How the log names a value ("encrypted value", "value").</param>
    public WriteBehindInts(IIntPreferences inner, IEnumerable<string> keys, Log log, string valueName)
    {
        this.keys = new HashSet<string>(keys, StringComparer.Ordinal);
        this.inner = inner;
        this.log = log;
        this.valueName = valueName;
    }

    /// <summary>Serialises every call into the inner store.</summary>
    public object StoreGate { get; } = new();

    /// <summary>Whether a deferred value still waits for its write.</summary>
    public bool HasPendingWrites
    {
        get
        {
            lock (gate)
            {
                return workerRunning || pending.Count > 0;
            }
        }
    }

    public bool HasKey(string key)
    {
        lock (gate)
        {
            if (latest.ContainsKey(key))
            {
                return true;
            }
        }

        lock (StoreGate)
        {
            return inner.HasKey(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            if (latest.TryGetValue(key, out var value))
            {
                return value;
            }
        }

        lock (StoreGate)
        {
            return inner.GetInt(key, defaultValue);
        }
    }

    public void SetInt(string key, int value)
    {
        if (!keys.Contains(key))
        {
            lock (StoreGate)
            {
                inner.SetInt(key, value);
            }

            return;
        }

        lock (gate)
        {
            latest[key] = value;
            pending[key] = value;
            if (workerRunning)
            {
                return;
            }

            workerRunning = true;
        }

        // Queued as itself: a work item made of a delegate and its state would be a new object at every write.
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits for a pending write of the key first, so that a late write cannot bring it back.</summary>
    public void DeleteKey(string key)
    {
        Flush();
        lock (gate)
        {
            latest.Remove(key);
        }

        lock (StoreGate)
        {
            inner.DeleteKey(key);
        }
    }

    /// <summary>Blocks until every deferred value set before the call is on disk.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (workerRunning)
            {
                Monitor.Wait(gate);
            }
        }
    }

    void IThreadPoolWorkItem.Execute() => WriteAll();

    // The worker writes the latest value of each pending key, then looks again; it stops when nothing is pending.
    private void WriteAll()
    {
        while (true)
        {
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    workerRunning = false;
                    Monitor.PulseAll(gate);
                    return;
                }

                writing.Clear();
                writing.AddRange(pending);
                pending.Clear();
            }

            lock (StoreGate)
            {
                foreach (var (key, value) in writing)
                {
                    Write(key, value);
                }
            }
        }
    }

    private void Write(string key, int value)
    {
        try
        {
            inner.SetInt(key, value);
        }
        catch (Exception error)
        {
            log.Error("The " + valueName + " \"" + key + "\" could not be written in the background: " + error.Message);
        }
    }
}
