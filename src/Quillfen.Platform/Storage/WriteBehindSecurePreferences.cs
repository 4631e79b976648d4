using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Storage;

/// <summary>
/// The encrypted store with the durable writes of a few busy keys moved off the calling thread. A set of such a key
/// is seen by every read at once and written by a worker on the thread pool, which writes only the latest value
/// when several arrive during one write; <see cref="Flush"/> waits until every value set so far is on disk. Every
/// other key is written at once, as by the inner store. All calls into the inner store are serialised.
/// </summary>
public sealed class WriteBehindSecurePreferences : ISecurePreferences, IThreadPoolWorkItem
{
    private readonly ISecurePreferences inner;
    private readonly HashSet<string> deferredKeys;
    private readonly Log log;

    // Guards the values below; never held across a write, so a set never waits for the disk.
    private readonly object gate = new();

    // Serialises every call into the inner store.
    private readonly object innerGate = new();
    private readonly Dictionary<string, int> latest = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> pending = new(StringComparer.Ordinal);
    private readonly List<KeyValuePair<string, int>> writing = [];
    private bool workerRunning;

    public WriteBehindSecurePreferences(ISecurePreferences inner, IEnumerable<string> deferredKeys, Log log)
    {
        this.inner = inner;
        this.deferredKeys = new HashSet<string>(deferredKeys, StringComparer.Ordinal);
        this.log = log;
    }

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

        lock (innerGate)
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

        lock (innerGate)
        {
            return inner.GetInt(key, defaultValue);
        }
    }

    public bool GetBool(string key, bool defaultValue = false)
    {
        lock (innerGate)
        {
            return inner.GetBool(key, defaultValue);
        }
    }

    public void SetInt(string key, int value)
    {
        if (!deferredKeys.Contains(key))
        {
            lock (innerGate)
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

    void IThreadPoolWorkItem.Execute() => WriteAll();

    public void SetBool(string key, bool value)
    {
        lock (innerGate)
        {
            inner.SetBool(key, value);
        }
    }

    /// <summary>Waits for a pending write of the key first, so that a late write cannot bring it back.</summary>
    public void DeleteKey(string key)
    {
        Flush();
        lock (gate)
        {
            latest.Remove(key);
        }

        lock (innerGate)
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

            lock (innerGate)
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
            log.Error("The encrypted value \"" + key + "\" could not be written in the background: " + error.Message);
        }
    }
}
