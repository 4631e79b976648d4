/*
 * Runs DesktopNotifications against a fake shell script in a temporary folder, so no real desktop
 * service is needed. The script writes the arguments it receives to Output, where the tests look
 * for them. The first test holds the script back until the Gate file exists; the others cover a
 * folder without the program, a path that cannot be started and a reminder withdrawn before its
 * time. Results that arrive from another thread or process are polled for, up to Limit.
 */
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Services;

namespace Quillfen.Platform.Tests.Services;

/// <summary>Reminders: handed to the desktop's notify-send as separate arguments without a shell, or logged when there is none.</summary>
public sealed class NotificationTests : IDisposable
{
    // Only ends a stuck run; the tests wait for the fake program's own output.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillfen-notify-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder must exist before a test writes its script there, and Dispose deletes it without
    /// checking.
    /// </summary>
    public NotificationTests() => Directory.CreateDirectory(folder);

    private string Output => Path.Combine(folder, "arguments");

    private string Gate => Path.Combine(folder, "gate");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The script writes to a ".part" file and renames it when done, so WaitForArguments, which
    /// polls for the name Output, does not read a half-written list.
    /// </summary>
    [Fact]
    public void EachTextArrivesAsItsOwnArgumentUntouchedByAnyShellAndScheduleNeverWaits()
    {
        // The fake program waits for the gate before it writes, so a Schedule that waited would never return.
        var program = FakeProgram("while [ ! -e \"" + Gate + "\" ]; do sleep 0.05; done\nprintf '%s\\n' \"$@\" > \"" + Output + ".part\"\nmv \"" + Output + ".part\" \"" + Output + "\"\n");
        var log = new Log(new MemoryLogSink());
        var reminders = DesktopNotifications.CreateOrLog("Quillfen", log, folder);
        Assert.IsType<DesktopNotifications>(reminders);
        // Both texts carry shell syntax. If a shell parsed them, the arguments would change and
        // the substitution could create a file named "pwned" in the working directory.
        const string title = "Missions $(touch pwned)";
        const string message = "It's `id`; \"quoted\" & more";

        reminders.Schedule(TimeSpan.Zero, title, message);
        // Holds however fast the script starts, since it cannot write before the gate file is
        // created on the next line.
        Assert.False(File.Exists(Output));
        File.WriteAllText(Gate, string.Empty);

        // The script prints one argument per line, so each array element matches one argument. The
        // "--" ends the options, so a title that starts with a dash would still be read as text.
        Assert.Equal(["--app-name=Quillfen", "--", title, message], WaitForArguments());
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
        Assert.NotNull(program);
    }

    [Fact]
    public void WithoutTheProgramRemindersAreLogged()
    {
        var sink = new MemoryLogSink();
        var reminders = DesktopNotifications.CreateOrLog("Quillfen", new Log(sink), folder);

        Assert.IsType<LoggedNotifications>(reminders);
        reminders.Schedule(TimeSpan.FromMinutes(5), "Idle", "Coins are waiting");
        reminders.CancelAll();
        Assert.True(sink.Contains("not installed"));
        Assert.True(sink.Contains("Reminder in 300 s (no notification service): Idle: Coins are waiting"));
    }

    [Fact]
    public void AProgramThatCannotStartIsLoggedAndAWithdrawnReminderNeverShows()
    {
        var sink = new LockedLogSink();
        var program = FakeProgram("printf '%s\\n' \"$@\" > \"" + Output + "\"\n");
        // Built directly, since CreateOrLog would fall back to logging when the program is absent.
        // Schedule does not report the failed start to its caller; it only shows up in the log, so
        // the test polls for it.
        using var gone = new DesktopNotifications(Path.Combine(folder, "missing"), "Quillfen", new Log(sink));
        gone.Schedule(TimeSpan.Zero, "Title", "Message");
        var deadline = DateTime.UtcNow + Limit;
        while (!Contains(sink, "could not show a reminder") && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
        }

        Assert.True(Contains(sink, "could not show a reminder"));

        using var withdrawn = new DesktopNotifications(program, "Quillfen", new Log(sink));
        withdrawn.Schedule(TimeSpan.FromHours(1), "Later", "Never");
        withdrawn.CancelAll();
        Assert.False(File.Exists(Output));
    }

    private static bool Contains(LockedLogSink sink, string fragment) => sink.Contains(fragment);

    private string FakeProgram(string body)
    {
        // CreateOrLog looks for this name in the folder, so the script must carry it exactly.
        var path = Path.Combine(folder, DesktopNotifications.ProgramName);
        File.WriteAllText(path, "#!/bin/sh\n" + body);
        if (!OperatingSystem.IsWindows())
        {
            // Without the execute bit the script could not be started; the call is not supported
            // on Windows.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return path;
    }

    private string[] WaitForArguments()
    {
        var deadline = DateTime.UtcNow + Limit;
        while (!File.Exists(Output) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
        }

        // After a time-out the file is still missing, so this read throws and fails the test.
        return File.ReadAllLines(Output);
    }

    /// <summary>The timer thread writes the failure line while the test reads.</summary>
    private sealed class LockedLogSink : ILogSink
    {
        private readonly MemoryLogSink lines = new();
        private readonly Lock gate = new();

        public void Write(LogLevel level, string message)
        {
            lock (gate)
            {
                lines.Write(level, message);
            }
        }

        public bool Contains(string fragment)
        {
            // Shares the gate with Write, so a search never overlaps the adding of a line.
            lock (gate)
            {
                return lines.Contains(fragment);
            }
        }
    }
}
