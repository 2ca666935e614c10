/*
 * Checks what setupPuzzle builds from a level: the tiles with their sizes and letters, the word
 * lists and the hints, and how it treats odd input. Most tests start a level and inspect the
 * board. Others call setupPuzzle a second time on a running board, to see that a usable level
 * replaces the old puzzle and that a refused one leaves it as it was. In the level data x is the
 * row and y the place within the row, and the tile names follow the same order.
 */
using System.Numerics;
using Tolvi.Game.Tests.Support;
using Tolvi.Levels;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class SetupTests
{
    /// <summary>
    /// The sizes change between heights 1400 and 1401, so both sides of that border are covered. At
    /// 1400 seven and eight rows share one set of sizes, while six and nine each have their own.
    /// </summary>
    [Theory]
    // screen height, rows, hit box width, height, depth, tile font, list font
    [InlineData(1400, 6, 35f, 100f, 40f, 40, 30)]
    [InlineData(1400, 7, 35f, 70f, 40f, 40, 24)]
    [InlineData(1400, 8, 35f, 70f, 40f, 40, 24)]
    [InlineData(1400, 9, 30f, 65f, 40f, 35, 23)]
    [InlineData(1401, 6, 100f, 150f, 100f, 130, 80)]
    [InlineData(1401, 8, 80f, 120f, 100f, 100, 70)]
    [InlineData(1401, 9, 35f, 100f, 100f, 70, 50)]
    [InlineData(800, 4, 35f, 100f, 40f, 40, 30)]
    public void Hit_boxes_and_fonts_follow_the_screen_height_and_the_number_of_rows(int height, int rows, float hitWidth, float hitHeight, float depth, int tileFont, int listFont)
    {
        // A board of few places per row: only the number of rows picks the row of the table.
        using var play = Start(LevelFixture.Board([.. Enumerable.Repeat("abcdefghij"[..(rows <= 6 ? 10 : 3)], rows)], ["zz"]), screenHeight: height);
        // Place 2 is the last one on the three-place boards and also exists on the ten-place ones,
        // so one lookup serves all cases.
        var tile = play.LettersAt(rows - 1, 2);

        Assert.Equal(new Vector3(hitWidth, hitHeight, depth), tile.hitBox.Size);
        Assert.Equal(tileFont, tile.letterLabel.FontSize);
        // The background is a square with a side of six times the hit box depth: 240 for a depth
        // of 40 and 600 for 100.
        Assert.Equal(new Vector2(6f * depth, 6f * depth), tile.bgSpriteRenderer.Size);
        Assert.Contains("Screen height ==> " + height, play.Game.Log.Lines);
        // The word zz cannot be spelt on these boards; it is there to put a line in the overlay
        // whose font size can be read.
        Assert.Contains(play.Game.Scene.Overlay.Commands, c => c.Text.Contains("zz") && c.FontSize == listFont);
    }

    [Fact]
    public void Tiles_are_named_by_row_and_place_and_carry_their_lower_cased_letters()
    {
        using var play = Start(LevelFixture.Board(["AB", "ŊD", "eF"], ["Ab"]));

        // Ŋ shows that lower-casing reaches beyond the ASCII letters.
        Assert.Equal(["ab", "ŋd", "ef"], [.. Enumerable.Range(0, 3).Select(x => play.LettersAt(x, 0).selectedStr + play.LettersAt(x, 1).selectedStr)]);
        Assert.Equal("ŋ", play.Label(Tile(1, 0)).Text);
        Assert.Equal((2, 1), (play.LettersAt(2, 1).gridX, play.LettersAt(2, 1).gridY));
        Assert.False(play.Game.Exists(Tile(3, 0)));
        Assert.False(play.Game.Exists(Tile(0, 2)));
    }

    [Fact]
    public void Words_that_are_the_same_after_lower_casing_are_one_word()
    {
        using var play = Start(LevelFixture.Board(["cat"], ["Cat", "cat", "CAT", "at"]));

        // Three spellings collapse into cat at the place of the first one, so at comes second and
        // the count is 2, not 4.
        Assert.Equal(2, play.Board.insertedWords.Count);
        Assert.Equal(["cat", "at"], new[] { play.Board.insertedWords[0], play.Board.insertedWords[1] });
    }

    [Fact]
    public void A_later_grid_item_for_the_same_cell_decides_its_letter_and_an_unnamed_cell_adds_nothing()
    {
        // Cell (0, 0) is given a and then b, and cell (0, 1) is given nothing. The drag over all
        // three places therefore spells b, an empty string and t, which is bt.
        var level = new GameLevel
        {
            gridSizeX = 1,
            gridSizeY = 3,
            words = ["bt"],
            gridItems = [new GridItem { x = 0, y = 0, letter = "a" }, new GridItem { x = 0, y = 0, letter = "b" }, new GridItem { x = 0, y = 2, letter = "t" }],
        };
        using var play = Start(level);

        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));

        Assert.True(play.IsFound("bt"));
        // The blank tile was part of the winning selection, so it is marked as found along with
        // the lettered ones.
        Assert.True(play.LettersAt(0, 1).identified);
    }

    [Fact]
    public void Items_outside_the_board_are_skipped_and_the_rest_sets_up()
    {
        // Three items fall outside the 1 x 2 board: row 5, place -1, and place 9 in the hint. Grid
        // and hint items are counted together in one log line, and the hint keeps its two valid
        // tiles.
        var level = new GameLevel
        {
            gridSizeX = 1,
            gridSizeY = 2,
            words = ["ab"],
            gridItems = [new GridItem { x = 0, y = 0, letter = "a" }, new GridItem { x = 5, y = 0, letter = "x" }, new GridItem { x = 0, y = -1, letter = "x" }, new GridItem { x = 0, y = 1, letter = "b" }],
            hints = [new Hint { word = "ab", gridItems = [new GridItem { x = 0, y = 0 }, new GridItem { x = 0, y = 9 }, new GridItem { x = 0, y = 1 }] }],
        };
        using var play = Start(level);

        Assert.Equal("b", play.LettersAt(0, 1).selectedStr);
        Assert.Equal(2, play.Board.hints[0].wordOnGridList.Count);
        Assert.Single(play.Game.Log.Lines, l => l == "setupPuzzle: skipped 3 level items outside the 1 x 2 board");
    }

    [Fact]
    public void No_level_writes_one_line_and_changes_nothing()
    {
        using var play = Start(LevelFixture.Board(["cat"], ["cat"]));
        // Start has already logged lines, so the count is taken here and skipped later to leave
        // just what the second call wrote.
        var lines = play.Game.Log.Lines.Count;

        play.Board.setupPuzzle(null, false, false);

        Assert.Equal(["setupPuzzle: no level to set up"], play.Game.Log.Lines.Skip(lines));
        Assert.True(play.Board.GameInProgress);
        Assert.True(play.Game.Exists(Tile(0, 2)));
    }

    /// <summary>
    /// The products matter: 100,000 x 100,000 and int.MaxValue x 2 do not fit in a 32-bit int,
    /// where the latter would wrap to -2 and look small. The case 10,001 x 1 has no overflow and is
    /// refused for its size alone.
    /// </summary>
    [Theory]
    [InlineData(100_000, 100_000)]
    [InlineData(10_001, 1)]
    [InlineData(int.MaxValue, 2)]
    public void A_board_too_large_to_lay_out_writes_one_line_and_changes_nothing(int rows, int places)
    {
        using var play = Start(LevelFixture.Board(["cat"], ["cat"]));
        var lines = play.Game.Log.Lines.Count;

        play.Board.setupPuzzle(new GameLevel { gridSizeX = rows, gridSizeY = places, words = ["sun"] }, false, false);
        // A frame is run so that a change put off until the next frame would show up in the checks
        // as well.
        play.Game.Step();

        Assert.Equal(["setupPuzzle: the level's " + rows + " x " + places + " board is too large to lay out"], play.Game.Log.Lines.Skip(lines));
        Assert.True(play.Board.GameInProgress);
        Assert.Equal((1, 3), (play.Board.gridX, play.Board.gridY));
        Assert.Equal("c", play.LettersAt(0, 0).selectedStr);
    }

    [Fact]
    public void A_board_of_no_rows_is_empty_but_keeps_its_words()
    {
        using var play = Start(new GameLevel { gridSizeX = 0, gridSizeY = 4, words = ["sun"] });

        Assert.False(play.Game.Exists(Tile(0, 0)));
        // The word stays listed although there is no tile to spell it with.
        Assert.Equal(1, play.Board.insertedWords.Count);
        Assert.Empty(play.Board.grid.Children);
    }

    [Fact]
    public void A_new_puzzle_replaces_the_tiles_and_lists_of_the_last_one()
    {
        using var play = Start(LevelFixture.Board(["cat", "dog", "owl"], ["cat", "dog"]));
        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));

        play.Board.setupPuzzle(LevelFixture.Board(["sun", "ox"], ["sun"]).ToGameLevel(), false, false);
        play.Game.Step();

        Assert.False(play.Game.Exists(Tile(2, 0)));
        Assert.Equal("o", play.LettersAt(1, 0).selectedStr);
        Assert.False(play.LettersAt(0, 0).identified);
        // The new board has five letters in two rows, so the grid has one child per row, and the
        // three rows of the last puzzle are gone.
        Assert.Equal(2, play.Board.grid.Children.Count);
        Assert.Equal(["sun"], new[] { play.Board.insertedWords[0] });
        Assert.Equal(0, play.Board.completedWords.Count);
    }

    [Fact]
    public void Two_hints_for_one_word_leave_the_later_one_at_the_later_place()
    {
        // Cat and cat count as the same word. The first hint is dropped and the later one stands
        // after at, pointing to the tiles of row 1.
        var level = LevelFixture.Board(["cat", "cat"], ["cat", "at"], [("Cat", [(0, 0), (0, 1), (0, 2)]), ("at", [(0, 1), (0, 2)]), ("cat", [(1, 0), (1, 1), (1, 2)])]);
        using var play = Start(level);

        Assert.Equal(["at", "cat"], play.Board.hints.Select(h => h.word));
        Assert.Equal([Tile(1, 0), Tile(1, 1), Tile(1, 2)], play.Board.hints[1].wordOnGridList.Select(t => t.Name));
    }
}
