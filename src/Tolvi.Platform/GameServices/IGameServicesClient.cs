namespace Tolvi.Platform.GameServices;

/// <summary>
/// The platform's game-services client as the game uses it: leaderboard scores and event counters. Calls return at
/// once; an outcome comes back through a callback, on the main loop.
/// </summary>
public interface IGameServicesClient
{
    /// <summary>Reports a score to the leaderboard with the given id; the callback gets whether it was taken.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> completed);

    /// <summary>Raises the event counter with the given id by a number of steps.</summary>
    void IncrementEvent(string eventId, uint steps);
}
