/*
 * Writes through one store object, then builds a second one on the same directory and checks what
 * it reads, so that a value can only have come from disk. The plain preferences, the encrypted
 * preferences and the save records are each taken through this. FreshLog is called as the second
 * store is built, so later log assertions see the reader's lines and not the writer's.
 * SwappedRecord serves the case where the reader asks for other fields than were written.
 */
using Quillfen.Platform.Storage;

namespace Quillfen.Platform.Tests.Storage;

/// <summary>What one store instance writes, a fresh instance (as in the next process) reads back.</summary>
public sealed class RoundTripTests
{
    /// <summary>
    /// Covers path-like names, a Windows device name, non-ASCII text, an embedded NUL and a very
    /// long key, any of which would fail or go astray if a key were used as a file name.
    /// </summary>
    public static TheoryData<string> Keys => new()
    {
        "CoinCollected", "", " ", "../../escape", "a/b\\c", "C:\\x", "CON", "ключ 🎮", "nul\0inside", new string('k', 4000),
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Plain_preferences_keep_every_type_under_any_key(string key)
    {
        using var dir = new StorageTestDirectory();
        var first = new PreferencesStore(dir.Path, dir.Log);
        // The suffixes keep the three types under separate keys; for the empty key the stored
        // names are just "i", "f" and "s".
        first.SetInt(key + "i", -7);
        first.SetFloat(key + "f", 0.8f);
        first.SetString(key + "s", "tëxt\n\0end");

        var second = new PreferencesStore(dir.Path, dir.FreshLog());
        Assert.Equal(-7, second.GetInt(key + "i"));
        Assert.Equal(0.8f, second.GetFloat(key + "f"));
        Assert.Equal("tëxt\n\0end", second.GetString(key + "s"));
        Assert.Equal(0, dir.ErrorCount());

        // Keys are data, never paths: the store has its one file (and its backup) and nothing else.
        Assert.Equal([PreferencesStore.FileName, PreferencesStore.FileName + AtomicFile.BackupSuffix], dir.Snapshot().Keys.Order());
    }

    [Fact]
    public void Plain_preferences_keep_extreme_values_deletions_and_type_defaults()
    {
        using var dir = new StorageTestDirectory();
        var first = new PreferencesStore(dir.Path, dir.Log);
        first.SetInt("min", int.MinValue);
        first.SetInt("max", int.MaxValue);
        first.SetFloat("nan", float.NaN);
        // Negative zero compares equal to zero, so the check further down looks at the sign and
        // not at equality.
        first.SetFloat("negativeZero", -0f);
        first.SetFloat("infinity", float.PositiveInfinity);
        first.SetFloat("tiny", float.Epsilon);
        first.SetString("empty", "");
        first.SetInt("gone", 5);
        first.DeleteKey("gone");

        var second = new PreferencesStore(dir.Path, dir.FreshLog());
        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        Assert.True(float.IsNaN(second.GetFloat("nan")));
        Assert.True(float.IsNegative(second.GetFloat("negativeZero")));
        Assert.Equal(float.PositiveInfinity, second.GetFloat("infinity"));
        Assert.Equal(float.Epsilon, second.GetFloat("tiny"));
        // An empty string is a stored value and not an absent one: the key exists, and the
        // caller's "default" must not replace it.
        Assert.True(second.HasKey("empty"));
        Assert.Equal("", second.GetString("empty", "default"));
        Assert.False(second.HasKey("gone"));
        Assert.Equal(9, second.GetInt("gone", 9));

        // A key read as another type than it was stored yields the caller's default.
        Assert.Equal(3, second.GetInt("tiny", 3));
        // "max" holds an int and "empty" a string, so asking for a string and a float gives back
        // the defaults passed in.
        Assert.Equal("d", second.GetString("max", "d"));
        Assert.Equal(0.5f, second.GetFloat("empty", 0.5f));
    }

    [Fact]
    public void Encrypted_preferences_round_trip_and_hide_names_and_values()
    {
        using var dir = new StorageTestDirectory();
        var first = new SecurePreferencesStore(dir.Path, dir.Log);
        first.SetInt("CoinCollected", 123456789);
        first.SetInt("AchievedLevel", int.MinValue);
        first.SetBool("HasPurchasedSomething", true);
        first.SetBool("HasClickedOnRateUs", false);
        first.SetInt("gone", 1);
        first.DeleteKey("gone");

        var second = new SecurePreferencesStore(dir.Path, dir.FreshLog());
        Assert.Equal(123456789, second.GetInt("CoinCollected"));
        // The default of 1 differs from the stored int.MinValue, so a lost value cannot pass as a
        // kept one.
        Assert.Equal(int.MinValue, second.GetInt("AchievedLevel", 1));
        Assert.True(second.GetBool("HasPurchasedSomething"));
        Assert.True(second.HasKey("HasClickedOnRateUs"));
        // The default is true, so false can only come from the stored entry. This tells a stored
        // false apart from a missing key.
        Assert.False(second.GetBool("HasClickedOnRateUs", true));
        Assert.False(second.HasKey("gone"));
        // This key was never written, so the caller's default comes back without an error being
        // logged.
        Assert.Equal(1, second.GetInt("MainVehiclePrefs", 1));
        Assert.Equal(0, dir.ErrorCount());

        var stored = File.ReadAllBytes(dir.File(SecurePreferencesStore.FileName));
        // IndexOf gives -1 when the bytes do not occur. The name is searched for as UTF-8, and the
        // number below as its four bytes in the machine's own order.
        Assert.Equal(-1, stored.AsSpan().IndexOf("CoinCollected"u8));
        Assert.Equal(-1, stored.AsSpan().IndexOf(BitConverter.GetBytes(123456789)));
        // File.GetUnixFileMode is not supported on Windows. Elsewhere the key file must have mode
        // 0600, read and write for the owner alone.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(dir.File(SecurePreferencesStore.KeyFileName)));
        }
    }

