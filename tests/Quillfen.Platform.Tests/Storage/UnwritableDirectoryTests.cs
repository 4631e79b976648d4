/*
 * Runs the stores on a data directory that is missing, cannot be created or is read-only.
 * UseEveryStore writes, deletes and reads back through one PlatformStorage, so its assertions hold
 * only if the session works from memory when the disk refuses. The read-only case needs help from
 * the system: MakeReadOnly tries file modes and then the immutable attribute, CanWrite tells
 * whether either took effect, and Restore must undo it before the temporary directory can be
 * removed.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Quillfen.Platform.Storage;
using Xunit.Abstractions;

namespace Quillfen.Platform.Tests.Storage;

/// <summary>
/// A data directory that is missing gets created; one that cannot be written is reported once, the session
/// goes on from memory, and nothing on disk is removed or changed.
/// </summary>
public sealed class UnwritableDirectoryTests
{
    private readonly ITestOutputHelper output;

    public UnwritableDirectoryTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_missing_data_directory_is_created()
    {
        using var dir = new StorageTestDirectory();
        // Three levels are missing, so creating only the last folder would not be enough.
        var root = Path.Combine(dir.Path, "not", "yet", "there");
        new PlatformStorage(root, dir.Log).Preferences.SetInt("BossCount", 4);
        Assert.Equal(4, new PlatformStorage(root, dir.FreshLog()).Preferences.GetInt("BossCount"));
        Assert.Equal(0, dir.ErrorCount());
    }

    [Fact]
    public void A_directory_that_cannot_be_created_is_reported_once_and_the_session_runs_from_memory()
    {
        using var dir = new StorageTestDirectory();
        // A regular file in the place of a parent folder makes creation fail for any user, root
        // included, so this test needs no permissions.
        File.WriteAllText(dir.File("a-file"), "in the way");
        var storage = new PlatformStorage(Path.Combine(dir.File("a-file"), "quillfen"), dir.Log);

        UseEveryStore(storage);

        // UseEveryStore makes several failing writes across the three stores, yet the log may hold
        // only one error for all of them.
        Assert.Equal(1, dir.ErrorCount());
        Assert.True(dir.Lines.Contains("Cannot write to the data directory"));
        Assert.Equal("in the way", File.ReadAllText(dir.File("a-file")));
    }

    [Fact]
    public void A_read_only_directory_keeps_what_is_on_disk_and_the_session_runs_from_memory()
    {
        if (!OperatingSystem.IsLinux())
        {
            output.WriteLine("Skipped: the read-only directory is made with Linux permissions.");
            return;
        }

        using var dir = new StorageTestDirectory();
        var before = new PlatformStorage(dir.Path, dir.Log);
        before.Preferences.SetInt("AchievedLevel", 1);
        // The second write leaves 7 in the file and 1 in its backup. Once the file is damaged
        // below, 1 is therefore the value to expect.
        before.Preferences.SetInt("AchievedLevel", 7);
        before.SecurePreferences.SetInt("CoinCollected", 70);
        before.SaveFiles.Save("Tank01", new CounterRecord(7));

        // A damaged file cannot even be set aside here: it must stay where it is while its backup is read.
        var preferences = dir.File(PreferencesStore.FileName);
        File.WriteAllBytes(preferences, [1, 2, 3]);
        // Taken after the damage, so the final comparison also proves that the damaged file was
        // neither repaired nor moved.
        var onDisk = dir.Snapshot();

        var how = MakeReadOnly(dir.Path);
        try
        {
            if (how is null)
            {
                output.WriteLine("Skipped: neither chmod nor chattr stops writes to " + dir.Path + " for this user.");
                return;
            }

            output.WriteLine("Directory made read-only with " + how + ".");
            var storage = new PlatformStorage(dir.Path, dir.FreshLog());
            Assert.Equal(1, storage.Preferences.GetInt("AchievedLevel"));
            Assert.Equal(70, storage.SecurePreferences.GetInt("CoinCollected"));
            var record = new CounterRecord();
            Assert.True(storage.SaveFiles.Load("Tank01", record));
            Assert.Equal(7, record.Number);
            Assert.True(dir.Lines.Contains("could not be set aside"));

            UseEveryStore(storage);
            // Counts only this message, since the damaged file adds other lines to the same log.
            Assert.Single(dir.Lines.Lines, line => line.Message.Contains("Cannot write to the data directory", StringComparison.Ordinal));
        }
        finally
        {
            // Runs on the skipped path too, and before dir is disposed, because files cannot be
            // deleted from a folder that is still read-only.
            Restore(dir.Path, how);
        }

        Assert.Equal(onDisk, dir.Snapshot());
    }

    /// <summary>
    /// Expects the values from memory: 9 and 90 differ from the 1, 7 and 70 that the read-only test
    /// leaves on disk, so a read that fell back to the file would fail.
    /// </summary>
    private static void UseEveryStore(PlatformStorage storage)
    {
        storage.Preferences.SetInt("AchievedLevel", 9);
        storage.Preferences.SetString("QuitTimeStamp", "134000000000000000");
        storage.Preferences.Save();
        storage.SecurePreferences.SetInt("CoinCollected", 90);
        storage.SecurePreferences.SetBool("HasPurchasedSomething", true);
        storage.SaveFiles.Save("Tank01", new CounterRecord(9));
        storage.SaveFiles.Save("Tank02", new CounterRecord(2));
        // Tank02 was saved just before, so the deletion must also take effect in memory; the last
        // assertion checks that.
        storage.SaveFiles.Delete("Tank02");

        var record = new CounterRecord();
        Assert.Equal(9, storage.Preferences.GetInt("AchievedLevel"));
        Assert.Equal("134000000000000000", storage.Preferences.GetString("QuitTimeStamp"));
        Assert.Equal(90, storage.SecurePreferences.GetInt("CoinCollected"));
        Assert.True(storage.SecurePreferences.GetBool("HasPurchasedSomething"));
        Assert.True(storage.SaveFiles.Load("Tank01", record));
        Assert.Equal(9, record.Number);
        Assert.False(storage.SaveFiles.Exists("Tank02"));
    }

    /// <summary>
    /// chmod 0500 where it binds; as root it does not, so the immutable attribute stands in where the file
    /// system has it. Null when neither stops a write.
    /// </summary>
    [SupportedOSPlatform("linux")]
    private static string? MakeReadOnly(string path)
    {
        // GetDirectories returns only the folders below path, so path itself is appended. The list
        // is made before any mode changes.
        var folders = Directory.GetDirectories(path, "*", SearchOption.AllDirectories).Append(path).ToArray();
        foreach (var folder in folders)
        {
            // Read and execute still allow listing and opening files. Taking write away from a
            // folder stops files being created, renamed or deleted in it.
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        if (!CanWrite(folders))
        {
            return "chmod 0500";
        }

        // Tried when the modes did not bind, as for root. A zero exit code is not enough: the
        // probe must fail as well.
        if (Run("chattr", "-R +i " + path) && !CanWrite(folders))
        {
            return "chattr +i";
        }

        // chattr may have marked some folders before failing, so the attribute is cleared here
        // even though null is returned.
        Restore(path, "chattr +i");
        return null;
    }

    [SupportedOSPlatform("linux")]
    private static void Restore(string path, string? how)
    {
        // The attribute has to go first, because an immutable folder refuses the change of mode
        // that follows. After "chmod 0500" or null only the modes are reset.
        if (how == "chattr +i")
        {
            Run("chattr", "-R -i " + path);
        }

        foreach (var folder in Directory.GetDirectories(path, "*", SearchOption.AllDirectories).Append(path))
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Tries to create and delete a small file in each folder. One success is enough for true;
    /// false means that all of them refused, which is what MakeReadOnly needs.
    /// </summary>
    private static bool CanWrite(string[] folders)
    {
        foreach (var folder in folders)
        {
            var probe = Path.Combine(folder, "probe");
            try
            {
                File.WriteAllText(probe, "x");
                File.Delete(probe);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }

        return false;
    }

    /// <summary>
    /// Waits for the program to end and reports whether it exited with 0. A program that cannot be
    /// started, for instance because it is not installed, counts as a failure and does not throw.
    /// </summary>
    private static bool Run(string program, string arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, UseShellExecute = false });
            process!.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
