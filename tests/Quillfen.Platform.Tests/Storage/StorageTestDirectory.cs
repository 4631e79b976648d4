using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Tests.Storage;

/// <summary>A fresh data directory per test, removed afterwards, with a log that collects lines.</summary>
internal sealed class StorageTestDirectory : IDisposable
{
    public StorageTestDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillfen-storage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public MemoryLogSink Lines { get; private set; } = new();

    public Log Log => new(Lines);

    /// <summary>A new log for the next "process", so assertions see only its lines.</summary>
    public Log FreshLog()
    {
        Lines = new MemoryLogSink();
        return new Log(Lines);
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public int ErrorCount()
    {
        var count = 0;
        foreach (var line in Lines.Lines)
        {
            count += line.Level == LogLevel.Error ? 1 : 0;
        }

        return count;
    }

    /// <summary>Every file under the directory with its bytes, keyed by relative path.</summary>
    public Dictionary<string, byte[]> Snapshot()
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path, "*", SearchOption.AllDirectories))
        {
            files[System.IO.Path.GetRelativePath(Path, file)] = System.IO.File.ReadAllBytes(file);
        }

        return files;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A test that left the directory locked has already failed; the temp folder is cleaned by the system.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
