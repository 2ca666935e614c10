/*
 * Checks the timing of the won panel against the game clock. The panel's state is set in the
 * moment of the win, while its drawing, its buttons and the coin count follow over later frames,
 * so the tests step frames and compare times with the moment of the win.
 */
using System.Globalization;
using Tolvi.Engine.UI;
using Tolvi.Game.Screens.Play;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class WonPanelTests
{
    [Fact]
    public void The_panel_is_shown_at_the_win_but_its_buttons_take_presses_only_once_it_is_drawn()
    {
        using var play = Start(LevelFixture.Board(["sunxyz", "abcdef", "ghijkl", "mnopqr"], ["sun"]));
        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));
        // The delays of WonPanelLayout are measured from this moment.
        var wonAt = play.Game.Time;

        // The state is set at once: shown, the coins written, the puzzle over.
        Assert.True(play.Game.IsShown("GameWonUI"));
        Assert.Equal("5", play.Game.TextOf("coinsAwarded"));
        Assert.False(play.Board.GameInProgress);

        // The last word's band shows first; a press on a button that is not drawn yet does nothing.
        play.Game.Click("NextPuzzleButton");
        play.Game.Click("WonHomeButton");
        Assert.Equal(["GamePlay"], play.ScreensShown());
        Assert.True(play.Game.Exists(Tile(0, 0)));
        var dim = play.Game.Find("GameWonUI").GetBehaviour<Entrance>()!;
        Assert.Equal(0f, dim.ProgressAt(play.Game.Time));
        // The entrance is still at zero just before its delay ends and partly done 0.1 s after it.
        Assert.Equal(0f, dim.ProgressAt(wonAt + WonPanelLayout.ComesInAfter - 0.01f));
        Assert.InRange(dim.ProgressAt(wonAt + WonPanelLayout.ComesInAfter + 0.1f), 0.01f, 0.99f);

        // The clicks above may have used up some time, so just the rest of the delay is stepped.
        play.Game.StepFor(WonPanelLayout.ButtonsTakePressesAfter - (play.Game.Time - wonAt));
        play.Game.Click("WonHomeButton");
        Assert.Equal(["HomeScreen"], play.ScreensShown());
    }

    [Fact]
    public void The_coins_count_up_in_the_drawing_while_the_label_holds_the_figure()
    {
        using var play = Start(LevelFixture.Board(["sunxyzab", "abcdefgh", "ghijklmn", "mnopqrst", "uvwxyzab", "cdefghij", "klmnopqr", "stuvwxyz"], ["sun"]));
        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));
        var label = play.Label("coinsAwarded");
        var shown = new List<int>();

        // DisplayText can be null before the count begins as well as after it ends, so the loop
        // goes on until at least one figure has been seen and the text is null again.
        while (label.DisplayText != null || shown.Count == 0)
        {
            play.Game.Step();
            Assert.Equal("8", label.Text);
            if (label.DisplayText != null)
            {
                shown.Add(int.Parse(label.DisplayText, CultureInfo.InvariantCulture));
            }
        }

        Assert.Equal(0, shown[0]);
        // Equal to its sorted self means that the count never steps back.
        Assert.Equal(shown.Order(), shown);
        Assert.Contains(shown, v => v is > 0 and < 8);
        Assert.True(shown.Count > 10, $"the count took only {shown.Count} frames");
    }
}
