/*
 * Checks how a finished selection is compared with the remaining words, and what a match changes.
 * A matched word moves from insertedWords to completedWords in struck-through form, and with
 * allowReverse on its reverse leaves the list too without being struck. The tests drag over row 0,
 * then read both sets through Words, which lists them in index order. The last tests cover words
 * with surrounding or only blanks, up to the win that comes when no word is left.
 */
using Tolvi.Engine.UI;
using Tolvi.Game.Tests.Support;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class VerificationTests
{
    /// <summary>
    /// In the second case the drag spells bat directly and in the first it spells tab, yet both
    /// strike bat, the later of the two in the level. In the fourth, tab with reverse reading off
    /// matches nothing, so both words stay.
    /// </summary>
    [Theory]
    // allowReverse, level words, drag (places of row 0), found word, words left
    [InlineData(true, "tab,bat,ox", "0,1,2", "bat", "ox")]
    [InlineData(true, "tab,bat,ox", "2,1,0", "bat", "ox")]
    [InlineData(false, "tab,bat,ox", "0,1,2", "tab", "ox")]
    [InlineData(false, "bat,ox", "0,1,2", "", "bat,ox")]
    [InlineData(true, "bat,ox", "0,1,2", "bat", "ox")]
    public void A_word_and_its_reverse_leave_together_and_only_the_matched_one_is_struck(bool allowReverse, string words, string drag, string found, string left)
    {
        // With both readings allowed, tab matches tab forwards and bat backwards; the later word in level order wins.
        using var play = Start(LevelFixture.Board(["tab", "oxq"], words.Split(',')));
        // The flag is set after the start and before the drag, so it has to be looked up when a
        // selection is checked.
        play.Board.allowReverse = allowReverse;

        play.Game.Drag([.. drag.Split(',').Select(p => Tile(0, int.Parse(p)))]);

        var expectedFound = found.Length == 0 ? [] : new[] { play.Board.StrikeThrough(found) };
        Assert.Equal(expectedFound, Words(play.Board.completedWords));
        Assert.Equal(left.Split(','), Words(play.Board.insertedWords));
    }

    [Fact]
    public void The_later_word_in_level_order_wins_when_a_selection_reads_both_ways()
    {
        // The same pair in the opposite order: tab is now the later one, so it is struck, and bat
        // leaves without a mark of its own.
        using var play = Start(LevelFixture.Board(["tab"], ["bat", "tab"]));

        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));

        Assert.Equal([play.Board.StrikeThrough("tab")], Words(play.Board.completedWords));
        Assert.Empty(Words(play.Board.insertedWords));
    }

    [Fact]
    public void A_palindrome_is_found_once_and_struck_once()
    {
        using var play = Start(LevelFixture.Board(["noon"], ["noon", "on"]));

        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2), Tile(0, 3));

        // Noon matches forwards and backwards at once. One stroke mark after each letter, in a
        // single entry, shows that the match was handled once.
        Assert.Equal(["n\u0336o\u0336o\u0336n\u0336"], Words(play.Board.completedWords));
        Assert.Equal(["on"], Words(play.Board.insertedWords));
    }

    [Fact]
    public void The_burst_plays_on_the_last_tile_hit()
    {
        using var play = Start(LevelFixture.Board(["cat"], ["cat"]));

        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));

        // The counts are for places 0 to 2, so only the t where the drag ended has played its
        // effect.
        Assert.Equal([0, 0, 1], [.. Enumerable.Range(0, 3).Select(y => Burst(play, y).TimesPlayed)]);
    }

    [Fact]
    public void A_selection_of_no_remaining_word_changes_nothing_but_the_selection()
    {
        using var play = Start(LevelFixture.Board(["cat"], ["cat"]));

        // Spells ta, which is not cat in either direction. The press and release after it are off
        // the tiles and give an empty selection, which must match nothing either.
        play.Game.Drag(Tile(0, 2), Tile(0, 1));
        play.Game.PressAt(5f, 990f).Release();

        Assert.Equal(["cat"], Words(play.Board.insertedWords));
        Assert.Empty(Words(play.Board.completedWords));
        Assert.Equal(0, play.TimesPlayed("word-found"));
        Assert.Equal(string.Empty, play.Board.selectedString);
    }

    [Theory]
    // A level word with blanks around it, found by a drag and then with the other word by a hint whose word has
    // blanks too; the puzzle is won either way.
    [InlineData("rudo ", "xyz")]
    [InlineData(" rudo", "xyz ")]
    [InlineData("\tRUDO\n", " xyz")]
    public void A_level_word_with_surrounding_blanks_is_listed_found_and_struck_as_the_tiles_spell_it(string padded, string hintWord)
    {
        // The hint covers places 1 to 3 of ixyz. Its word must be trimmed like the level's own, or
        // the hint would not belong to xyz in the cases where one of them has blanks.
        using var play = Start(LevelFixture.Board(["rudo", "ixyz"], [padded, "xyz"], [(hintWord, [(1, 1), (1, 2), (1, 3)])]));
        var board = play.Board;
        Assert.Equal(["rudo", "xyz"], board.Chips.Items.Select(c => c.Text));

        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2), Tile(0, 3));

        Assert.True(play.IsFound("rudo"));
        Assert.Equal(["xyz"], Words(board.insertedWords));
        // The chips keep the level's order: a found word is struck where it stands and does not
        // move to the end.
        Assert.Equal([board.StrikeThrough("rudo"), "xyz"], board.Chips.Items.Select(c => c.Text));
        Assert.True(board.GameInProgress);

        // The hint finds the only word left, so this click also wins the puzzle.
        play.Game.Click("HintButton");

        Assert.Empty(Words(board.insertedWords));
        Assert.Equal([board.StrikeThrough("rudo"), board.StrikeThrough("xyz")], board.Chips.Items.Select(c => c.Text));
        Assert.False(board.GameInProgress);
        Assert.True(play.Game.IsShown("GameWonUI"));

        // The level keeps its words as read.
        Assert.Equal([padded, "xyz"], board.currentGameLevel!.words);
    }

    [Fact]
    public void A_level_word_of_blanks_alone_is_left_out_in_one_log_line_so_the_other_words_win_the_puzzle()
    {
        using var play = Start(LevelFixture.Board(["cat"], ["cat", "  ", string.Empty, "\t"]));
        var board = play.Board;
        Assert.Equal(["cat"], board.Chips.Items.Select(c => c.Text));
        // Two spaces, the empty string and a tab make the three. Left in the list, they could not
        // be spelt by tiles, and the puzzle could not be won.
        Assert.Equal(1, play.Game.Log.Count("setupPuzzle: skipped 3 blank words of the level"));

        // A press and release off the tiles spells nothing and finds nothing.
        play.Game.PressAt(5f, 990f).Release();
        Assert.True(board.GameInProgress);

        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));

        Assert.False(board.GameInProgress);
        Assert.True(play.Game.IsShown("GameWonUI"));
    }

    private static ParticleEffect Burst(PuzzleGame play, int y) => play.LettersAt(0, y).sparkle;

    private static string[] Words(Tolvi.Game.Puzzle.OrderedWordSet set) => [.. Enumerable.Range(0, set.Count).Select(i => set[i])];
}
