using Tolvi.Game.Composition;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class FoundMarksTests
{
    [Fact]
    public void A_found_word_keeps_the_tiles_it_was_dragged_over_in_order_and_a_colour_of_its_own()
    {
        using var play = Start(LevelFixture.Board(["cax", "qtz", "dog"], ["cat", "dog", "ox"]));
        var board = play.Board;

        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(1, 1));
        play.Game.Drag(Tile(2, 0), Tile(2, 1), Tile(2, 2));

        Assert.Equal(["cat", "dog"], board.FoundMarks.Select(m => m.Word));
        Assert.Equal([Tile(0, 0), Tile(0, 1), Tile(1, 1)], board.FoundMarks[0].Tiles.Select(t => t.Name));
        Assert.Equal([Tile(2, 0), Tile(2, 1), Tile(2, 2)], board.FoundMarks[1].Tiles.Select(t => t.Name));
        Assert.Equal(Palette.FoundHighlights[0], board.FoundMarks[0].Colour);
        Assert.Equal(Palette.FoundHighlights[1], board.FoundMarks[1].Colour);

        // A drag that spells nothing leaves no mark.
        play.Game.Drag(Tile(0, 2), Tile(1, 2));
        Assert.Equal(2, board.FoundMarks.Count);
    }

    [Fact]
    public void A_revealed_word_is_marked_on_the_hints_tiles_and_a_new_puzzle_starts_without_marks()
    {
        using var play = Start(LevelFixture.Board(["sun", "oxo"], ["sun", "ox"], hints: [("sun", [(0, 0), (0, 1), (0, 2)])]));
        var board = play.Board;

        play.Game.Click("HintButton");

        Assert.Equal("sun", Assert.Single(board.FoundMarks).Word);
        Assert.Equal([Tile(0, 0), Tile(0, 1), Tile(0, 2)], board.FoundMarks[0].Tiles.Select(t => t.Name));

        board.setupPuzzle(board.currentGameLevel, true, false);
        Assert.Empty(board.FoundMarks);
    }

    [Fact]
    public void Colours_go_round_in_order_but_skip_one_already_on_a_crossing_word_or_on_the_word_found_just_before()
    {
        // Six words on six rows; the seventh, "ae", crosses the first ("abc") at its a and runs down the first column.
        string[] rows = ["abc", "def", "ghi", "jkl", "mno", "pqr"];
        string[] words = ["abc", "def", "ghi", "jkl", "mno", "pqr", "ad"];
        using var play = Start(LevelFixture.Board(rows, words));
        var board = play.Board;
        var colours = Palette.FoundHighlights;

        for (var row = 0; row < 6; row++)
        {
            play.Game.Drag(Tile(row, 0), Tile(row, 1), Tile(row, 2));
        }

        // Five colours: the sixth word takes the first again (no crossing, not the one just before).
        Assert.Equal([colours[0], colours[1], colours[2], colours[3], colours[4], colours[0]], board.FoundMarks.Select(m => m.Colour));

        // "ad" would take the second colour, but it crosses "def" which has it; the third is free.
        play.Game.Drag(Tile(0, 0), Tile(1, 0));
        Assert.Equal(colours[2], board.FoundMarks[6].Colour);
    }
}
