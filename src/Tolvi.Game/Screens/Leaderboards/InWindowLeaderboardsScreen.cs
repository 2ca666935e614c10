using System.Globalization;
using Tolvi.Game.Composition;
using Tolvi.Platform.GameServices;

namespace Tolvi.Game.Screens.Leaderboards;

/// <summary>
/// The leaderboard screen of a game-services client that shows it in the game window (the desktop): for each
/// board, the player's best score, the latest one and when it was reported, in local time. Called on the main loop.
/// </summary>
public sealed class InWindowLeaderboardsScreen(LeaderboardsScreen screen) : ILeaderboardsScreen
{
    public const string NoScore = "No score yet";

    public void Show(IReadOnlyList<LeaderboardStanding> standings)
    {
        while (screen.Rows.Count < standings.Count)
        {
            screen.Rows.Add(LeaderboardsScreenLayout.AddRow(screen));
        }

        for (var i = 0; i < screen.Rows.Count; i++)
        {
            var shown = i < standings.Count;
            screen.Rows[i].Root.SetShown(shown);
            if (shown)
            {
                Fill(screen.Rows[i], standings[i]);
            }
        }

        LeaderboardsScreenLayout.FitCard(screen, standings.Count);
        screen.Root.Show();
    }

    public void Close() => screen.Root.Hide();

    /// <summary>"Latest 30 · 15 Jun 2026, 10:04", the time in the player's own time zone.</summary>
    public static string LatestLine(long latest, DateTimeOffset? reportedAt)
    {
        var score = latest.ToString(CultureInfo.InvariantCulture);
        return reportedAt is { } at
            ? "Latest " + score + " \u00b7 " + at.ToLocalTime().ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture)
            : "Latest " + score;
    }

    private static void Fill(LeaderboardRow row, LeaderboardStanding standing)
    {
        row.Title.Text = standing.Board.Title;
        if (standing.Latest is { } latest)
        {
            row.Latest.Text = LatestLine(latest, standing.ReportedAt);
            row.Best.Text = (standing.Best ?? latest).ToString(CultureInfo.InvariantCulture);
            row.Best.Color = Palette.DragBlue;
        }
        else
        {
            row.Latest.Text = NoScore;
            row.Best.Text = "\u2013";
            row.Best.Color = Palette.Muted;
        }
    }
}
