using System.Globalization;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Services;

/// <summary>
/// Writes unhandled exceptions with their stacks to <c>crash.log</c> in the data directory, appended with
/// the time (only to the log when there is no data directory). Once its dependencies are checked it also
/// catches the exceptions no one else handles.
/// </summary>
public sealed class CrashReporter : ICrashReporter
{
    public const string FileName = "crash.log";

    private readonly string? path;
    private readonly Log log;
    private readonly ICheatResistantClock clock;
    private bool hooked;

    public CrashReporter(string? dataDirectory, Log log, ICheatResistantClock? clock = null)
    {
        this.clock = clock ?? new SystemUtcClock();
        path = dataDirectory is null ? null : Path.Combine(dataDirectory, FileName);
        this.log = log;
    }

    public bool CheckDependencies()
    {
        if (!hooked)
        {
            hooked = true;
            AppDomain.CurrentDomain.UnhandledException += (_, args) =>
            {
                if (args.ExceptionObject is Exception exception)
                {
                    Report(exception);
                }
            };
        }

        return true;
    }

    public void Report(Exception exception)
    {
        if (path is null)
        {
            log.Error("Unhandled exception: " + exception);
            return;
        }

        var entry = clock.UtcNow.ToString("o", CultureInfo.InvariantCulture) + " fatal\n" + exception + "\n\n";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, entry);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not write \"" + path + "\": " + failure.Message);
        }

        log.Error("Unhandled exception, written to \"" + path + "\": " + exception.Message);
    }
}
