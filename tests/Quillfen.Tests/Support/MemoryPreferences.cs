/*
 * Holds preferences in one dictionary for as long as the object lives, so a later simulated
 * process sees them only if given the same instance.
 */
using Quillfen.Platform.Storage;

namespace Quillfen.Tests.Support;

/// <summary>A plain preferences store in memory.</summary>
public sealed class MemoryPreferences : IPreferences
{
    /// <summary>
    /// Ints, floats and strings share one set of case-sensitive keys, so setting a key replaces a
    /// value of another type.
    /// </summary>
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// A stored value of another type yields the default: after SetFloat("k", 2f), GetInt("k", 5)
    /// returns 5 although HasKey("k") is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>
    /// Has nothing to write, since setters change the dictionary at once.
    /// </summary>
    public void Save()
    {
    }
}
