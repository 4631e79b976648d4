namespace Quillfen.Platform.Storage;

/// <summary>What the plain and the encrypted stores share: int values under string keys, and their removal.</summary>
public interface IIntPreferences
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    void DeleteKey(string key);
}
