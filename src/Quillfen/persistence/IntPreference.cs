namespace Quillfen;

/// <summary>An int preference: its key, its store and what a read yields while the key is absent.</summary>
public sealed class IntPreference
{
    public IntPreference(string key, PreferenceStore store, int defaultValue = 0)
    {
        Key = key;
        Store = store;
        DefaultValue = defaultValue;
    }

    public string Key { get; }

    public PreferenceStore Store { get; }

    public int DefaultValue { get; }

    public bool Exists => Store == PreferenceStore.Plain
        ? GameServices.Current.Preferences.HasKey(Key)
        : GameServices.Current.SecurePreferences.HasKey(Key);

    public int Get() => Store == PreferenceStore.Plain
        ? GameServices.Current.Preferences.GetInt(Key, DefaultValue)
        : GameServices.Current.SecurePreferences.GetInt(Key, DefaultValue);

    public void Set(int value)
    {
        if (Store == PreferenceStore.Plain)
        {
            GameServices.Current.Preferences.SetInt(Key, value);
        }
        else
        {
            GameServices.Current.SecurePreferences.SetInt(Key, value);
        }
    }

    /// <summary>A counter step: reads the value (or the default) and writes the sum, which it returns.</summary>
    public int Add(int amount)
    {
        var sum = Get() + amount;
        Set(sum);
        return sum;
    }

    public void Delete()
    {
        if (Store == PreferenceStore.Plain)
        {
            GameServices.Current.Preferences.DeleteKey(Key);
        }
        else
        {
            GameServices.Current.SecurePreferences.DeleteKey(Key);
        }
    }
}
