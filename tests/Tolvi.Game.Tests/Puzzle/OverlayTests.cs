/*
 * Checks the text drawn over the puzzle: the timer caption, the clock, the words still to find and
 * the words found. Each test starts a board through Start, drags across tiles or steps frames, and
 * reads the drawn lines back, either in drawing order through OverlayTexts or by role through
 * OverlayLines. Tiles are addressed as row then place, and the play object is disposed when its
 * test ends.
 */
using Tolvi.Game.Puzzle;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class OverlayTests
{
    [Fact]
    public void The_overlay_shows_the_timer_then_the_words_to_find_then_the_found_words_in_the_order_found()
    {
        using var play = Start(LevelFixture.Board(["sun", "moo", "nst", "tar"], ["sun", "moon", "star"]));
        Assert.Equal(["   Timer: ", "00:00", "   sun   moon   star", string.Empty], play.OverlayTexts());

        // Moon bends from the end of row 1 to the start of row 2. It is found before sun although
        // sun comes first in the level, so the last line shows that found words keep the finding
        // order.
        play.Game.Drag(Tile(1, 0), Tile(1, 1), Tile(1, 2), Tile(2, 0));
        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));

        var found = "   " + play.Board.StrikeThrough("moon") + "   " + play.Board.StrikeThrough("sun");
        Assert.Equal(["   Timer: ", "00:00", "   star", found], play.OverlayTexts());
    }

    [Fact]
    public void The_word_lines_wrap_within_the_screen_width_over_one_point_four()
    {
        string[] words = ["alpha", "bravo", "charlie", "delta", "echo", "foxtrot", "golf", "hotel", "india", "juliet"];
        using var play = Start(LevelFixture.Board(["abc"], words), screenWidth: 1000);

        // The word font size keeps the timer's commands out, and the length test drops the empty
        // found line, leaving just the wrapped lines of words to find.
        var lines = play.Game.Scene.Overlay.Commands.Where(c => c.FontSize == play.Board.wordsFontSize && c.Text.Length > 0).ToList();

        Assert.True(lines.Count > 1);
        Assert.All(lines, l => Assert.Equal(1000f / 1.4f, l.Width, 0.01f));
        // Joining the lines with a space and splitting again gives the level's words in order only
        // if wrapping lost, split or reordered none of them.
        Assert.Equal(words, string.Concat(lines.Select(l => l.Text + " ")).Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Each_overlay_line_carries_its_role_and_a_wrapped_word_line_gives_several()
    {
        string[] words = ["alpha", "bravo", "charlie", "delta", "echo", "foxtrot", "golf", "hotel", "india", "juliet"];
        using var play = Start(LevelFixture.Board(["cat"], [.. words, "cat"]), screenWidth: 1000);
        // With nothing found the role still yields one empty line, not an empty list.
        Assert.Equal([string.Empty], play.Game.OverlayLines(BoardOverlayRoles.WordsFound));

        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));

        Assert.Equal(["   Timer: "], play.Game.OverlayLines(BoardOverlayRoles.TimerCaption));
        Assert.Equal(["00:00"], play.Game.OverlayLines(BoardOverlayRoles.Timer));
        var toFind = play.Game.OverlayLines(BoardOverlayRoles.WordsToFind);
        Assert.True(toFind.Count > 1);
        Assert.Equal(words, string.Concat(toFind.Select(l => l + " ")).Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(["   c\u0336a\u0336t\u0336"], play.Game.OverlayLines(BoardOverlayRoles.WordsFound));
        Assert.All(play.Game.Scene.Overlay.Commands, c => Assert.NotNull(c.Role));
    }

    [Theory]
    [InlineData(0.5, "00:00")]
    [InlineData(1.5, "00:02")]
    [InlineData(2.5, "00:02")]
    [InlineData(59.5, "01:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3605, "60:05")]
    [InlineData(3905, "65:05")]
    [InlineData(36000, "600:00")]
    public void The_timer_rounds_half_seconds_to_even_and_counts_minutes_on_past_an_hour(double seconds, string shown)
    {
        // Half-second frames keep every clock reading exact.
        using var play = Start(LevelFixture.Board(["ab"], ["ab"]), frameSeconds: 0.5f);
        var startedAt = play.Board.time;
        // One long frame covers the remaining time, so the next step lands on the wanted reading:
        // with 0.5 s already run, 3905 needs a frame of 3904.5.
        play.Game.FrameSeconds = (float)(seconds - (play.Game.Time - startedAt));

        play.Game.Step();

        // Guards the cases that sit on a half second; a reading slightly off 2.5 would no longer
        // test the tie. 59.5 rounds to 60 before minutes are split off, hence 01:00.
        Assert.Equal(seconds, play.Game.Time - startedAt);
        Assert.Equal(shown, play.OverlayTexts()[1]);
    }

    [Fact]
    public void Nothing_is_drawn_once_the_puzzle_is_won()
    {
        using var play = Start(LevelFixture.Board(["ab"], ["ab"]));

        play.Game.Drag(Tile(0, 0), Tile(0, 1));

        Assert.Empty(play.OverlayTexts());
    }
}
