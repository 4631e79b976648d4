using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Services.Adverts;
using Quillfen.Platform.Services.Purchases;
using Quillfen.Platform.Services.Web;

namespace Quillfen.Platform.Services;

/// <summary>
/// The outside services the game talks to. A host fills in its own; what it leaves unset keeps the quiet
/// stand-in below (online, analytics in memory, no requests). The advert network, the consent service and
/// the store are null unless a host or a test supplies them: the game then uses its own house adverts,
/// consent dialog and simulated store.
/// </summary>
public sealed class DeviceServices
{
    public INetworkReachability Reachability { get; init; } = new FixedReachability(true);

    public IAnalyticsService Analytics { get; init; } = new MemoryAnalytics();

    public ICrashReporter? CrashReporter { get; init; }

    public IDeviceInfo DeviceInfo { get; init; } = new DesktopDeviceInfo(Path.GetTempPath());

    public IScreenSleep ScreenSleep { get; init; } = new NoScreenSleep();

    public ILinkOpener? Links { get; init; }

    public IReviewFlow? ReviewFlow { get; init; }

    public IWebGet? WebGet { get; init; }

    public IAdvertService? Adverts { get; init; }

    public IConsentService? Consent { get; init; }

    public IPurchaseService? Store { get; init; }

    /// <summary>Where the receipt journal and the analytics and crash files live; null keeps them in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// The desktop's own services over the data directory (files in memory only without one);
    /// <paramref name="offline"/> forces "not reachable".
    /// </summary>
    public static DeviceServices Desktop(string? dataDirectory, Log log, bool offline, Func<bool> analyticsEnabled, long analyticsSizeCap, Func<string> ratingAddress)
    {
        var links = new LinkOpener(log);
        return new DeviceServices
        {
            DataDirectory = dataDirectory,
            Reachability = offline ? new FixedReachability(false) : new NetworkInterfaceReachability(TimeSpan.FromSeconds(2)),
            Analytics = dataDirectory is null ? new MemoryAnalytics() : new JsonLinesAnalytics(dataDirectory, analyticsSizeCap, analyticsEnabled, log),
            CrashReporter = new CrashReporter(dataDirectory, log),
            DeviceInfo = new DesktopDeviceInfo(dataDirectory ?? Path.GetTempPath()),
            Links = links,
            ReviewFlow = new LinkReviewFlow(links, ratingAddress),
            WebGet = new HttpWebGet(),
        };
    }
}
