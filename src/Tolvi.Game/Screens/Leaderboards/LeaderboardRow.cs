using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;

namespace Tolvi.Game.Screens.Leaderboards;

/// <summary>One board's row of the leaderboard screen: its title, the latest score with its time, and the best.</summary>
public sealed class LeaderboardRow
{
    public required SceneObject Root { get; init; }

    public required TextLabel Title { get; init; }

    public required TextLabel Latest { get; init; }

    public required TextLabel Best { get; init; }
}
