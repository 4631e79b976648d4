using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Services;

namespace Quillfen.Platform.Storage;

/// <summary>
/// Reads and writes the stored files so that a crash or power loss at any instant leaves either the old
/// contents or the new. A write goes to "name.tmp" (made afresh, so a planted link is never followed), is
/// flushed to the disk, the verified current file becomes "name.bak", the temporary file is renamed over "name"
/// and the directory is synced. A read that finds "name" damaged (or a directory in its place) sets it aside as
/// "name.corrupt-&lt;UTC time&gt;" (never deletes it) and falls back to "name.bak". A file the system refuses to
/// let us read is left exactly where it is, and is not written this session. Failures never throw: they are
/// logged, and the stores keep their values in memory.
/// </summary>
public sealed class AtomicFile
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string CorruptMarker = ".corrupt-";

    // A stored file is a few kilobytes; anything this large is damage and is not read into memory.
    private const long MaximumFileSize = 16L * 1024 * 1024;

    private readonly Log log;
    private readonly Func<string, string?> syncDirectory;
    private readonly bool diskless;

    // Files that could not be read for want of permission: writing them would replace what we never saw.
    private readonly HashSet<string> held = new(StringComparer.Ordinal);
    private bool writeFailureReported;
    private bool syncFailureReported;

    public AtomicFile(Log log)
        : this(log, DirectorySync.Sync, diskless: false)
    {
    }

    /// <param name="syncDirectory">Makes a directory's entries durable; null on success, else the fault.</param>
    internal AtomicFile(Log log, Func<string, string?> syncDirectory, bool diskless = false)
    {
        this.log = log;
        this.syncDirectory = syncDirectory;
        this.diskless = diskless;
    }

    private enum FileState
    {
        Missing,
        Valid,
        Damaged,
        Forbidden,
    }

    /// <summary>Files that read nothing and write nothing: play with its values in memory only.</summary>
    public static AtomicFile InMemory(Log log) => new(log, DirectorySync.Sync, diskless: true);

    /// <summary>
    /// Creates <paramref name="directory"/> and any missing parent, syncing each new entry's parent so the
    /// folder survives a power loss; false (logged once) when that is impossible.
    /// </summary>
    public bool EnsureDirectory(string directory)
    {
        if (diskless)
        {
            return false;
        }

        try
        {
            var missing = new Stack<string>();
            for (var level = Path.GetFullPath(directory); !Directory.Exists(level); level = Path.GetDirectoryName(level)!)
            {
                missing.Push(level);
            }

            while (missing.Count > 0)
            {
                var level = missing.Pop();
                if (OperatingSystem.IsWindows())
                {
                    Directory.CreateDirectory(level);
                }
                else
                {
                    Directory.CreateDirectory(level, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                }

                Sync(Path.GetDirectoryName(level)!);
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
    public bool TryRead<T>(string path, PayloadParser<T> parse, [MaybeNullWhen(false)] out T value) =>
        TryRead(path, framed: true, parse, out value);

    /// <summary>As <see cref="TryRead{T}"/> for a file kept as plain text (no envelope) that people may read.</summary>
    public bool TryReadPlain<T>(string path, PayloadParser<T> parse, [MaybeNullWhen(false)] out T value) =>
        TryRead(path, framed: false, parse, out value);

    /// <summary>True for files kept in memory only, with no directory behind them.</summary>
    internal bool Diskless => diskless;

    /// <summary>True when <paramref name="path"/> could not be read for want of permission and is left untouched.</summary>
    public bool IsHeld(string path) => held.Contains(Path.GetFullPath(path));

    /// <summary>Keeps <paramref name="path"/> as it is on disk for the rest of the session; writes to it are refused.</summary>
    internal void Hold(string path) => held.Add(Path.GetFullPath(path));

    /// <summary>Replaces the contents of <paramref name="path"/> atomically and durably; false (logged) on failure.</summary>
    public bool Write(string path, ReadOnlySpan<byte> payload, bool ownerOnly = false) =>
        Accepts(path) && Replace(path, FileFrame.Wrap(payload), framed: true, ownerOnly);

    /// <summary>As <see cref="Write"/> for a file already in its envelope (<see cref="FileFrame.Seal"/>), so the payload is not copied again.</summary>
    internal bool WriteFramed(string path, byte[] file, bool ownerOnly = false) => Replace(path, file, framed: true, ownerOnly);

    /// <summary>Whether a write to <paramref name="path"/> can reach a disk at all: not in memory only, not held; callers skip encoding otherwise.</summary>
    internal bool Accepts(string path) => !diskless && !IsHeld(path);

    /// <summary>As <see cref="Write"/> for a file kept as plain text, with no envelope.</summary>
    public bool WritePlain(string path, ReadOnlySpan<byte> contents) => Replace(path, contents.ToArray(), framed: false, ownerOnly: false);

    /// <summary>
    /// Sets the stored copy of <paramref name="path"/> aside (the file, else its backup) because its contents,
    /// though intact, cannot be used; the caller then writes fresh contents.
    /// </summary>
    public void SetAsideStored(string path, string reason)
    {
        if (diskless || IsHeld(path))
        {
            return;
        }

        var stored = File.Exists(path) ? path : path + BackupSuffix;
        if (File.Exists(stored))
        {
            SetAside(stored, reason);
        }
    }

    /// <summary>Removes <paramref name="path"/> and its backup; false (logged) when the disk refuses.</summary>
    public bool Delete(string path)
    {
        if (diskless || IsHeld(path))
        {
            return false;
        }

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

    private bool TryRead<T>(string path, bool framed, PayloadParser<T> parse, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (diskless)
        {
            return false;
        }

        var primary = ReadOne(path, framed, parse, out value, out var primaryFault);
        if (primary == FileState.Valid)
        {
            return true;
        }

        Settle(path, path, primary, primaryFault);
        var backupPath = path + BackupSuffix;
        var backup = ReadOne(backupPath, framed, parse, out value, out var backupFault);
        if (backup == FileState.Valid)
        {
            if (primary == FileState.Damaged)
            {
                log.Error("Loaded the backup \"" + backupPath + "\" in place of the damaged file.");
            }
            else if (primary == FileState.Missing)
            {
                log.Info("\"" + path + "\" was missing (an interrupted write); loaded its backup.");
            }

            return true;
        }

        // A backup we may not read holds its file too: writing would push the file over it.
        Settle(backupPath, path, backup, backupFault);
        if (primary == FileState.Damaged || backup == FileState.Damaged)
        {
            log.Error("No good copy of \"" + path + "\" is left; using defaults.");
        }

        return false;
    }

    /// <summary>Sets a damaged <paramref name="file"/> aside, or holds <paramref name="owner"/> when it may not be read.</summary>
    private void Settle(string file, string owner, FileState state, string fault)
    {
        if (state == FileState.Damaged)
        {
            SetAside(file, fault);
        }
        else if (state == FileState.Forbidden)
        {
            Hold(owner);
            log.Error("Stored file \"" + file + "\" cannot be read (" + fault + "); it is left as it is and not written this session, "
                + "so this session's values are kept in memory only.");
        }
    }

    private bool Replace(string path, byte[] bytes, bool framed, bool ownerOnly)
    {
        if (diskless || IsHeld(path))
        {
            return false;
        }

        var directory = DirectoryOf(path);
        if (!EnsureDirectory(directory))
        {
            return false;
        }

        var temporary = path + TemporarySuffix;
        try
        {
            if (Directory.Exists(temporary))
            {
                SetAside(temporary, "a directory stands where the temporary file is written");
            }

            WriteTemporary(temporary, bytes, ownerOnly);
            if (!KeepAsBackup(path, framed))
            {
                TryDeleteTemporary(temporary);
                return false;
            }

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

    private static void WriteTemporary(string temporary, byte[] bytes, bool ownerOnly)
    {
        // A leftover (or a planted link) is removed, never followed; creating afresh also gives it the right mode.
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

    /// <param name="keepPayload">False to check the file only (the backup's turn): its payload is not copied out.</param>
    private static FileState ReadFile(string path, bool framed, out byte[]? payload, out string fault, bool keepPayload = true)
    {
        payload = null;
        fault = string.Empty;
        try
        {
            if (Directory.Exists(path))
            {
                fault = "a directory stands where the file belongs";
                return FileState.Damaged;
            }

            if (!File.Exists(path))
            {
                return FileState.Missing;
            }

            var contents = ReadCapped(path);
            if (contents is null)
            {
                fault = "the file is far larger than any stored file";
                return FileState.Damaged;
            }

            if (framed && !keepPayload)
            {
                return FileFrame.IsWellFormed(contents, out fault) ? FileState.Valid : FileState.Damaged;
            }

            payload = framed ? FileFrame.Unwrap(contents, out fault) : contents;
            return payload is null ? FileState.Damaged : FileState.Valid;
        }
        catch (UnauthorizedAccessException e)
        {
            fault = "permission denied: " + e.Message;
            return FileState.Forbidden;
        }
        catch (IOException e)
        {
            fault = "it cannot be read: " + e.Message;
            return FileState.Damaged;
        }
    }

    // Reads at most the cap: a length the file system reports may be absent (devices, links to them) or stale.
    // Every write reads the current file to check it, so the reported length sizes the buffer (when it is
    // plausible) and the chunk is borrowed: one array of the file's size is all a read allocates.
    private static byte[]? ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var reported = stream.CanSeek ? stream.Length : 0;
        using var buffer = new MemoryStream(reported is > 0 and <= MaximumFileSize ? (int)reported : 0);
        var chunk = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                if (buffer.Length + read > MaximumFileSize)
                {
                    return null;
                }

                buffer.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }

        return buffer.Length == buffer.Capacity ? buffer.GetBuffer() : buffer.ToArray();
    }

    private static FileState ReadOne<T>(string path, bool framed, PayloadParser<T> parse, [MaybeNullWhen(false)] out T value, out string fault)
    {
        value = default!;
        var state = ReadFile(path, framed, out var payload, out fault);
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

    /// <summary>Moves a verified current file to the backup; false (the write must not go on) when it cannot be read.</summary>
    private bool KeepAsBackup(string path, bool framed)
    {
        var backup = path + BackupSuffix;
        if (Directory.Exists(backup))
        {
            SetAside(backup, "a directory stands where the backup belongs");
        }

        var state = ReadFile(path, framed, out _, out var fault, keepPayload: false);
        switch (state)
        {
            case FileState.Valid:
                File.Move(path, backup, overwrite: true);
                return true;
            case FileState.Damaged:
                // Only a verified copy may become the backup: a damaged current file must not push out the good one.
                SetAside(path, fault);
                return true;
            case FileState.Forbidden:
                Settle(path, path, state, fault);
                return false;
            default:
                return true;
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
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }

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
        var fault = syncDirectory(directory);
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
