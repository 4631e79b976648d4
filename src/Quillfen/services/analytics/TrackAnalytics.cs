using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillfen.Platform.Services;

namespace Quillfen;

/// <summary>
/// The game's reports to the analytics service: advert events, once-only progression events and named
/// events with parameters. Parameters are written as JSON objects in the order given.
/// </summary>
public class TrackAnalytics : Singleton<TrackAnalytics>
{
    private static IAnalyticsService Service => GameServices.Current.Device.Analytics;

    /// <summary>An advert event: kind 0 "video_ads_available", 1 "video_ads_started", any other "video_ads_watch".</summary>
    public void MetricaAnalyticsAdsInfo(int eventType, string ad_type, string placement, string result)
    {
        var parameters = new StringBuilder("{");
        AppendField(parameters, "ad_type", ad_type);
        AppendField(parameters, "placement", placement);
        AppendField(parameters, "result", result);
        parameters.Append(",\"connection\":").Append(GameServices.Current.Device.Reachability.IsReachable ? "true" : "false").Append('}');
        var name = eventType switch
        {
            0 => "video_ads_available",
            1 => "video_ads_started",
            _ => "video_ads_watch",
        };
        Service.ReportEvent(name, parameters.ToString());
        Service.SendEventsBuffer();
    }

    /// <summary>
    /// Reports <paramref name="eventName"/> once per number: the once-only flag is "tutShown" + the number,
    /// shared by every event that passes through here.
    /// </summary>
    public void MetricaAnalyticsProgressionFunnel1(string eventName, int id)
    {
        var flag = PreferenceKeys.TutShown(id);
        if (flag.Get() == 1)
        {
            return;
        }

        flag.Set(1);
        Service.ReportEvent(eventName);
        Service.SendEventsBuffer();
    }

    /// <summary>An event with two integer parameters.</summary>
    public void ReportEvent(string eventName, string firstKey, int firstValue, string secondKey, int secondValue) =>
        ReportEvent(eventName, "{" + JsonSerializer.Serialize(firstKey) + ":" + firstValue.ToString(CultureInfo.InvariantCulture)
            + "," + JsonSerializer.Serialize(secondKey) + ":" + secondValue.ToString(CultureInfo.InvariantCulture) + "}");

    /// <summary>An event with a JSON object of parameters (or none), sent at once.</summary>
    public void ReportEvent(string eventName, string? jsonParameters)
    {
        Service.ReportEvent(eventName, jsonParameters);
        Service.SendEventsBuffer();
    }

    public void ReportAdRevenue(long valueMicros, string currencyCode, string adType)
    {
        Service.ReportAdRevenue(valueMicros, currencyCode, adType);
        Service.SendEventsBuffer();
    }

    private static void AppendField(StringBuilder json, string key, string value)
    {
        if (json.Length > 1)
        {
            json.Append(',');
        }

        json.Append(JsonSerializer.Serialize(key)).Append(':').Append(JsonSerializer.Serialize(value));
    }
}
