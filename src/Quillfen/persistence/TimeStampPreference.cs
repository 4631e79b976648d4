using System.Globalization;

namespace Quillfen;

/// <summary>
/// A moment of the clock in the plain store, as the decimal string of its file-time count (100-ns ticks
/// since 1601-01-01 UTC). A stored text that is not such a count reads as absent and is logged, so a damaged
/// value never stops the code that reads it.
/// </summary>
public sealed class TimeStampPreference
{
    // Enough of a damaged value to recognise it in the log, never a flood.
    private const int QuotedLength = 40;

    public TimeStampPreference(string key) => Key = key;

    public string Key { get; }

    public PreferenceStore Store => PreferenceStore.Plain;

    public bool Exists => GameServices.Current.Preferences.HasKey(Key);

    public void Set(DateTime moment) =>
        GameServices.Current.Preferences.SetString(Key, moment.ToUniversalTime().ToFileTimeUtc().ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored moment in UTC; false when the key is absent or its text is not a file-time count.</summary>
    public bool TryGet(out DateTime moment)
    {
        moment = default;
        var preferences = GameServices.Current.Preferences;
        if (!preferences.HasKey(Key))
        {
            return false;
        }

        var text = preferences.GetString(Key);
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var fileTime)
            && fileTime <= DateTime.MaxValue.ToFileTimeUtc())
        {
            moment = DateTime.FromFileTimeUtc(fileTime);
            return true;
        }

        var shown = text.Length > QuotedLength ? text[..QuotedLength] + "…" : text;
        GameServices.Current.Engine.Log.Error("The time stamp \"" + Key + "\" holds \"" + shown + "\", which is not a time; it is ignored.");
        return false;
    }

    /// <summary>Whole seconds from the stored moment to <paramref name="now"/>; false when there is no usable moment.</summary>
    public bool TryGetElapsedSeconds(DateTime now, out long seconds)
    {
        seconds = 0;
        if (!TryGet(out var moment))
        {
            return false;
        }

        seconds = (long)(now.ToUniversalTime() - moment).TotalSeconds;
        return true;
    }

    public void Delete() => GameServices.Current.Preferences.DeleteKey(Key);
}
