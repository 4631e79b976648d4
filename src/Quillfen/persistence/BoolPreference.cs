namespace Quillfen;

/// <summary>
/// A bool preference: in the plain store it is the int 1 or 0 (through <see cref="PlayerPrefsX"/>, so any other
/// stored number reads as false); the encrypted store keeps bools itself.
/// </summary>
public sealed class BoolPreference
{
    public BoolPreference(string key, PreferenceStore store, bool defaultValue = false)
    {
        Key = key;
        Store = store;
        DefaultValue = defaultValue;
    }

    public string Key { get; }

    public PreferenceStore Store { get; }

    public bool DefaultValue { get; }

    public bool Get() => Store == PreferenceStore.Plain
        ? PlayerPrefsX.GetBool(Key, DefaultValue)
        : GameServices.Current.SecurePreferences.GetBool(Key, DefaultValue);

    public void Set(bool value)
    {
        if (Store == PreferenceStore.Plain)
        {
            PlayerPrefsX.SetBool(Key, value);
        }
        else
        {
            GameServices.Current.SecurePreferences.SetBool(Key, value);
        }
    }
}
