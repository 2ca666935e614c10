/*
 * Keeps logged analytics events in memory, in call order, so a test can check their names and
 * values.
 */
using Tolvi.Platform.Analytics;

namespace Tolvi.Game.Tests.Support;

internal sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    public List<(string Event, string Parameter, long Value)> Events { get; } = [];

    public void LogEvent(string eventName, string parameterName, long value) => Events.Add((eventName, parameterName, value));
}
