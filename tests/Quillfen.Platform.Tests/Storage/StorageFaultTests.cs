/*
 * Puts the stores in front of a faulty disk or system and checks what they log, what they keep and
 * what they leave alone. Most tests build a PlatformStorage on a temporary directory, fill it with
 * SetAll, and check it with AssertAll, either on the same object for the session's view or on a
 * new one for what reached the disk. Some cases rest on Linux permission bits and return early on
 * other systems.
 */
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Storage;
using Quillfen.Tests.Shared;

namespace Quillfen.Platform.Tests.Storage;

/// <summary>
/// Faults of the disk and the system around the stores: files in the way, files we may not read, modes, the
/// first run's folders, a missing or broken home, and stored records of another layout.
/// </summary>
public sealed class StorageFaultTests
{
    private const string Plain = "AchievedLevel";
    private const string Secure = "CoinCollected";
    /// <summary>
    /// Relative to the data directory, so that it can be passed to dir.File and also matches the
    /// keys of Snapshot.
    /// </summary>
    private static readonly string SaveFile = Path.Combine(SaveFileStore.FolderName, "Tank01.sav");

    public static TheoryData<string> PathsInTheWay => new()
    {
        PreferencesStore.FileName,
        PreferencesStore.FileName + AtomicFile.TemporarySuffix,
        PreferencesStore.FileName + AtomicFile.BackupSuffix,
        SecurePreferencesStore.FileName,
        SecurePreferencesStore.KeyFileName,
        SaveFile,
    };

    [Theory]
    [MemberData(nameof(PathsInTheWay))]
    public void A_directory_where_a_file_belongs_is_set_aside_logged_and_writing_works_again(string name)
    {
        using var dir = new StorageTestDirectory();
        var inTheWay = dir.File(name);
        // For the save file this also creates the saves folder, its parent. The file put inside
        // shows later that the contents were moved and not deleted.
        Directory.CreateDirectory(inTheWay);
        File.WriteAllText(Path.Combine(inTheWay, "inside"), "kept");

        var storage = new PlatformStorage(dir.Path, dir.Log);
        SetAll(storage, 2);
        // The second round overwrites existing files, so the backup path is used too and a
        // directory standing there gets noticed.
        SetAll(storage, 3);

        Assert.Contains(dir.Lines.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("a directory stands", StringComparison.Ordinal));
        // The directory is renamed within its own parent to its old name plus the marker and a
        // suffix, and this must have happened exactly once.
        var setAside = Assert.Single(Directory.GetDirectories(Path.GetDirectoryName(inTheWay)!, Path.GetFileName(name) + AtomicFile.CorruptMarker + "*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(setAside, "inside")));
        // A new storage reads the values of the last round without errors, so the fault does not
        // come back in the next session.
        AssertAll(new PlatformStorage(dir.Path, dir.FreshLog()), 3);
        Assert.Equal(0, dir.ErrorCount());
    }

    // The files made unreadable; with the key and its backup both unreadable no real key is left to use.
    public static TheoryData<string[]> UnreadableFiles => new()
    {
        new[] { PreferencesStore.FileName },
        new[] { SecurePreferencesStore.FileName },
        new[] { SecurePreferencesStore.KeyFileName },
        new[] { SecurePreferencesStore.KeyFileName, SecurePreferencesStore.KeyFileName + AtomicFile.BackupSuffix },
        new[] { SaveFile },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_unreadable_for_want_of_permission_is_logged_left_in_place_and_the_session_runs_from_memory(string[] names)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var dir = new StorageTestDirectory();
        var first = new PlatformStorage(dir.Path, dir.Log);
        SetAll(first, 1);
        // Two rounds are needed so that backups exist, since one case takes the permissions off
        // the key's backup as well.
        SetAll(first, 2);
        foreach (var name in names)
        {
            File.SetUnixFileMode(dir.File(name), UnixFileMode.None);
        }

        // Taken outside the delegate below, because the snapshot has to read the very files whose
        // mode was just cleared.
        var before = dir.Snapshot();
        WithoutPermissionOverride.Run(() =>
        {
            // Root can read a file whatever its mode, so this first proves that the permission
            // really binds inside the delegate.
            Assert.Throws<UnauthorizedAccessException>(() => File.ReadAllBytes(dir.File(names[0])));
            var storage = new PlatformStorage(dir.Path, dir.FreshLog());
            SetAll(storage, 5);
            AssertAll(storage, 5);
            Assert.Contains(dir.Lines.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("cannot be read (permission denied", StringComparison.Ordinal));
        });

        var after = dir.Snapshot();
        // An unreadable file is not a damaged one: it may be readable again later, so it must not
        // be renamed away or overwritten.
        Assert.DoesNotContain(after.Keys, path => path.Contains(AtomicFile.CorruptMarker, StringComparison.Ordinal));
        foreach (var name in names)
        {
            Assert.Equal(before[name], after[name]);
        }

        // The key was never replaced: what the secure store holds on disk still opens.
        var reopened = new PlatformStorage(dir.Path, dir.FreshLog());
        // Only non-zero is asked for, because SetAll wrote 10, 20 and then 50, and which one is on
        // disk can depend on the file that was unreadable.
        Assert.NotEqual(0, reopened.SecurePreferences.GetInt(Secure));
        Assert.Equal(0, dir.ErrorCount());
    }

    public static TheoryData<string> OwnerOnlyFiles => new()
    {
        SecurePreferencesStore.FileName,
        SecurePreferencesStore.FileName + AtomicFile.BackupSuffix,
        SecurePreferencesStore.KeyFileName,
        SecurePreferencesStore.KeyFileName + AtomicFile.BackupSuffix,
    };

    [Theory]
    [MemberData(nameof(OwnerOnlyFiles))]
    public void The_encrypted_values_and_the_install_key_are_readable_by_their_owner_only(string name)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var dir = new StorageTestDirectory();
        var storage = new PlatformStorage(dir.Path, dir.Log);
        storage.SecurePreferences.SetInt(Secure, 1);
        // The second write leaves the earlier contents in the backup file, whose mode one of the
        // cases checks.
        storage.SecurePreferences.SetInt(Secure, 2);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(dir.File(name)));
    }

