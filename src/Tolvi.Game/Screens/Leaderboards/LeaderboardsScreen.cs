using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Screens.Leaderboards;

/// <summary>The leaderboard screen's objects that the in-window leaderboard screen is wired to.</summary>
public sealed class LeaderboardsScreen
{
    public required SceneObject Root { get; init; }

    /// <summary>The card; it grows with the number of boards.</summary>
    public required SceneObject Card { get; init; }

    /// <summary>Holds the rows, stacked.</summary>
    public required SceneObject RowList { get; init; }

    /// <summary>The rows made so far, one per board; more are made when a client names more boards.</summary>
    public List<LeaderboardRow> Rows { get; } = [];
}
