namespace Quillfen.Platform.Storage;

/// <summary>
/// The plain preferences store: ints, floats and strings under string keys. Every set is durable when it
/// returns; a read of a key stored with another type yields the default.
/// </summary>
public interface IPreferences : IIntPreferences
{
    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>Retries a write that failed earlier (every set is already durable when the disk allows it).</summary>
    void Save();
}