    [Fact]
    public void The_first_run_syncs_the_parent_of_every_folder_it_makes()
    {
        using var dir = new StorageTestDirectory();
        var synced = new List<string>();
        // The delegate takes the place of the real directory sync and records each path in order,
        // which makes the sequence checkable.
        var files = new AtomicFile(new Log(new MemoryLogSink()), directory =>
        {
            synced.Add(directory);
            return null;
        });
        var root = Path.Combine(dir.Path, "share", "quillfen");

        new PreferencesStore(root, files).SetInt(Plain, 1);

        // A new folder is an entry in its parent, and that entry is sure to survive a crash only
        // once the parent is synced. Making "share" therefore syncs dir.Path, making "quillfen"
        // syncs "share", and the new file in it syncs root. Later syncs are ignored.
        var expected = new[] { dir.Path, Path.Combine(dir.Path, "share"), root };
        Assert.Equal(expected, synced.Take(3));
    }

    [Fact]
    public void A_planted_link_at_the_temporary_file_is_replaced_never_written_through()
    {
        using var dir = new StorageTestDirectory();
        var victim = dir.File("victim");
        File.WriteAllText(victim, "untouched");
        // The link waits where the store puts its temporary file. Opening that path for writing
        // without removing the link would overwrite the victim.
        File.CreateSymbolicLink(dir.File(PreferencesStore.FileName + AtomicFile.TemporarySuffix), victim);

        new PreferencesStore(dir.Path, dir.Log).SetInt(Plain, 4);

        Assert.Equal("untouched", File.ReadAllText(victim));
        // LinkTarget is null for a regular file, so the link was not renamed into place as the
        // preferences file either.
        Assert.Null(new FileInfo(dir.File(PreferencesStore.FileName)).LinkTarget);
        Assert.Equal(4, new PreferencesStore(dir.Path, dir.FreshLog()).GetInt(Plain));
    }

    [Fact]
    public void A_stored_record_set_aside_is_kept_beside_the_fresh_one_that_replaces_it()
    {
        using var dir = new StorageTestDirectory();
        var storage = new PlatformStorage(dir.Path, dir.Log);
        storage.SaveFiles.Save("Tank01", new CounterRecord(7));
        var stored = File.ReadAllBytes(dir.File(SaveFile));

        // The caller decides that the record is unusable and gives the reason, which must turn up
        // in the log.
        storage.SaveFiles.SetAside("Tank01", "its record has another layout");
        storage.SaveFiles.Save("Tank01", new CounterRecord(0));

        var setAside = Assert.Single(Directory.GetFiles(dir.File(SaveFileStore.FolderName), "Tank01.sav" + AtomicFile.CorruptMarker + "*"));
        // Same bytes as before, so setting aside keeps the old record whole while the new one
        // takes its name.
        Assert.Equal(stored, File.ReadAllBytes(setAside));
        Assert.True(dir.Lines.Contains("another layout"));
    }

    [Fact]
    public void Without_a_data_directory_the_stores_keep_the_session_in_memory_and_touch_no_disk()
    {
        using var dir = new StorageTestDirectory();
        var working = Environment.CurrentDirectory;
        // With no data directory, a stray relative path would land in the current directory.
        // Pointing that at an empty folder makes such a write visible.
        Environment.CurrentDirectory = dir.Path;
        try
        {
            var storage = new PlatformStorage(null, dir.Log);
            SetAll(storage, 6);
            AssertAll(storage, 6);
        }
        finally
        {
            // The current directory belongs to the whole process, so it is put back even on
            // failure, and before the folder is deleted.
            Environment.CurrentDirectory = working;
        }

        Assert.Empty(Directory.EnumerateFileSystemEntries(dir.Path));
        Assert.Equal(0, dir.ErrorCount());
    }

    /// <summary>
    /// The secure value is ten times the others, so a mix-up between stores shows: for 3 the stores
    /// hold 3, 30 and 3.
    /// </summary>
    private static void SetAll(PlatformStorage storage, int value)
    {
        storage.Preferences.SetInt(Plain, value);
        storage.SecurePreferences.SetInt(Secure, value * 10);
        storage.SaveFiles.Save("Tank01", new CounterRecord(value));
    }

    private static void AssertAll(PlatformStorage storage, int value)
    {
        var record = new CounterRecord();
        Assert.True(storage.SaveFiles.Load("Tank01", record));
        Assert.Equal((value, value * 10, value), (storage.Preferences.GetInt(Plain), storage.SecurePreferences.GetInt(Secure), record.Number));
    }
}
