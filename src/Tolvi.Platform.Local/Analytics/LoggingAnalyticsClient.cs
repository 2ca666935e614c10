using Tolvi.Platform.Analytics;
using Tolvi.Platform.Logging;

namespace Tolvi.Platform.Local.Analytics;

/// <summary>The desktop's analytics: events are written to the log and go nowhere else.</summary>
public sealed class LoggingAnalyticsClient(ILineLog log) : IAnalyticsClient
{
    public void LogEvent(string eventName, string parameterName, long value) =>
        log.Write("analytics: " + eventName + " " + parameterName + "=" + value);
}
