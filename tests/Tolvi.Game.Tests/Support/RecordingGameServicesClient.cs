using Tolvi.Platform.GameServices;

namespace Tolvi.Game.Tests.Support;

internal sealed class RecordingGameServicesClient : IGameServicesClient
{
    public List<(long Score, string Board)> Reports { get; } = [];

    public List<(string Event, uint Steps)> Increments { get; } = [];

    public void ReportScore(long score, string leaderboardId, Action<bool> completed)
    {
        Reports.Add((score, leaderboardId));
        completed(true);
    }

    public void IncrementEvent(string eventId, uint steps) => Increments.Add((eventId, steps));
}