    [Fact]
    public void Encrypted_values_of_one_install_do_not_open_under_another_install_key()
    {
        using var dir = new StorageTestDirectory();
        new SecurePreferencesStore(dir.Path, dir.Log).SetInt("CoinCollected", 50);
        File.Delete(dir.File(SecurePreferencesStore.KeyFileName));
        // The backup has to go as well, or it could still supply the old key. File.Delete does
        // nothing when the file is not there.
        File.Delete(dir.File(SecurePreferencesStore.KeyFileName + AtomicFile.BackupSuffix));

        var reinstalled = new SecurePreferencesStore(dir.Path, dir.FreshLog());
        // A value that the new key cannot open counts as absent, and the log mentions the install
        // key.
        Assert.False(reinstalled.HasKey("CoinCollected"));
        Assert.True(dir.Lines.Contains("install key"));
    }

    [Fact]
    public void Save_records_round_trip_exist_and_delete_across_instances()
    {
        using var dir = new StorageTestDirectory();
        var first = new SaveFileStore(dir.Path, dir.Log);
        Assert.False(first.Exists("Tank01"));
        first.Save("Tank01", new CounterRecord(41));
        first.Save("Tank02", new CounterRecord(-3));
        // Saving the same identifier again replaces the record, so the second store must read 8
        // and not -3.
        first.Save("Tank02", new CounterRecord(8));
        first.Save("Magnet", new CounterRecord(5));
        first.Delete("Magnet");

        var second = new SaveFileStore(dir.Path, dir.FreshLog());
        var record = new CounterRecord();
        Assert.True(second.Exists("Tank01"));
        Assert.True(second.Load("Tank01", record));
        Assert.Equal(41, record.Number);
        Assert.True(record.IsConsistent);
        Assert.True(second.Load("Tank02", record));
        Assert.Equal(8, record.Number);
        Assert.False(second.Exists("Magnet"));
        Assert.False(second.Load("Magnet", record));
        // A failed Load leaves the caller's record untouched: it still holds the 8 from the Tank02
        // load.
        Assert.Equal(8, record.Number);
        Assert.Equal(0, dir.ErrorCount());
    }

    [Fact]
    public void A_record_read_with_other_fields_than_it_was_written_with_takes_defaults_and_logs()
    {
        using var dir = new StorageTestDirectory();
        var store = new SaveFileStore(dir.Path, dir.Log);
        store.Save("Mission", new CounterRecord(12));

        var reordered = new SwappedRecord();
        // Load still returns true on a field mismatch. The mismatch shows only in the log and in
        // the defaults the record receives.
        Assert.True(new SaveFileStore(dir.Path, dir.FreshLog()).Load("Mission", reordered));
        // -1 is the default that Read passes to ReadLong, and 0 is what ReadInt gives without an
        // argument. The stored 12 must appear in neither.
        Assert.Equal((-1L, 0), (reordered.Big, reordered.Number));
        Assert.True(dir.Lines.Contains("do not match the fields"));
    }

    /// <summary>
    /// Asks for a long first and an int second, which does not fit what CounterRecord wrote. Write
    /// stays empty because the test only loads this type.
    /// </summary>
    private sealed class SwappedRecord : ISaveRecord
    {
        public long Big { get; private set; }

        public int Number { get; private set; }

        public void Write(SaveWriter writer)
        {
        }

        public void Read(SaveReader reader)
        {
            // The default of -1 differs from the property's initial 0, so the result proves that
            // Read ran and took the default.
            Big = reader.ReadLong(-1);
            Number = reader.ReadInt();
        }
    }
}
