using Quillfen.Platform.Content;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Services;
using Quillfen.Platform.Storage;

namespace Quillfen.Desktop;

/// <summary>
/// What the game takes from the desktop: its stores in the data directory (in memory without one), the shipped
/// content, the device's services and the reminders. None of it needs the window, so it can be opened meanwhile.
/// </summary>
internal sealed record HostServices(PlatformStorage Storage, ContentLoader Content, DeviceServices Device, ILocalNotifications Reminders)
{
    public static HostServices Open(string? dataDirectory, Log log, bool offline)
    {
        var storage = new PlatformStorage(dataDirectory, log);
        var content = new ContentLoader(ContentLoader.ShippedDirectory, log);
        var settings = content.Load<ServicesSettings>(ServicesSettings.FileName);
        var device = DeviceServices.Desktop(dataDirectory, log, offline, () => settings.AnalyticsEnabled, settings.AnalyticsFileCapBytes, () => settings.Links.Rating);
        return new HostServices(storage, content, device, DesktopNotifications.CreateOrLog("Quillfen", log));
    }
}
