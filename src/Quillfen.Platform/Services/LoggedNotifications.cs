using System.Globalization;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Services;

/// <summary>Where the platform has no notification service: each reminder is written to the log instead.</summary>
public sealed class LoggedNotifications : ILocalNotifications
{
    private readonly Log log;

    public LoggedNotifications(Log log) => this.log = log;

    public void Schedule(TimeSpan delay, string title, string message) =>
        log.Info("Reminder in " + Math.Round(delay.TotalSeconds).ToString(CultureInfo.InvariantCulture) + " s (no notification service): " + title + ": " + message);

    public void CancelAll()
    {
    }
}
