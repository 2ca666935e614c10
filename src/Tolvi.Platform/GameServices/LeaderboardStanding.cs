namespace Tolvi.Platform.GameServices;

/// <summary>
/// The player's scores on one leaderboard: the best and the latest reported, and when the latest was reported;
/// all three empty while nothing was reported to it.
/// </summary>
public sealed record LeaderboardStanding(Leaderboard Board, long? Best, long? Latest, DateTimeOffset? ReportedAt);
