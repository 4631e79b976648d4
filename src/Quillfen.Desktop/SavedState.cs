using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Services;
using Quillfen.Platform.Storage;

namespace Quillfen.Desktop;

/// <summary>What the game keeps outside the process: its stores in the data directory (in memory without one) and the desktop's reminders.</summary>
internal sealed record SavedState(PlatformStorage Storage, ILocalNotifications Reminders)
{
    public static SavedState Open(string? dataDirectory, Log log) =>
        new(new PlatformStorage(dataDirectory, log), DesktopNotifications.CreateOrLog("Quillfen", log));
}
