using Quillfen.Platform.Diagnostics;

namespace Quillfen;

/// <summary>A log sink for headless sessions: error lines are printed, information is dropped.</summary>
internal sealed class ErrorLines : ILogSink
{
    private readonly Action<string> output;

    public ErrorLines(Action<string> output) => this.output = output;

    public bool Keeps(LogLevel level) => level == LogLevel.Error;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            output("error: " + message);
        }
    }
}
