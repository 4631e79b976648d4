/*
 * Appends events to a list in the order reported; a flush is only counted and removes nothing, so
 * events stay readable afterwards.
 */
namespace Quillfen.Platform.Services;

/// <summary>Analytics kept in memory: what headless runs and tests read back.</summary>
public sealed class MemoryAnalytics : IAnalyticsService
{
    private readonly List<(string Name, string? Parameters)> events = [];

    public IReadOnlyList<(string Name, string? Parameters)> Events => events;

    public bool IsActivated { get; private set; }

    public int Flushes { get; private set; }

    public void Activate(string apiKey) => IsActivated = true;

    public void ReportEvent(string name, string? jsonParameters = null) => events.Add((name, jsonParameters));

    /// <summary>
    /// The parameters are plain text here, not JSON: 1500, EUR and banner give "banner 1500 EUR".
    /// </summary>
    public void ReportAdRevenue(long valueMicros, string currencyCode, string adType) =>
        events.Add(("ad_revenue", adType + " " + valueMicros + " " + currencyCode));

    public void SendEventsBuffer() => Flushes++;
}
