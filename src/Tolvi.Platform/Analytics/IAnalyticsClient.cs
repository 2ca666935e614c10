namespace Tolvi.Platform.Analytics;

/// <summary>The analytics client: named events with one integer parameter.</summary>
public interface IAnalyticsClient
{
    void LogEvent(string eventName, string parameterName, long value);
}
