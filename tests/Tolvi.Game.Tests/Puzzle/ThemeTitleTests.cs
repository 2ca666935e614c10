using Tolvi.Game.Puzzle;
using Tolvi.Game.Tests.Support;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class ThemeTitleTests
{
    private const string Title = "ThemeTitle";

    [Fact]
    public void The_theme_is_a_title_of_its_own_above_the_word_lines_and_the_board()
    {
        using var play = Start(LevelFixture.Board(["sun", "mox", "owl"], ["sun", "owl"], theme: "Mamiriro ekunze"));
        play.Game.Scene.UpdateLayout();

        Assert.True(play.Game.IsShown(Title));
        Assert.Equal("Mamiriro ekunze", play.Game.TextOf(Title));

        // The title is not a line of the overlay: every overlay line, the timer's included, starts below it.
        var title = play.Game.Find(Title).ScreenRect;
        var commands = play.Game.Scene.Overlay.Commands;
        Assert.DoesNotContain(commands, c => c.Text.Contains("Mamiriro", StringComparison.Ordinal));
        Assert.All(commands, c => Assert.True(c.Y >= title.Y + title.Height, $"overlay line \"{c.Text}\" at {c.Y} is not below the title ending at {title.Y + title.Height}"));
        Assert.Equal(["   sun   owl"], play.Game.OverlayLines(BoardOverlayRoles.WordsToFind));

        // It keeps clear of the coins in the other corner, and the board starts below the word lines.
        var coins = play.Game.Find("TopBar").ScreenRect;
        Assert.True(title.X + title.Width <= coins.X);
        var overlayBottom = commands.Max(c => c.Y + c.Height);
        Assert.True(play.Game.Find(Tile(0, 0)).ScreenRect.Y >= overlayBottom);
    }

    [Fact]
    public void A_level_without_a_theme_shows_no_title_and_its_lines_take_the_top()
    {
        using var play = Start(LevelFixture.Board(["sun"], ["sun"], theme: "Mhuka"));
        var timerBelowTitle = TimerLine(play).Y;
        var titleBottom = play.Game.Find(Title).ScreenRect.Y + play.Game.Find(Title).ScreenRect.Height;

        play.Board.setupPuzzle(LevelFixture.Board(["owl"], ["owl"]).ToGameLevel(), false, false);
        play.Game.Step();

        Assert.False(play.Game.IsShown(Title));
        Assert.True(TimerLine(play).Y < titleBottom);

        // The next level with a theme names its own, and its lines go back under the title.
        play.Board.setupPuzzle(LevelFixture.Board(["owl"], ["owl"], theme: "Shiri").ToGameLevel(), false, false);
        play.Game.Step();

        Assert.True(play.Game.IsShown(Title));
        Assert.Equal("Shiri", play.Game.TextOf(Title));
        Assert.Equal(timerBelowTitle, TimerLine(play).Y);
    }

    private static Engine.Overlay.OverlayTextCommand TimerLine(PuzzleGame play) =>
        play.Game.Scene.Overlay.Commands.First(c => c.Role == BoardOverlayRoles.TimerCaption);
}
