namespace Quillfen.Platform.Services;

/// <summary>An analytics service: named events with JSON parameters, advert revenue, a flush.</summary>
public interface IAnalyticsService
{
    bool IsActivated { get; }

    void Activate(string apiKey);

    /// <summary>An event; <paramref name="jsonParameters"/> is a JSON object's text, or null for none.</summary>
    void ReportEvent(string name, string? jsonParameters = null);

    void ReportAdRevenue(long valueMicros, string currencyCode, string adType);

    void SendEventsBuffer();
}
