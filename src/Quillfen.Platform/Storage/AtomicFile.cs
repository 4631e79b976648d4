using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Services;

namespace Quillfen.Platform.Storage;

/// <summary>
/// Reads and writes the stored files so that a crash or power loss at any instant leaves either the old
/// contents or the new. A write goes to "name.tmp", is flushed to the disk, the verified current file becomes
/// "name.bak", the temporary file is renamed over "name" and the directory is synced. A read that finds "name"
/// damaged sets it aside as "name.corrupt-&lt;UTC time&gt;" (never deletes it) and falls back to "name.bak".
/// Failures never throw: they are logged, and the stores keep their values in memory.
/// </summary>
public sealed class AtomicFile
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string CorruptMarker = ".corrupt-";

    // A stored file is a few kilobytes; anything this large is damage and is not read into memory.
    private const long MaximumFileSize = 16L * 1024 * 1024;

    private readonly Log log;
    private bool writeFailureReported;
    private bool syncFailureReported;

    public AtomicFile(Log log) => this.log = log;

    private enum FileState
    {
        Missing,
        Valid,
        Damaged,
    }

    /// <summary>Creates <paramref name="directory"/> when missing; false (logged once) when that is impossible.</summary>
    public bool EnsureDirectory(string directory)
    {
        try
        {
            if (!Directory.Exists(directory))
            {
                if (OperatingSystem.IsWindows())
                {
                    Directory.CreateDirectory(directory);
                }
                else
                {
                    Directory.CreateDirectory(directory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                }
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            ReportWriteFailure(directory, e);
            return false;
        }
    }

    /// <summary>
    /// The contents of <paramref name="path"/>, else of its backup; false when neither is usable (the caller
    /// uses its defaults). Damaged copies are set aside and logged.
    /// </summary>
    public bool TryRead<T>(string path, PayloadParser<T> parse, [MaybeNullWhen(false)] out T value)
    {
        var primary = ReadOne(path, parse, out value, out var primaryFault);
        if (primary == FileState.Valid)
        {
            return true;
        }

        if (primary == FileState.Damaged)
        {
            SetAside(path, primaryFault);
        }

        var backupPath = path + BackupSuffix;
        var backup = ReadOne(backupPath, parse, out value, out var backupFault);
        if (backup == FileState.Valid)
        {
            if (primary == FileState.Damaged)
            {
                log.Error("Loaded the backup \"" + backupPath + "\" in place of the damaged file.");
            }
            else
            {
                log.Info("\"" + path + "\" was missing (an interrupted write); loaded its backup.");
            }

            return true;
        }

        if (backup == FileState.Damaged)
        {
            SetAside(backupPath, backupFault);
        }

        if (primary == FileState.Damaged || backup == FileState.Damaged)
        {
            log.Error("No good copy of \"" + path + "\" is left; using defaults.");
        }

        return false;
    }

    /// <summary>Replaces the contents of <paramref name="path"/> atomically and durably; false (logged) on failure.</summary>
    public bool Write(string path, ReadOnlySpan<byte> payload, bool ownerOnly = false)
    {
        var directory = DirectoryOf(path);
        if (!EnsureDirectory(directory))
        {
            return false;
        }

        var temporary = path + TemporarySuffix;
        try
        {
            WriteTemporary(temporary, FileFrame.Wrap(payload), ownerOnly);
            KeepAsBackup(path);
            File.Move(temporary, path, overwrite: true);
            Sync(directory);
            ReportWriteSuccess(directory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDeleteTemporary(temporary);
            ReportWriteFailure(directory, e);
            return false;
        }
    }

    /// <summary>Removes <paramref name="path"/> and its backup; false (logged) when the disk refuses.</summary>
    public bool Delete(string path)
    {
        var directory = DirectoryOf(path);
        try
        {
            // The backup goes first: a crash in between leaves the whole current file, never revives an older one.
            File.Delete(path + BackupSuffix);
            File.Delete(path);
            if (Directory.Exists(directory))
            {
                Sync(directory);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(directory, e);
            return false;
        }
    }

    private static string DirectoryOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";

    private static void WriteTemporary(string temporary, byte[] bytes, bool ownerOnly)
    {
        // A leftover from an interrupted write is discarded; creating afresh also gives it the right mode.
        File.Delete(temporary);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var stream = new FileStream(temporary, options);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDeleteTemporary(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to do: the next write discards it.
        }
    }

    private static FileState ReadFrame(string path, out byte[]? payload, out string fault)
    {
        payload = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                fault = string.Empty;
                return FileState.Missing;
            }

            if (info.Length > MaximumFileSize)
            {
                fault = "the file is " + info.Length + " bytes, far larger than any stored file";
                return FileState.Damaged;
            }

            payload = FileFrame.Unwrap(File.ReadAllBytes(path), out fault);
            return payload is null ? FileState.Damaged : FileState.Valid;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = "it cannot be read: " + e.Message;
            return FileState.Damaged;
        }
    }

    private static FileState ReadOne<T>(string path, PayloadParser<T> parse, [MaybeNullWhen(false)] out T value, out string fault)
    {
        value = default!;
        var state = ReadFrame(path, out var payload, out fault);
        if (state != FileState.Valid)
        {
            return state;
        }

        if (!parse(payload!, out var parsed))
        {
            fault = "its contents are not in the expected form";
            return FileState.Damaged;
        }

        value = parsed;
        return FileState.Valid;
    }

    private void KeepAsBackup(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        // Only a verified copy may become the backup: a damaged current file must not push out the good one.
        if (ReadFrame(path, out _, out var fault) == FileState.Valid)
        {
            File.Move(path, path + BackupSuffix, overwrite: true);
        }
        else
        {
            SetAside(path, fault);
        }
    }

    private void SetAside(string path, string fault)
    {
        var stamp = new SystemUtcClock().UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        var target = path + CorruptMarker + stamp;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = path + CorruptMarker + stamp + "-" + n;
        }

        try
        {
            File.Move(path, target);
            Sync(DirectoryOf(path));
            log.Error("Stored file \"" + path + "\" is damaged (" + fault + "); set aside as \"" + Path.GetFileName(target) + "\".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Stored file \"" + path + "\" is damaged (" + fault + "); it could not be set aside (" + e.Message + ") and stays as it is.");
        }
    }

    private void Sync(string directory)
    {
        var fault = DirectorySync.Sync(directory);
        if (fault is not null && !syncFailureReported)
        {
            syncFailureReported = true;
            log.Error("Cannot sync the directory \"" + directory + "\" (" + fault + "); a power loss may undo the latest saves.");
        }
    }

    private void ReportWriteFailure(string directory, Exception e)
    {
        if (writeFailureReported)
        {
            return;
        }

        writeFailureReported = true;
        log.Error("Cannot write to the data directory \"" + directory + "\" (" + e.Message + "). The game keeps running; "
            + "changes are kept in memory only until writing works again. Nothing on disk was removed.");
    }

    private void ReportWriteSuccess(string directory)
    {
        if (writeFailureReported)
        {
            writeFailureReported = false;
            log.Info("Writing to \"" + directory + "\" works again.");
        }
    }
}
