/*
 * Checks the word lists of a board: which word a selection spells, and how words pass from those
 * to find to the struck-through found ones. Match only looks up and gives null for no match, while
 * TakeFound and Reveal change the lists. AllFound turns true when no word is left to find.
 */
using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class BoardWordsTests
{
    [Theory]
    // words to find in order, selection, allowReverse, the word matched ("-" for none)
    [InlineData("cat,dog", "cat", false, "cat")]
    [InlineData("cat,dog", "tac", false, "-")]
    [InlineData("cat,dog", "tac", true, "cat")]
    [InlineData("cat,dog", "CaT", false, "cat")]
    [InlineData("cat,dog", "ca", true, "-")]
    [InlineData("cat,dog", "", true, "-")]
    // No early exit: tab reads as tab and, backwards, as bat; the later word in the set's order wins.
    [InlineData("tab,bat", "tab", true, "bat")]
    [InlineData("bat,tab", "tab", true, "tab")]
    [InlineData("tab,bat", "tab", false, "tab")]
    // A word's surrounding blanks do not count, and the word is given back as it is in the set.
    [InlineData(" cat ,dog", "cat", false, " cat ")]
    public void A_selection_matches_the_last_word_it_spells_forwards_or_if_allowed_backwards(string words, string selection, bool allowReverse, string expected)
    {
        var board = Words(words.Split(','));

        Assert.Equal(expected == "-" ? null : expected, board.Match(selection, allowReverse));
    }

    [Fact]
    public void Finding_a_word_takes_both_readings_of_the_selection_off_the_list_and_strikes_only_the_match()
    {
        var board = Words("tab", "ox", "bat");

        // TAB gives tab and, backwards, bat, so both leave the list, but only bat, passed as the
        // match, joins the found words.
        board.TakeFound("TAB", "bat");

        Assert.Equal(["ox"], Listed(board.ToFind));
        // U+0336, a combining stroke, follows each letter, so a struck word of three letters is
        // six characters long.
        Assert.Equal(["b\u0336a\u0336t\u0336"], Listed(board.Found));
        Assert.False(board.AllFound);
    }

    [Fact]
    public void A_palindrome_is_found_once_and_struck_once()
    {
        var board = Words("noon", "on");

        // Both readings are the same word here, so the second must not strike it again; "on" stays
        // because only whole words are compared.
        board.TakeFound("noon", board.Match("noon", allowReverse: true)!);

        Assert.Equal(["on"], Listed(board.ToFind));
        Assert.Equal(["n\u0336o\u0336o\u0336n\u0336"], Listed(board.Found));
    }

    [Fact]
    public void Words_are_lower_cased_once_and_kept_in_level_order()
    {
        var board = new BoardWords();

        Assert.True(board.AddToFind("Cat"));
        // The result tells whether the word was new: CAT becomes cat, which is already there.
        Assert.False(board.AddToFind("CAT"));
        Assert.True(board.AddToFind("ŊOMBE"));

        Assert.Equal(["cat", "ŋombe"], Listed(board.ToFind));
    }

    [Fact]
    public void A_revealed_word_moves_to_the_found_words_and_the_last_one_solves_the_board()
    {
        var board = Words("sun", "moon");
        board.Reveal("moon");
        Assert.Equal(["sun"], Listed(board.ToFind));

        board.Reveal("sun");

        Assert.True(board.AllFound);
        Assert.Equal(["m\u0336o\u0336o\u0336n\u0336", "s\u0336u\u0336n\u0336"], Listed(board.Found));

        board.Clear();
        Assert.Empty(Listed(board.Found));
        // AllFound depends on nothing being left to find, so emptying the found words does not
        // turn it back to false.
        Assert.True(board.AllFound);
    }

    private static BoardWords Words(params string[] words)
    {
        var board = new BoardWords();
        foreach (var word in words)
        {
            board.ToFind.Add(word);
        }

        return board;
    }

    private static string[] Listed(OrderedWordSet set) => [.. Enumerable.Range(0, set.Count).Select(i => set[i])];
}
