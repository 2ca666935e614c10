namespace Tolvi.Platform.GameServices;

/// <summary>The client used when the host offers no game services: reports are refused, events go nowhere.</summary>
public sealed class NullGameServicesClient : IGameServicesClient
{
    public void ReportScore(long score, string leaderboardId, Action<bool> completed) => completed(false);

    public void IncrementEvent(string eventId, uint steps)
    {
    }
}
