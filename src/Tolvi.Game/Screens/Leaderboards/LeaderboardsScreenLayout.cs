/*
 * Builds the leaderboard card once per scene and adds to it later. Build creates the dimmed panel,
 * an empty row list and the Close button, then registers an InWindowLeaderboardsScreen over them
 * as the scene's ILeaderboardsScreen. AddRow makes one row with blank labels and returns their
 * handles for the caller to fill, and FitCard resizes the card to a row count. Neither calls the
 * other, so a new row does not enlarge the card by itself.
 */
using System.Globalization;
using System.Numerics;
using Tolvi.Engine.Layout;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Platform.GameServices;

namespace Tolvi.Game.Screens.Leaderboards;

/// <summary>
/// The leaderboard screen on a dimmed backdrop: a card with one row per board (its title, the latest score and
/// its time, the best score on the right) and a Close button. The rows are made when the client first names its
/// boards. The layout registers it as the scene's leaderboard screen.
/// </summary>
public static class LeaderboardsScreenLayout
{
    private const float CardWidth = 440f;
    private const float RowHeight = 68f;
    private const float RowSpacing = 8f;
    private const float RowsTop = 96f;
    /// <summary>
    /// Space kept below the rows for the Close button; the row list reaches 16 units into it,
    /// stopping 96 above the card's bottom edge.
    /// </summary>
    private const float Footer = 112f;

    public static LeaderboardsScreen Build(Scene scene)
    {
        var root = ScaledScreens.DimmedPanel(scene, "LeaderboardsPanel", 720f);

        var card = root.CreateChild("LeaderboardsCard");
        card.Layout.Anchor(new Vector2(0.5f, 0.5f), new Vector2(CardWidth, CardHeight(0)));
        UiParts.Panel(card, Palette.Card, 28f);

        UiParts.Icon(card, "LeaderboardsIcon", "leaderboard", 30f, Palette.DragBlue, new Vector2(0f, 0f), new Vector2(50f, 50f));
        var title = card.CreateChild("LeaderboardsTitle");
        title.Layout.Anchor(new Vector2(0f, 0f), new Vector2(300f, 44f), new Vector2(78f, 28f), new Vector2(0f, 0f));
        UiParts.Label(title, "Leaderboards", 30f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);

        var list = card.CreateChild("LeaderboardRows");
        list.Layout.Stretch(24f, RowsTop, 24f, Footer - 16f);
        var rows = list.AddBehaviour<VerticalLayoutGroup>();
        rows.Spacing = RowSpacing;
        rows.StretchChildWidth = true;

        // The order matters: the presenter takes the finished screen object, and the Close
        // button's handler is a method of that presenter.
        var screen = new LeaderboardsScreen { Root = root, Card = card, RowList = list };
        var presenter = new InWindowLeaderboardsScreen(screen);
        var close = card.CreateChild("LeaderboardsCloseButton");
        close.Layout.Anchor(new Vector2(0.5f, 1f), new Vector2(CardWidth - 48f, 56f), new Vector2(0f, -28f));
        UiParts.TextButton(close, "Close", Palette.QuietButton, Palette.Slate, 22f, presenter.Close);

        scene.Services.Register<ILeaderboardsScreen>(presenter);
        EscapePanel.On(root, close);

        return screen;
    }

    /// <summary>Adds the next board's row to the list.</summary>
    public static LeaderboardRow AddRow(LeaderboardsScreen screen)
    {
        // The index is the count of Rows, which this method does not change: the caller must add
        // the returned row, or the next one gets the same names.
        var index = screen.Rows.Count.ToString(CultureInfo.InvariantCulture);
        var row = screen.RowList.CreateChild("LeaderboardRow-" + index);
        // Width is left at 0 because the list's layout group stretches its children across; only
        // the height counts.
        row.Layout.Size = new Vector2(0f, RowHeight);
        UiParts.Panel(row, Palette.Paper, 16f);

        var title = row.CreateChild("LeaderboardTitle-" + index);
        // The right inset of 120 clears the best score's column, which is 96 wide and 20 from the
        // edge, leaving a gap of 4.
        title.Layout.Stretch(20f, 10f, 120f, RowHeight / 2f);
        var titleLabel = UiParts.Label(title, string.Empty, 20f, Palette.Slate, FontStyle.Bold, LayoutAlignment.MiddleLeft);

        var latest = row.CreateChild("LeaderboardLatest-" + index);
        latest.Layout.Stretch(20f, RowHeight / 2f, 120f, 8f);
        var latestLabel = UiParts.Label(latest, string.Empty, 15f, Palette.Muted, FontStyle.Normal, LayoutAlignment.MiddleLeft);

        var bestCaption = row.CreateChild("LeaderboardBestCaption-" + index);
        bestCaption.Layout.Anchor(new Vector2(1f, 0f), new Vector2(96f, 20f), new Vector2(-20f, 10f), new Vector2(1f, 0f));
        UiParts.Label(bestCaption, "BEST", 13f, Palette.Muted, FontStyle.Bold, LayoutAlignment.MiddleRight);

        var best = row.CreateChild("LeaderboardBest-" + index);
        best.Layout.Anchor(new Vector2(1f, 1f), new Vector2(96f, 34f), new Vector2(-20f, -6f), new Vector2(1f, 1f));
        var bestLabel = UiParts.Label(best, string.Empty, 26f, Palette.DragBlue, FontStyle.Bold, LayoutAlignment.MiddleRight);
        return new LeaderboardRow { Root = row, Title = titleLabel, Latest = latestLabel, Best = bestLabel };
    }

    /// <summary>Sizes the card to the number of rows shown.</summary>
    public static void FitCard(LeaderboardsScreen screen, int rows) =>
        screen.Card.Layout.Size = new Vector2(CardWidth, CardHeight(rows));

    /// <summary>
    /// Spacing falls only between rows, so Math.Max keeps zero rows from subtracting a gap: 0 rows
    /// give 96 + 112 = 208, and 3 give 96 + 204 + 16 + 112 = 428.
    /// </summary>
    private static float CardHeight(int rows) =>
        RowsTop + (rows * RowHeight) + (Math.Max(0, rows - 1) * RowSpacing) + Footer;
}
