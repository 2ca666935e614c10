namespace Tolvi.Platform.GameServices;

/// <summary>Shows a game-services client's leaderboards in the game window: the player's standing on each board.</summary>
public interface ILeaderboardsScreen
{
    void Show(IReadOnlyList<LeaderboardStanding> standings);
}
