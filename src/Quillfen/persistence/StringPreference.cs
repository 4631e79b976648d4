namespace Quillfen;

/// <summary>A string preference of the plain store; an absent key reads as the empty string.</summary>
public sealed class StringPreference
{
    public StringPreference(string key) => Key = key;

    public string Key { get; }

    public PreferenceStore Store => PreferenceStore.Plain;

    public bool Exists => GameServices.Current.Preferences.HasKey(Key);

    public string Get() => GameServices.Current.Preferences.GetString(Key);

    public void Set(string value) => GameServices.Current.Preferences.SetString(Key, value);

    public void Delete() => GameServices.Current.Preferences.DeleteKey(Key);
}
