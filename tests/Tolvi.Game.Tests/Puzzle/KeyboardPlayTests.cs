/*
 * Plays the board with keys alone. The first key only shows the cursor; after that the arrows move
 * it, Select starts a selection on its tile, further moves extend the selection, and a second
 * Select checks it as the release of a drag would. The tests follow the cursor's row and place,
 * the selected text and the tile colours, up to a win by keyboard.
 */
using Tolvi.Engine.Input;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class KeyboardPlayTests
{
    private static readonly string[] Rows = ["cax", "qtz", "dog"];

    [Fact]
    public void The_first_key_shows_the_cursor_in_the_middle_and_the_arrows_move_it_without_leaving_the_board()
    {
        using var play = Start(LevelFixture.Board(Rows, ["cat", "dog"]));
        var cursor = play.Board.Cursor;
        Assert.False(cursor.Shown);

        play.Game.PressKey(GameKeys.Right);
        Assert.True(cursor.Shown);
        Assert.Equal((1, 1), (cursor.Row, cursor.Place));

        // From (1, 1) the first Right reaches (1, 2) and the second is stopped by the edge; then
        // one Up reaches (0, 2) and the other is stopped. The cursor does not wrap round.
        play.Game.PressKey(GameKeys.Right).PressKey(GameKeys.Right).PressKey(GameKeys.Up).PressKey(GameKeys.Up);
        Assert.Equal((0, 2), (cursor.Row, cursor.Place));

        // A diagonal goes straight to the diagonal tile; one that would leave the board is not taken.
        play.Game.PressKey(GameKeys.UpLeft);
        Assert.Equal((0, 2), (cursor.Row, cursor.Place));
        play.Game.PressKey(GameKeys.DownLeft).PressKey(GameKeys.DownLeft);
        Assert.Equal((2, 0), (cursor.Row, cursor.Place));
        play.Game.PressKey(GameKeys.UpRight);
        Assert.Equal((1, 1), (cursor.Row, cursor.Place));

        // Moving selects nothing by itself.
        Assert.Equal(string.Empty, play.Board.selectedString);
        Assert.False(play.Board.ready);

        // A press of the pointer hides the cursor.
        play.Game.PressOn(Tile(2, 2)).Release();
        Assert.False(cursor.Shown);
    }

    [Fact]
    public void Select_starts_a_selection_on_the_cursor_the_arrows_extend_it_and_select_again_checks_it_like_a_drag()
    {
        using var play = Start(LevelFixture.Board(Rows, ["cat", "dog"]));
        var board = play.Board;

        // To the top-left tile, c.
        play.Game.PressKey(GameKeys.Up).PressKey(GameKeys.UpLeft);
        // The first Up only showed the cursor at (1, 1), and UpLeft took it to (0, 0), where the
        // selection now begins.
        play.Game.PressKey(GameKeys.Select);
        Assert.True(board.ready);
        Assert.Equal("c", board.selectedString);
        Assert.Equal("c", board.SelectedTextInGame.Text);

        play.Game.PressKey(GameKeys.Right);
        Assert.Equal(board.mouseoverTint, play.LetterColour(0, 1));
        // Frames pass while the cursor rests on a, which must not be added a second time.
        play.Game.Step(5);
        Assert.Equal("ca", board.selectedString);
        // The path may turn: c and a lie in the first row, t below the a.
        play.Game.PressKey(GameKeys.Down);
        Assert.Equal("cat", board.SelectedTextInGame.Text);

        play.Game.PressKey(GameKeys.Select);

        Assert.True(play.IsFound("cat"));
        Assert.False(board.ready);
        Assert.Null(board.current);
        Assert.Equal(1, play.TimesPlayed("word-found"));
        Assert.Equal(1, play.LettersAt(1, 1).sparkle.TimesPlayed);
        Assert.Equal([Tile(0, 0), Tile(0, 1), Tile(1, 1)], board.FoundMarks[0].Tiles.Select(t => t.Name));
    }

    [Fact]
    public void A_keyboard_selection_that_spells_nothing_ends_like_a_failed_drag_and_the_win_ends_keyboard_play()
    {
        using var play = Start(LevelFixture.Board(["ab"], ["ab"]));
        var board = play.Board;
        // Left only shows the cursor, so the two Selects begin and end a selection of a single
        // letter, which is no word.
        play.Game.PressKey(GameKeys.Left).PressKey(GameKeys.Select).PressKey(GameKeys.Select);
        Assert.False(board.ready);
        Assert.Equal(board.defaultTint, play.LetterColour(0, 1));
        Assert.True(board.GameInProgress);

        // The cursor is shown by now, so Left counts as a move and leaves it on a, from where
        // Right adds b.
        play.Game.PressKey(GameKeys.Left).PressKey(GameKeys.Select).PressKey(GameKeys.Right).PressKey(GameKeys.Select);
        Assert.False(board.GameInProgress);
        Assert.True(play.Game.IsShown("GameWonUI"));

        // Keys on the won board select nothing.
        play.Game.PressKey(GameKeys.Select).PressKey(GameKeys.Left);
        Assert.Equal(string.Empty, board.selectedString);
    }
}
