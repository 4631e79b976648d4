using System.Text.Json;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Content;

/// <summary>
/// The one way content files (the game's tunable tables under <c>content/</c>) are read. A file is read
/// into a typed record (see <see cref="ContentReader"/> for the shapes): every field that is malformed,
/// outside its <see cref="InRangeAttribute"/>, empty against <see cref="NotEmptyAttribute"/> or against
/// the record's own <see cref="IContentChecked"/> rules is one error line naming the file and the field's
/// path, and keeps its default; a bad entry of a list is left out. A file that is missing, unreadable,
/// larger than <see cref="MaxFileBytes"/> or not JSON is one line, and the whole record takes its
/// defaults. Nothing here throws for bad content.
/// A file read once is not read again while it stays as it was (same length and write time): the record is
/// handed to every later caller, so a scene that loads again parses nothing, and an edited file is read anew.
/// Records are therefore shared and read-only once loaded (init-only properties; nobody changes their lists).
/// </summary>
public sealed class ContentLoader
{
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    };

    private readonly Log log;
    private readonly Lock gate = new();
    private readonly Dictionary<(string Path, Type Type), (FileStamp Stamp, object Record)> loaded = [];

    public ContentLoader(string directory, Log log)
    {
        Directory = directory;
        this.log = log;
    }

    /// <summary>The content folder shipped beside the program.</summary>
    public static string ShippedDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    public string Directory { get; }

    /// <summary>Reads <paramref name="relativePath"/> under <see cref="Directory"/>.</summary>
    public T Load<T>(string relativePath)
        where T : class, new()
    {
        var path = Path.Combine(Directory, relativePath);
        var key = (relativePath, typeof(T));
        var stamp = FileStamp.Of(path);
        lock (gate)
        {
            if (stamp is { } current && loaded.TryGetValue(key, out var known) && known.Stamp == current)
            {
                return (T)known.Record;
            }
        }

        var source = "content/" + relativePath.Replace('\\', '/');
        var bytes = ReadCapped(path, source);
        if (bytes is null)
        {
            // Not kept: the file may be put right before the next load, which reads (or reports) it again.
            return new T();
        }

        var record = Parse<T>(bytes, source);
        if (stamp is { } read)
        {
            lock (gate)
            {
                loaded[key] = (read, record);
            }
        }

        return record;
    }

    /// <summary>Reads a record from JSON text; <paramref name="source"/> names it in log lines.</summary>
    public T Parse<T>(ReadOnlyMemory<byte> json, string source)
        where T : class, new()
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            log.Error(source + ": is not valid JSON (" + e.Message + "); the defaults are used.");
            return new T();
        }

        using (document)
        {
            var report = new ContentReport(log, source);
            var record = (T)new ContentReader(report).ReadRecord(document.RootElement, typeof(T), "", out var skipped);
            return skipped ? new T() : record;
        }
    }

    private byte[]? ReadCapped(string path, string source)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                log.Error(source + ": is " + stream.Length + " bytes, over the " + MaxFileBytes + " a content file may hold; the defaults are used.");
                return null;
            }

            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log.Error(source + ": is missing; the defaults are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error(source + ": cannot be read (" + e.Message + "); the defaults are used.");
        }

        return null;
    }
}
