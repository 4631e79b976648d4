namespace Quillfen.Platform.Storage;

/// <summary>The plain preferences store: ints, floats and strings under string keys.</summary>
public interface IPreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes pending changes to disk now (every set is already durable; this is for callers that batch).</summary>
    void Save();
}

/// <summary>The encrypted preferences store: ints and bools that cannot be read or edited outside the game.</summary>
public interface ISecurePreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    bool GetBool(string key, bool defaultValue = false);

    void SetInt(string key, int value);

    void SetBool(string key, bool value);

    void DeleteKey(string key);
}

/// <summary>One typed value of a save record.</summary>
public enum SaveValueKind
{
    Int,
    Float,
    Bool,
    String,
    Long,
}

/// <summary>
/// A record that the keyed save-file facility can store: it writes its fields in a fixed order and reads
/// them back into an existing object in the same order.
/// </summary>
public interface ISaveRecord
{
    void Write(SaveWriter writer);

    void Read(SaveReader reader);
}

/// <summary>The keyed save-file facility: typed value sequences under string identifiers.</summary>
public interface ISaveFiles
{
    bool Exists(string identifier);

    void Save(string identifier, ISaveRecord record);

    /// <summary>Loads into <paramref name="record"/>; false (record untouched) when absent or unreadable.</summary>
    bool Load(string identifier, ISaveRecord record);

    void Delete(string identifier);
}
