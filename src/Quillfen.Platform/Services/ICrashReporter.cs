namespace Quillfen.Platform.Services;

/// <summary>Records fatal errors for the developers.</summary>
public interface ICrashReporter
{
    /// <summary>Readies the reporter; false when it cannot run (the caller logs it).</summary>
    bool CheckDependencies();

    void Report(Exception exception);
}
