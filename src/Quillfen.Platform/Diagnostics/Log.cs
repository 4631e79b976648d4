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
}

/// <summary>The platform's log, one per engine.</summary>
public sealed class Log
{
    private readonly ILogSink sink;

    public Log(ILogSink sink) => this.sink = sink;

    public void Info(string message) => sink.Write(LogLevel.Info, message);

    public void Error(string message) => sink.Write(LogLevel.Error, message);
}

/// <summary>Writes log lines to standard error with their level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    // The one writer to the console: everything else logs through a sink.
#pragma warning disable RS0030
    public void Write(LogLevel level, string message) =>
        Console.Error.WriteLine(level == LogLevel.Error ? "[error] " + message : "[info] " + message);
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
