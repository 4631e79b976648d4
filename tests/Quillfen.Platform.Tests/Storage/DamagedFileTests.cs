/*
 * Saves values, overwrites a stored file with damaged bytes and opens a second store on the same
 * directory to see what it recovers. Values are saved twice, so the file and its backup can be
 * told apart by the number that comes back. Damages sizes its cases from a real preferences file,
 * and Damage produces the bytes for the tests. Beyond the single damaged file, the tests cover a
 * damaged backup and each kind of file in a whole PlatformStorage.
 */
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Storage;

namespace Quillfen.Platform.Tests.Storage;

/// <summary>
/// A damaged file is set aside (kept as "name.corrupt-…"), logged, and its backup loaded, else defaults;
/// the other files are left alone.
/// </summary>
public sealed class DamagedFileTests
{
    private const string Key = "CoinCollected";

    public static TheoryData<string, int> Damages()
    {
        var data = new TheoryData<string, int>();
        var length = PreferencesFileLength();
        // Offsets run from 0 to length - 1: truncating to the full length would change nothing,
        // and flipping at it would be out of range.
        for (var i = 0; i < length; i++)
        {
            data.Add("truncated to", i);
            data.Add("bit flipped at", i);
        }

        data.Add("zero-filled", 0);
        // For garbage the number is a size: 0 keeps the file's own length, 100,000 makes it that
        // many bytes.
        data.Add("garbage", 0);
        data.Add("garbage", 100_000);
        data.Add("one byte appended", 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_set_aside_and_its_backup_loaded(string damage, int at)
    {
        using var dir = new StorageTestDirectory();
        var first = new PreferencesStore(dir.Path, dir.Log);
        // The second save leaves 222 in the file and 111 in the backup, so reading 111 later
        // proves that the backup was loaded.
        first.SetInt(Key, 111);
        first.SetInt(Key, 222);
        var path = dir.File(PreferencesStore.FileName);
        var damaged = Damage(File.ReadAllBytes(path), damage, at);
        File.WriteAllBytes(path, damaged);

        var second = new PreferencesStore(dir.Path, dir.FreshLog());

        Assert.Equal(111, second.GetInt(Key));
        var setAside = Assert.Single(Directory.GetFiles(dir.Path, PreferencesStore.FileName + AtomicFile.CorruptMarker + "*"));
        // The set-aside copy must hold the damaged bytes unchanged.
        Assert.Equal(damaged, File.ReadAllBytes(setAside));
        Assert.Contains(dir.Lines.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("set aside", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("garbage")]
    public void With_the_backup_damaged_too_the_store_starts_from_defaults_and_keeps_both_files(string damage)
    {
        using var dir = new StorageTestDirectory();
        var first = new PreferencesStore(dir.Path, dir.Log);
        first.SetInt(Key, 111);
        first.SetInt(Key, 222);
        var path = dir.File(PreferencesStore.FileName);
        File.WriteAllBytes(path, Damage(File.ReadAllBytes(path), damage, 0));
        // The 1 matters only for garbage: the backup becomes a single random byte, while the main
        // file keeps its length. "empty" ignores the number.
        File.WriteAllBytes(path + AtomicFile.BackupSuffix, Damage(File.ReadAllBytes(path + AtomicFile.BackupSuffix), damage, 1));

        var second = new PreferencesStore(dir.Path, dir.FreshLog());
        // HasKey tells a missing value from a stored zero, which GetInt could not.
        Assert.False(second.HasKey(Key));
        Assert.Equal(2, Directory.GetFiles(dir.Path, "*" + AtomicFile.CorruptMarker + "*").Length);
        Assert.True(dir.Lines.Contains("using defaults"));

        // The store works on: the next set is saved and read by the next instance.
        second.SetInt(Key, 333);
        Assert.Equal(333, new PreferencesStore(dir.Path, dir.FreshLog()).GetInt(Key));
    }

    /// <summary>
    /// Paths are relative to the data directory, because they also serve as keys into the
    /// snapshots.
    /// </summary>
    public static TheoryData<string> StoredFiles => new()
    {
        PreferencesStore.FileName,
        SecurePreferencesStore.FileName,
        SecurePreferencesStore.KeyFileName,
        Path.Combine(SaveFileStore.FolderName, "Tank01.sav"),
    };

    [Theory]
    [MemberData(nameof(StoredFiles))]
    public void Each_stored_file_recovers_from_its_backup_and_leaves_the_others_untouched(string file)
    {
        using var dir = new StorageTestDirectory();
        var first = new PlatformStorage(dir.Path, dir.Log);
        foreach (var value in new[] { 1, 2 })
        {
            first.Preferences.SetInt(Key, value);
            first.SecurePreferences.SetInt(Key, value);
            first.SaveFiles.Save("Tank01", new CounterRecord(value));
        }

        // Taken before the damage, so it holds the good bytes of every file for the comparisons
        // below.
        var before = dir.Snapshot();
        File.WriteAllBytes(dir.File(file), Damage(before[file], "garbage", 0));

        var second = new PlatformStorage(dir.Path, dir.FreshLog());
        var record = new CounterRecord();
        Assert.True(second.SaveFiles.Load("Tank01", record));

        // The install key is written twice, so its backup is the same key and nothing is lost.
        var expectSecure = file == SecurePreferencesStore.FileName ? 1 : 2;
        // Saved as 1 and then 2, so only the store whose file was damaged falls back to 1.
        Assert.Equal(file == PreferencesStore.FileName ? 1 : 2, second.Preferences.GetInt(Key));
        Assert.Equal(expectSecure, second.SecurePreferences.GetInt(Key));
        Assert.Equal(file.EndsWith(".sav", StringComparison.Ordinal) ? 1 : 2, record.Number);

        var after = dir.Snapshot();
        if (file == SecurePreferencesStore.KeyFileName)
        {
            // Recovery must also put the key back in its main file, with the same bytes as the
            // backup.
            Assert.Equal(before[file + AtomicFile.BackupSuffix], after[file]);
        }

        // Goes by the names from before the damage, so the new set-aside copy is not compared,
        // while a file that vanished would fail the lookup.
        foreach (var (name, bytes) in before)
        {
            if (name != file)
            {
                Assert.Equal(bytes, after[name]);
            }
        }
    }

    /// <summary>
    /// Uses the same key and a three-digit value, as the damage test does, so the offsets fit the
    /// file that test writes.
    /// </summary>
    private static int PreferencesFileLength()
    {
        using var dir = new StorageTestDirectory();
        new PreferencesStore(dir.Path, dir.Log).SetInt(Key, 222);
        return (int)new FileInfo(dir.File(PreferencesStore.FileName)).Length;
    }

    /// <summary>
    /// Returns a new array and leaves the input alone. The meaning of "at" depends on the damage: a
    /// length, an offset, a garbage size, or nothing.
    /// </summary>
    private static byte[] Damage(byte[] file, string damage, int at)
    {
        switch (damage)
        {
            case "truncated to":
                return file[..at];
            case "bit flipped at":
                var flipped = (byte[])file.Clone();
                // The bit moves with the offset, so neighbouring cases hit different bits: at 10,
                // 10 % 8 = 2 and the mask is 4.
                flipped[at] ^= (byte)(1 << (at % 8));
                return flipped;
            case "zero-filled":
                return new byte[file.Length];
            case "empty":
                return [];
            case "one byte appended":
                return [.. file, 0];
            default:
                var garbage = new byte[at == 0 ? file.Length : at];
                // Seeded from the size, so a failing case gives the same bytes on the next run.
                new Random(at + 7).NextBytes(garbage);
                return garbage;
        }
    }
}
