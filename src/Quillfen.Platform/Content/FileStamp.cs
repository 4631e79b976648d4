namespace Quillfen.Platform.Content;

/// <summary>What tells a file that has not changed since it was read: its length and its last write time.</summary>
internal readonly record struct FileStamp(long Length, long WriteTicks)
{
    public static FileStamp? Of(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? new FileStamp(info.Length, info.LastWriteTimeUtc.Ticks) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
