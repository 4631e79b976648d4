/*
 * Keeps integers and booleans in one dictionary by exact key, for as long as the instance lives.
 */
using Quillfen.Platform.Storage;

namespace Quillfen.Tests.Support;

/// <summary>An encrypted preferences store stand-in in memory (no hidden form).</summary>
public sealed class MemorySecurePreferences : ISecurePreferences
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// A key that is missing or holds a boolean gives the default; GetBool treats integers
    /// likewise, since a key holds only the value set last.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) => values.TryGetValue(key, out var v) && v is bool b ? b : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetBool(string key, bool value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);
}
