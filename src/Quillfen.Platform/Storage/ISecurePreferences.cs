namespace Quillfen.Platform.Storage;

/// <summary>
/// The encrypted preferences store: ints and bools that cannot be read or edited outside the game. A value
/// that fails its check (tampered, or written under another install key) reads as absent.
/// </summary>
public interface ISecurePreferences : IIntPreferences
{
    bool GetBool(string key, bool defaultValue = false);

    void SetBool(string key, bool value);
}
