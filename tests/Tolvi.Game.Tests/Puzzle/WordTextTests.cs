/*
 * Pins down how words are reversed and struck through: by UTF-16 unit, with U+0336 after each
 * unit. The two transforms are tested directly, then through the board, which must give the same
 * results.
 */
using Tolvi.Game.Puzzle;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class WordTextTests
{
    [Theory]
    // word, reversed, struck through
    [InlineData("", "", "")]
    [InlineData("ab", "ba", "a\u0336b\u0336")]
    [InlineData("ŋa", "aŋ", "ŋ\u0336a\u0336")]
    public void Reverse_and_strike_through_work_unit_by_unit(string word, string reversed, string struck)
    {
        Assert.Equal(reversed, WordText.Reverse(word));
        Assert.Equal(struck, WordText.StrikeThrough(word));
    }

    [Fact]
    public void A_letter_outside_the_basic_plane_is_reversed_and_struck_as_its_two_units()
    {
        // U+1F600 is the pair D83D DE00. (Kept out of the table: attribute data cannot carry a lone surrogate.)
        const string word = "a\uD83D\uDE00";

        // The two halves change places, so the result is no longer a valid pair; reversing it
        // again restores the word.
        Assert.Equal("\uDE00\uD83Da", WordText.Reverse(word));
        Assert.Equal("a\u0336\uD83D\u0336\uDE00\u0336", WordText.StrikeThrough(word));
    }

    [Fact]
    public void The_board_reverses_and_strikes_as_the_text_transforms_do()
    {
        // The one-letter level serves just to get a board; the words passed below are not on it.
        using var play = Support.PuzzleGame.Start(Tolvi.Testing.LevelFixture.Board(["a"], ["a"]));

        Assert.Equal("\uDE00\uD83Da", play.Board.Reverse("a\uD83D\uDE00"));
        Assert.Equal("o\u0336x\u0336", play.Board.StrikeThrough("ox"));
    }
}
