using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Analytics reports. Not built yet: it has only the operations the run flow calls; no analytics service
/// is wired, so nothing is reported.
/// </summary>
public class TrackAnalytics : Singleton<TrackAnalytics>
{
    public void MetricaAnalyticsProgressionFunnel1(string eventName, int id)
    {
    }

    /// <summary>An event with two integer parameters.</summary>
    public void ReportEvent(string eventName, string firstKey, int firstValue, string secondKey, int secondValue)
    {
    }
}
