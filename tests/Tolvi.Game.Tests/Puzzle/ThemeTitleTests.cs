/*
 * Checks the level's theme as a title in the top bar: its text, its place between timer and coins,
 * and whether it is shown. The first test compares screen rectangles after a layout pass, and the
 * second feeds further levels to the same running board to see the title go and come back.
 */
using Tolvi.Game.Tests.Support;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class ThemeTitleTests
{
    private const string Title = "ThemeTitleText";

    [Fact]
    public void The_theme_is_a_title_of_its_own_in_the_top_bar_between_the_timer_and_the_coins()
    {
        using var play = Start(LevelFixture.Board(["sun", "mox", "owl"], ["sun", "owl"], theme: "Mamiriro ekunze"));
        // The rectangles below are only meaningful once layout has run with the title's text in
        // place.
        play.Game.Scene.UpdateLayout();

        Assert.True(play.Game.IsShown(Title));
        Assert.Equal("Mamiriro ekunze", play.Game.TextOf(Title));

        // The title is not a line of the overlay, and it keeps clear of the timer, the coins and the board.
        Assert.DoesNotContain(play.Game.Scene.Overlay.Commands, c => c.Text.Contains("Mamiriro", StringComparison.Ordinal));
        var title = play.Game.Find(Title).ScreenRect;
        var timer = play.Game.Find("TimerPill").ScreenRect;
        var coins = play.Game.Find("CoinPill").ScreenRect;
        Assert.True(title.X >= timer.X + timer.Width, "the title runs into the timer");
        Assert.True(title.X + title.Width <= coins.X, "the title runs into the coins");
        // Y grows downwards, so the first row's top must not lie above the title's bottom edge.
        Assert.True(play.Game.Find(Tile(0, 0)).ScreenRect.Y >= title.Y + title.Height, "the board starts above the title's bottom");
    }

    [Fact]
    public void A_level_without_a_theme_shows_no_title_and_the_next_level_names_its_own()
    {
        using var play = Start(LevelFixture.Board(["sun"], ["sun"], theme: "Mhuka"));
        Assert.True(play.Game.IsShown(Title));

        // The board was showing Mhuka, so a level with no theme has to hide the old title actively
        // and not just leave it untouched.
        play.Board.setupPuzzle(LevelFixture.Board(["owl"], ["owl"]).ToGameLevel(), false, false);
        play.Game.Step();
        Assert.False(play.Game.IsShown(Title));

        play.Board.setupPuzzle(LevelFixture.Board(["owl"], ["owl"], theme: "Shiri").ToGameLevel(), false, false);
        play.Game.Step();
        Assert.True(play.Game.IsShown(Title));
        Assert.Equal("Shiri", play.Game.TextOf(Title));
    }
}
