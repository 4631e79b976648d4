/*
 * Pins what the preference descriptors promise: the key text, the store that holds it, the value
 * read when it is absent, and the stored form of booleans and time stamps. The theories find a
 * descriptor by its key through reflection, write through it, and then look into the raw stores of
 * the test's own GameWorld. Other tests go the opposite way, putting raw values in the plain store
 * and reading them through a descriptor or PlayerPrefsX. A changed key, store or stored form would
 * leave existing players' values unread, so such a change should fail here.
 */
using System.Globalization;
using System.Reflection;
using Quillfen.Tests.Support;

namespace Quillfen.Tests.persistence;

public sealed class PreferenceKeysTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each fact and each theory row, so every case
    /// starts with its own world and no keys left by another.
    /// </summary>
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looks a descriptor up by its stored key, not by its property name: "rateUsShowTimer" finds
    /// the property RateUsShowTimer. Only public static properties are searched, so numbered keys,
    /// which come from methods such as Mission(2), can't be found this way.
    /// </summary>
    private static T Key<T>(string name)
        where T : class
    {
        foreach (var property in typeof(PreferenceKeys).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            // The type pattern comes first, so Key is read only from a descriptor of type T, and
            // properties that are null or of another kind are passed over.
            if (property.GetValue(null) is T descriptor && (string)typeof(T).GetProperty("Key")!.GetValue(descriptor)! == name)
            {
                return descriptor;
            }
        }

        // A renamed key, or one moved to another descriptor type, ends here and fails its row with
        // the type and key in the message.
        throw new ArgumentException("No " + typeof(T).Name + " with key " + name);
    }

    private bool InPlain(string key) => world.Preferences.HasKey(key);

    private bool InEncrypted(string key) => world.SecurePreferences.HasKey(key);

    [Theory]
    [InlineData("CoinCollected", PreferenceStore.Encrypted, 0)]
    [InlineData("PlayerPrestigeCount", PreferenceStore.Encrypted, 0)]
    [InlineData("AchievedLevel", PreferenceStore.Encrypted, 1)]
    [InlineData("MainVehiclePrefs", PreferenceStore.Encrypted, 0)]
    [InlineData("MusicOnPref", PreferenceStore.Plain, 1)]
    [InlineData("SfxOnPref", PreferenceStore.Plain, 1)]
    [InlineData("NumberOfMissionCompleted", PreferenceStore.Plain, 0)]
    [InlineData("rateUsShowTimer", PreferenceStore.Plain, 1)]
    [InlineData("BossCount", PreferenceStore.Plain, 0)]
    [InlineData("showBossAds", PreferenceStore.Plain, 0)]
    [InlineData("CanShowPopupAds", PreferenceStore.Plain, 0)]
    [InlineData("CanShowPauseAds", PreferenceStore.Plain, 0)]
    [InlineData("CanShowGameLossAds", PreferenceStore.Plain, 0)]
    [InlineData("CanShowGameWinAds", PreferenceStore.Plain, 0)]
    [InlineData("SOcounter", PreferenceStore.Plain, 0)]
    [InlineData("RateCounter", PreferenceStore.Plain, 0)]
    public void Int_keys_read_their_default_when_absent_and_live_in_their_store(string key, PreferenceStore store, int defaultValue)
    {
        var preference = Key<IntPreference>(key);
        Assert.Equal(store, preference.Store);
        Assert.Equal(defaultValue, preference.Get());

        // Adding 41 keeps the written value apart from the default, so a Get that still returned
        // the default would fail: AchievedLevel goes from 1 to 42.
        preference.Set(defaultValue + 41);

        Assert.Equal(defaultValue + 41, preference.Get());
        // Get is checked before the flush, so a new value must be readable at once. The flush then
        // pushes any write still held back into its store before the raw stores are inspected.
        GameServices.Current.FlushWrites();
        // Together the two checks demand that the key is present in its own store and absent from
        // the other.
        Assert.Equal(store == PreferenceStore.Plain, InPlain(key));
        Assert.Equal(store == PreferenceStore.Encrypted, InEncrypted(key));
    }

    [Theory]
    [InlineData("HasPurchasedFreeContinue", PreferenceStore.Encrypted)]
    [InlineData("HasPurchasedGoldenGiftBox", PreferenceStore.Encrypted)]
    [InlineData("HasPurchasedSomething", PreferenceStore.Encrypted)]
    [InlineData("HasClickedOnRateUs", PreferenceStore.Encrypted)]
    [InlineData("HasCompletedTutorial", PreferenceStore.Plain)]
    [InlineData("ShadowPreference", PreferenceStore.Plain)]
    [InlineData("ShouldSendIdleLocalNotification", PreferenceStore.Plain)]
    public void Bool_keys_start_false_and_live_in_their_store(string key, PreferenceStore store)
    {
        var preference = Key<BoolPreference>(key);
        Assert.Equal(store, preference.Store);
        Assert.False(preference.Get());

        preference.Set(true);

        Assert.True(preference.Get());
        Assert.Equal(store == PreferenceStore.Plain, InPlain(key));
        Assert.Equal(store == PreferenceStore.Encrypted, InEncrypted(key));
        // The stored form is checked for the plain store alone, where true is the int 1.
        if (store == PreferenceStore.Plain)
        {
            Assert.Equal(1, world.Preferences.GetInt(key));
        }
    }

    [Theory]
    [InlineData("PlayTimeInSeconds", 0f)]
    [InlineData("LatestVersionPlayed", 0f)]
    [InlineData("JoystickSensitivity", 0.8f)]
    public void Float_keys_read_their_default_when_absent(string key, float defaultValue)
    {
        var preference = Key<FloatPreference>(key);
        Assert.Equal(defaultValue, preference.Get());

        preference.Set(2.5f);

        Assert.Equal(2.5f, world.Preferences.GetFloat(key));
    }

    [Theory]
    [InlineData("RateUs")]
    [InlineData("RemoveAds")]
    [InlineData("policyPopup")]
    [InlineData("PolicyPopupApear")]
    [InlineData("CanRate")]
    public void String_keys_read_empty_when_absent(string key)
    {
        var preference = Key<StringPreference>(key);
        // Exists tells an absent key from a stored one, which Get can't do when the stored text is
        // itself empty.
        Assert.False(preference.Exists);
        Assert.Equal(string.Empty, preference.Get());

        preference.Set("true");

        Assert.Equal("true", world.Preferences.GetString(key));
    }

    [Fact]
    public void A_fresh_install_starts_with_the_documented_values()
    {
        Assert.Equal(0, PreferenceKeys.CoinCollected.Get());
        Assert.Equal(1, PreferenceKeys.AchievedLevel.Get());
        Assert.Equal(0, PreferenceKeys.MainVehiclePrefs.Get());
        Assert.Equal(1, PreferenceKeys.MusicOnPref.Get());
        Assert.Equal(1, PreferenceKeys.SfxOnPref.Get());
        // The float theory expects 0.8 for the same key, so the constant and that row have to
        // change together.
        Assert.Equal(CONSTANTS.PLAYER_PREFS_DEFAULT_JOYSTICK_SENSITIVITY, PreferenceKeys.JoystickSensitivity.Get());
        Assert.False(PreferenceKeys.ShadowPreference.Get());
        Assert.False(PreferenceKeys.HasCompletedTutorial.Get());
        Assert.False(PreferenceKeys.QuitTimeStamp.TryGet(out _));
        // Reading absent keys counts as normal and logs nothing, unlike a time stamp that is
        // present but unreadable.
        Assert.Equal(0, world.ErrorCount());
    }

    [Fact]
    public void Numbered_keys_are_the_prefix_followed_by_the_number()
    {
        // The number is appended without padding or a separator, so 2 gives "Mission2" and 13
        // gives "tutShown13".
        Assert.Equal("Mission2", PreferenceKeys.Mission(2).Key);
        Assert.Equal("StartCountdownTime0", PreferenceKeys.StartCountdownTime(0).Key);
        Assert.Equal("tutShown13", PreferenceKeys.TutShown(13).Key);

        var slot = PreferenceKeys.Mission(1);
        Assert.False(slot.Exists);
        slot.Set(7);
        Assert.Equal(7, world.Preferences.GetInt("Mission1"));
        slot.Delete();
        Assert.False(world.Preferences.HasKey("Mission1"));
    }

    [Fact]
    public void Counters_add_to_their_default_when_absent()
    {
        // This counter reads 1 when absent, so the first Add gives 1 + 1 = 2 and stores it, and
        // the second gives 3. The two counters below default to 0 and so give 1.
        Assert.Equal(2, PreferenceKeys.RateUsShowTimer.Add(1));
        Assert.Equal(3, PreferenceKeys.RateUsShowTimer.Add(1));
        Assert.Equal(1, PreferenceKeys.NumberOfMissionCompleted.Add(1));
        Assert.Equal(1, PreferenceKeys.ShowBossAds.Add(1));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_plain_boolean_is_true_only_when_the_stored_int_is_one(int stored, bool expected)
    {
        world.Preferences.SetInt("HasCompletedTutorial", stored);

        Assert.Equal(expected, PlayerPrefsX.GetBool("HasCompletedTutorial"));
        // The default of true applies only to an absent key. A stored 0, 2 or -1 still reads false
        // here.
        Assert.Equal(expected, PlayerPrefsX.GetBool("HasCompletedTutorial", true));
        Assert.Equal(expected, PreferenceKeys.HasCompletedTutorial.Get());
    }

    [Fact]
    public void An_absent_plain_boolean_reads_false_or_the_given_default()
    {
        Assert.False(PlayerPrefsX.GetBool("ShadowPreference"));
        Assert.True(PlayerPrefsX.GetBool("ShadowPreference", true));

        // Setting false stores a 0 instead of removing the key, so the default of true no longer
        // applies afterwards.
        PlayerPrefsX.SetBool("ShadowPreference", false);

        Assert.False(PlayerPrefsX.GetBool("ShadowPreference", true));
        Assert.Equal(0, world.Preferences.GetInt("ShadowPreference"));
    }

    [Fact]
    public void A_time_stamp_is_stored_as_the_decimal_file_time_and_read_back()
    {
        // The extra 1234567 ticks are 0.1234567 seconds, so a stored form that rounded to seconds
        // or milliseconds would fail the exact comparison below.
        var moment = new DateTime(2026, 12, 23, 10, 30, 15, DateTimeKind.Utc).AddTicks(1234567);

        PreferenceKeys.QuitTimeStamp.Set(moment);

        Assert.Equal(moment.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture), world.Preferences.GetString("QuitTimeStamp"));
        Assert.True(PreferenceKeys.QuitTimeStamp.TryGet(out var read));
        Assert.Equal(moment, read);
        Assert.Equal(DateTimeKind.Utc, read.Kind);
        Assert.True(PreferenceKeys.QuitTimeStamp.TryGetElapsedSeconds(moment.AddSeconds(90.9), out var elapsed));
        // Elapsed time is cut to whole seconds, not rounded: 90.9 gives 90, where rounding would
        // give 91.
        Assert.Equal(90, elapsed);
    }

    [Fact]
    public void A_moment_before_file_time_begins_is_stored_as_its_start()
    {
        // The default DateTime lies in year 1, while file time begins in 1601 and ToFileTimeUtc
        // throws for anything earlier. The descriptor stores 0 instead of failing.
        PreferenceKeys.QuitTimeStamp.Set(default);

        Assert.Equal("0", world.Preferences.GetString("QuitTimeStamp"));
        // A stored 0 is a valid stamp, so the key counts as present and reads as the first moment
        // of file time.
        Assert.True(PreferenceKeys.QuitTimeStamp.TryGet(out var read));
        Assert.Equal(DateTime.FromFileTimeUtc(0), read);
    }

    /// <summary>
    /// The rows include a negative number, a fraction, a hexadecimal form and twenty digits that
    /// overflow a 64-bit integer. The last row is the largest 64-bit integer: it parses, but lies
    /// beyond the latest moment a DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a time")]
    [InlineData("-5")]
    [InlineData("12.5")]
    [InlineData("0x1F")]
    [InlineData("99999999999999999999")]
    [InlineData("9223372036854775807")]
    public void A_stored_time_stamp_that_is_no_file_time_reads_as_absent_with_an_error(string stored)
    {
        world.Preferences.SetString("StartCountdownTime1", stored);

        Assert.False(PreferenceKeys.StartCountdownTime(1).TryGet(out _));
        Assert.False(PreferenceKeys.StartCountdownTime(1).TryGetElapsedSeconds(DateTime.UtcNow, out _));
        // The two failed reads above log two errors between them, and the log names the key, so
        // the bad value can be found.
        Assert.Equal(2, world.ErrorCount());
        Assert.True(world.Log.Contains("StartCountdownTime1"));
    }
}
