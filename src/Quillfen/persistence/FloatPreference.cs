namespace Quillfen;

/// <summary>A float preference of the plain store and what a read yields while it is absent.</summary>
public sealed class FloatPreference
{
    public FloatPreference(string key, float defaultValue = 0f)
    {
        Key = key;
        DefaultValue = defaultValue;
    }

    public string Key { get; }

    public PreferenceStore Store => PreferenceStore.Plain;

    public float DefaultValue { get; }

    public float Get() => GameServices.Current.Preferences.GetFloat(Key, DefaultValue);

    public void Set(float value) => GameServices.Current.Preferences.SetFloat(Key, value);
}
