namespace Quillfen;

/// <summary>Booleans in the plain preferences store, kept as the int 1 (true) or 0 (false).</summary>
public static class PlayerPrefsX
{
    public static void SetBool(string name, bool booleanValue) =>
        GameServices.Current.Preferences.SetInt(name, booleanValue ? 1 : 0);

    /// <summary>True exactly when the stored int is 1; an absent key reads as false.</summary>
    public static bool GetBool(string name) => GameServices.Current.Preferences.GetInt(name) == 1;

    /// <summary>True exactly when the stored int is 1; <paramref name="defaultValue"/> when the key is absent.</summary>
    public static bool GetBool(string name, bool defaultValue)
    {
        var preferences = GameServices.Current.Preferences;
        return preferences.HasKey(name) ? preferences.GetInt(name) == 1 : defaultValue;
    }
}
