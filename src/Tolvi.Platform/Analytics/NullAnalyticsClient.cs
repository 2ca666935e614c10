namespace Tolvi.Platform.Analytics;

/// <summary>The analytics client used when the host offers none: events go nowhere.</summary>
public sealed class NullAnalyticsClient : IAnalyticsClient
{
    public void LogEvent(string eventName, string parameterName, long value)
    {
    }
}
