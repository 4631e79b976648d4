using System.ComponentModel;
using System.Diagnostics;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Services;

/// <summary>
/// Reminders through the desktop's notification service: each is handed to <c>notify-send</c> (freedesktop
/// notifications) when its time comes. The program is started directly with its arguments, never through a
/// shell, and never waited for, so a slow or missing service cannot hold up a frame. Reminders live as long
/// as the process: one due after the game has quit is not shown.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications, IDisposable
{
    public const string ProgramName = "notify-send";

    private readonly string executable;
    private readonly string appName;
    private readonly Log log;
    private readonly List<Timer> pending = [];
    private readonly Lock gate = new();

    public DesktopNotifications(string executable, string appName, Log log)
    {
        this.executable = executable;
        this.appName = appName;
        this.log = log;
    }

    /// <summary>The desktop's service when <c>notify-send</c> is on the PATH, else reminders go to the log.</summary>
    public static ILocalNotifications CreateOrLog(string appName, Log log, string? path = null)
    {
        var found = FindOnPath(ProgramName, path ?? Environment.GetEnvironmentVariable("PATH"));
        if (found is null)
        {
            log.Info(ProgramName + " is not installed; reminders are written to the log.");
            return new LoggedNotifications(log);
        }

        return new DesktopNotifications(found, appName, log);
    }

    /// <summary>The first executable file called <paramref name="name"/> in the folders of <paramref name="path"/>.</summary>
    public static string? FindOnPath(string name, string? path)
    {
        foreach (var folder in (path ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & UnixFileMode.UserExecute) != 0))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>How one reminder is started: the program itself, each text one argument, no shell.</summary>
    public ProcessStartInfo StartInfoFor(string title, string message)
    {
        var info = new ProcessStartInfo(executable)
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add("--app-name=" + appName);
        info.ArgumentList.Add("--");
        info.ArgumentList.Add(title.Length > 0 ? title : appName);
        info.ArgumentList.Add(message);
        return info;
    }

    public void Schedule(TimeSpan delay, string title, string message)
    {
        var info = StartInfoFor(title, message);
        lock (gate)
        {
            Timer? timer = null;
            timer = new Timer(_ => Show(info, timer!), null, delay < TimeSpan.Zero ? TimeSpan.Zero : delay, Timeout.InfiniteTimeSpan);
            pending.Add(timer);
        }
    }

    public void CancelAll()
    {
        lock (gate)
        {
            foreach (var timer in pending)
            {
                timer.Dispose();
            }

            pending.Clear();
        }
    }

    public void Dispose() => CancelAll();

    private void Show(ProcessStartInfo info, Timer timer)
    {
        lock (gate)
        {
            if (!pending.Remove(timer))
            {
                return;
            }

            timer.Dispose();
        }

        try
        {
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Error(ProgramName + " could not show a reminder (" + e.Message + ").");
        }
    }
}
