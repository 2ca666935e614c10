using Tolvi.Platform.GameServices;
using Tolvi.Platform.Logging;

namespace Tolvi.Platform.Local.GameServices;

/// <summary>
/// The desktop has no game-services account: score reports and event counters are written to the log, and every
/// report is answered as taken.
/// </summary>
public sealed class LoggingGameServicesClient(ILineLog log) : IGameServicesClient
{
    public void ReportScore(long score, string leaderboardId, Action<bool> completed)
    {
        log.Write("game services: score " + score + " to leaderboard '" + leaderboardId + "'");
        completed(true);
    }

    public void IncrementEvent(string eventId, uint steps) =>
        log.Write("game services: event '" + eventId + "' +" + steps);
}
