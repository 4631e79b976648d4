namespace Quillfen.Platform.Diagnostics;

/// <summary>Severity of a log line; the game uses information and error.</summary>
public enum LogLevel
{
    Info,
    Error,
}

/// <summary>Receives log lines. Hosts write them to the console and a file; tests collect them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>Whether lines of <paramref name="level"/> are kept at all; a sink that drops them spares their formatting.</summary>
    bool Keeps(LogLevel level) => true;

    /// <summary>A line formatted in the log's own buffer, readable only during the call.</summary>
    void Write(LogLevel level, ReadOnlySpan<char> message) => Write(level, message.ToString());
}

/// <summary>The platform's log, one per engine.</summary>
public sealed class Log
{
    private const int LineRoom = 256;

    private readonly ILogSink sink;

    // The buffer interpolated lines are formatted in; a line taken while another is being written gets one of its own.
    private char[]? lineBuffer = new char[LineRoom];

    public Log(ILogSink sink) => this.sink = sink;

    public void Info(string message) => sink.Write(LogLevel.Info, message);

    /// <summary>An information line written from its parts, without making a string for it (or formatting it at all when the sink drops information).</summary>
    public void Info([System.Runtime.CompilerServices.InterpolatedStringHandlerArgument("")] ref LogLine line) => line.WriteTo(sink);

    public void Error(string message) => sink.Write(LogLevel.Error, message);

    internal bool KeepsInfo => sink.Keeps(LogLevel.Info);

    internal char[] TakeBuffer(int room)
    {
        var taken = Interlocked.Exchange(ref lineBuffer, null);
        return taken is not null && taken.Length >= room ? taken : new char[Math.Max(room, LineRoom)];
    }

    internal void ReturnBuffer(char[] buffer) => lineBuffer = buffer;
}

/// <summary>Writes log lines to standard error with their level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly Lock gate = new();

    // The one writer to the console: everything else logs through a sink.
#pragma warning disable RS0030
    public void Write(LogLevel level, string message) => Write(level, message.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        lock (gate)
        {
            var error = Console.Error;
            error.Write(level == LogLevel.Error ? "[error] " : "[info] ");
            error.Write(message);
            error.WriteLine();
        }
    }
#pragma warning restore RS0030
}

/// <summary>Keeps log lines in memory; tests assert on them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    public bool Contains(string fragment)
    {
        foreach (var line in lines)
        {
            if (line.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
