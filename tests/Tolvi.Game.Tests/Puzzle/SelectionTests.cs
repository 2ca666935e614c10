/*
 * Drives tile selection through pointer presses, moves, releases and cancels, and checks the spelt
 * string, the letter colours, the letters bar and the found words. A press begins a selection,
 * each tile entered appends its letter, and a release compares the result with the remaining words
 * and then clears it. Most checks are made between those steps, since the selected string and the
 * bar are empty again after the release. Tests that set inputType run once for touch and once for
 * mouse, because both readers must give the same outcome.
 */
using Tolvi.Game.Puzzle;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class SelectionTests
{
    /// <summary>
    /// Cat is spelt by (0,0), (0,1) and (1,1), with a turn downwards; dog lies straight along row
    /// 2. The other letters belong to neither word.
    /// </summary>
    private static readonly string[] Rows = ["cax", "qtz", "dog"];

    [Fact]
    public void A_bent_drag_over_c_a_t_finds_cat_and_colours_its_letters()
    {
        using var play = Start(LevelFixture.Board(Rows, ["cat", "dog"]));
        var board = play.Board;

        play.Game.PressOn(Tile(0, 0)).MoveOnto(Tile(0, 1));
        // The hover tint has to be read while the drag is under way, as the release replaces it
        // with the found or the default tint.
        Assert.Equal(board.mouseoverTint, play.LetterColour(0, 1));
        play.Game.MoveOnto(Tile(1, 1)).Release();

        Assert.True(play.IsFound("cat"));
        // A found word leaves insertedWords, which holds the words still to find.
        Assert.False(board.insertedWords.Contains("cat"));
        Assert.True(board.insertedWords.Contains("dog"));
        Assert.Equal(board.identifiedTint, play.LetterColour(0, 0));
        Assert.Equal(board.identifiedTint, play.LetterColour(1, 1));
        Assert.Equal(board.defaultTint, play.LetterColour(2, 0));
        Assert.Equal(1, play.TimesPlayed("word-found"));
        Assert.Null(board.current);
        Assert.Equal(string.Empty, board.SelectedTextInGame.Text);
    }

    [Theory]
    [InlineData(InputMethod.TouchInput)]
    [InlineData(InputMethod.MouseInput)]
    public void A_cancelled_drag_finds_nothing_restores_the_letters_and_leaves_nothing_to_the_next_drag(InputMethod reader)
    {
        using var play = Start(LevelFixture.Board(Rows, ["cat", "dog"]));
        var board = play.Board;
        board.inputType = reader;

        play.Game.PressOn(Tile(0, 0)).MoveOnto(Tile(0, 1)).MoveOnto(Tile(1, 1));
        // The selection already spells a level word before the cancel, so a cancel handled like a
        // release would find cat and fail the checks below.
        Assert.Equal("cat", board.selectedString);
        play.Game.Cancel();

        Assert.False(play.IsFound("cat"));
        Assert.False(board.ready);
        Assert.Equal(string.Empty, board.selectedString);
        Assert.Equal(string.Empty, board.SelectedTextInGame.Text);
        Assert.Equal(board.defaultTint, play.LetterColour(0, 0));
        Assert.Equal(board.defaultTint, play.LetterColour(1, 1));
        Assert.Equal(0, play.TimesPlayed("word-found"));

        // Letters left over from the cancelled drag would stand in front of dog and keep it from
        // matching.
        play.Game.Drag(Tile(2, 0), Tile(2, 1), Tile(2, 2));
        Assert.True(play.IsFound("dog"));
    }

    [Fact]
    public void Leaving_a_tile_and_entering_it_again_appends_it_again()
    {
        using var play = Start(LevelFixture.Board(["ca"], ["caca"]));

        // Two tiles spell four letters: the path c, a, c, a appends on every entry, whether or not
        // the tile is already in the selection.
        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 0), Tile(0, 1));

        Assert.True(play.IsFound("caca"));
    }

    [Fact]
    public void A_release_that_spells_nothing_restores_the_letters_and_leaves_no_tile_current()
    {
        using var play = Start(LevelFixture.Board(Rows, ["cat"]));
        var board = play.Board;

        play.Game.Drag(Tile(2, 0), Tile(2, 1));

        Assert.Equal(board.defaultTint, play.LetterColour(2, 0));
        Assert.Equal(board.defaultTint, play.LetterColour(2, 1));
        Assert.Null(board.current);
        Assert.False(board.ready);
        Assert.True(board.insertedWords.Contains("cat"));

        // A press off the tiles starts an empty selection, not one holding the last drag's last tile.
        play.Game.PressAt(2f, 990f);
        Assert.Equal(string.Empty, board.selectedString);
        play.Game.Release();
    }

    [Theory]
    [InlineData(InputMethod.TouchInput)]
    [InlineData(InputMethod.MouseInput)]
    public void A_drag_that_starts_off_the_board_after_a_failed_one_spells_only_the_tiles_it_crosses(InputMethod reader)
    {
        using var play = Start(LevelFixture.Board(["rudo", "ixyz"], ["rudo"]));
        play.Board.inputType = reader;
        // Spells xi, which is no level word, and ends on tile (1, 0), the one a faulty next drag
        // would start from.
        play.Game.Drag(Tile(1, 1), Tile(1, 0));
        Assert.False(play.IsFound("rudo"));

        var below = play.Game.Find(Tile(1, 0)).ScreenRect;
        // The press lands 300 units under that last tile, off the board, so the selection must
        // start empty and take its first letter from row 0.
        play.Game.PressAt(below.CentreX, below.Bottom + 300f);
        foreach (var place in new[] { 0, 1, 2, 3 })
        {
            play.Game.MoveOnto(Tile(0, place));
        }

        Assert.Equal("rudo", play.Board.selectedString);
        play.Game.Release();
        Assert.True(play.IsFound("rudo"));
    }

    [Fact]
    public void The_letters_bar_shows_the_tile_entered_in_the_same_frame_even_when_the_pointer_stops_there()
    {
        using var play = Start(LevelFixture.Board(Rows, ["cat", "dog"]));
        var bar = play.Board.SelectedTextInGame;

        play.Game.PressOn(Tile(0, 0));
        Assert.Equal("c", bar.Text);
        play.Game.MoveOnto(Tile(0, 1));
        Assert.Equal("ca", bar.Text);
        // Three more frames with the pointer at rest must not append the tile again.
        play.Game.Step(3);
        Assert.Equal("ca", bar.Text);
        play.Game.MoveOnto(Tile(1, 1));
        Assert.Equal("cat", bar.Text);

        play.Game.Release();
        Assert.Equal(string.Empty, bar.Text);
    }

    [Fact]
    public void Tiles_of_a_found_word_can_start_a_new_selection_and_keep_their_colour()
    {
        using var play = Start(LevelFixture.Board(["tab"], ["tab", "at"]));
        var board = play.Board;
        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));

        play.Game.PressOn(Tile(0, 1)).MoveOnto(Tile(0, 0));
        // Tile (0, 0) is part of the selection here, yet it shows the found tint and not the hover
        // tint that an unfound tile would take.
        Assert.Equal(board.identifiedTint, play.LetterColour(0, 0));
        play.Game.Release();

        Assert.True(play.IsFound("at"));
    }

    [Theory]
    [InlineData(0.45f)]
    [InlineData(-0.45f)]
    public void A_press_near_a_tiles_edge_selects_that_tile_where_neighbouring_hit_boxes_overlap(float pitchesFromCentre)
    {
        // Six rows: the hit boxes are taller than a tile's place, so neighbours' boxes overlap.
        using var play = Start(LevelFixture.Board(["abc", "def", "ghi", "jkl", "mno", "pqr"], ["zz"]));
        var tile = play.Game.Find(Tile(2, 1)).ScreenRect;

        // At 0.45 of the tile's height from its centre the point is still inside the tile, whose
        // edge is at 0.5, but close to e above or k below. Exactly h must be selected, neither a
        // neighbour nor two letters.
        play.Game.PressAt(tile.CentreX, tile.CentreY + (pitchesFromCentre * tile.Height));

        Assert.Equal("h", play.Board.selectedString);
        play.Game.Release();
    }
}
