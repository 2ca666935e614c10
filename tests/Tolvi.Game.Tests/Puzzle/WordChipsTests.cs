/*
 * Plays small boards in the headless game and checks the row of word chips above the grid: their
 * order, text, places, counts, highlights and font size. Tests start a board through the shared
 * harness, drag tiles or click the hint, then read the chips afresh from the board. Expected
 * values come from the board's own marks and overlay lines where possible, so the chips are held
 * to agree with them rather than with fixed copies.
 */
using Tolvi.Game.Puzzle;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

/// <summary>
/// Found words are expected in struck-through form, where U+0336 follows each letter, so text
/// comparisons must use that form and not the plain word.
/// </summary>
public sealed class WordChipsTests
{
    [Fact]
    public void The_chips_keep_the_level_order_and_their_places_as_words_are_found_and_show_what_the_overlay_lines_show()
    {
        using var play = Start(LevelFixture.Board(["sun", "moo", "nst", "tar"], ["sun", "moon", "star"]));
        var board = play.Board;
        var before = Places(board);
        Assert.Equal(["sun", "moon", "star"], board.Chips.Items.Select(c => c.Text));
        Assert.Equal("Found 0 of 3", board.foundCount!.Text);

        // "moon" bends from the second row down to the n that starts the third. It is found before
        // "sun", so the order found differs from the level order and the two can be told apart
        // below.
        play.Game.Drag(Tile(1, 0), Tile(1, 1), Tile(1, 2), Tile(2, 0));
        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));

        var chips = board.Chips.Items;
        // Exact equality of the positions: striking a word through must not shift its own chip or
        // any later one.
        Assert.Equal(before, Places(board));
        Assert.Equal([ListedWordState.Found, ListedWordState.Found, ListedWordState.ToFind], chips.Select(c => c.State));
        Assert.Equal([board.StrikeThrough("sun"), board.StrikeThrough("moon"), "star"], chips.Select(c => c.Text));
        Assert.Equal("Found 2 of 3", board.foundCount!.Text);

        // The same words as the overlay's lines: those still to find in level order, the found ones in the order found.
        Assert.Equal(Words(play.Game.OverlayLines(BoardOverlayRoles.WordsToFind)), chips.Where(c => c.State == ListedWordState.ToFind).Select(c => c.Text));
        // Chips stand in level order, so they are re-sorted by when they were found. Equal FoundAt
        // values are settled by the position of the word's mark in FoundMarks.
        Assert.Equal(Words(play.Game.OverlayLines(BoardOverlayRoles.WordsFound)), chips.Where(c => c.State == ListedWordState.Found).OrderBy(c => c.FoundAt).ThenBy(c => board.FoundMarks.ToList().FindIndex(m => m.Word == c.Word.Word)).Select(c => c.Text));

        // A found chip carries its word's highlight; one still to find carries none.
        Assert.Equal(board.MarkOf("moon")!.Colour, chips[1].Highlight);
        Assert.Equal(board.MarkOf("sun")!.Colour, chips[0].Highlight);
        Assert.Equal(0f, chips[2].Highlight.A);
    }

    [Theory]
    [InlineData(600, 1000)]
    [InlineData(360, 600)]
    [InlineData(1200, 600)]
    [InlineData(2560, 1600)]
    public void Chips_wrap_in_centred_rows_inside_the_window_without_overlapping_and_end_above_the_board(int width, int height)
    {
        string[] words = ["alpha", "bravo", "charlie", "delta", "echo", "foxtrot", "golf", "hotel", "india", "juliet", "kilo", "lima"];
        using var play = Start(LevelFixture.Board(["abcdefghij", "klmnopqrst", "uvwxyzabcd"], words), screenWidth: width, screenHeight: height);
        var board = play.Board;
        var chips = board.Chips.Items;

        Assert.Equal(words, chips.Select(c => c.Text));
        var scale = PlayScale.For(width, height);
        foreach (var chip in chips)
        {
            // The side margin is 12 design units times the play scale. The upper bound also
            // subtracts the chip's width, so its right edge keeps the same margin.
            Assert.InRange(chip.X, 12f * scale, width - (12f * scale) - chip.Width);
            Assert.True(chip.Y + chip.Height <= board.Chips.Bottom + 0.01f);
        }

        for (var i = 0; i < chips.Count; i++)
        {
            for (var j = i + 1; j < chips.Count; j++)
            {
                var (a, b) = (chips[i], chips[j]);
                // Two rectangles are apart when one lies wholly beside or above the other; edges
                // that just touch still pass.
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a.Text} and {b.Text} overlap");
            }
        }

        // Each row is centred: as much room on its left as on its right.
        foreach (var row in chips.GroupBy(c => c.Y))
        {
            var left = row.Min(c => c.X);
            var right = width - row.Max(c => c.X + c.Width);
            Assert.Equal(left, right, 1f);
        }

        // The grid's rectangle is read only after this layout pass, so that it is compared in its
        // final place with the chips' bottom edge.
        play.Game.Scene.UpdateLayout();
        Assert.True(board.grid.ScreenRect.Y >= board.Chips.Bottom);
    }

    [Fact]
    public void A_word_that_leaves_as_the_reverse_of_a_found_one_leaves_the_chips_and_a_revealed_word_the_level_did_not_list_joins_them()
    {
        // "ox" is not on the grid and just stays to be found, while "sun" is on the grid and in
        // the hints but not in the word list.
        using var play = Start(LevelFixture.Board(["tab", "sun"], ["tab", "bat", "ox"], hints: [("sun", [(1, 0), (1, 1), (1, 2)])]));
        var board = play.Board;

        play.Game.Drag(Tile(0, 2), Tile(0, 1), Tile(0, 0));
        // Dragging "tab" from its last tile spells "bat". That settles "tab" as well, so its chip
        // goes and the total drops from 3 to 2.
        Assert.Equal(["b\u0336a\u0336t\u0336", "ox"], board.Chips.Items.Select(c => c.Text));
        Assert.Equal("Found 1 of 2", board.foundCount!.Text);

        play.Game.Click("HintButton");
        // The hint reveals "sun", which joins at the end already struck through and raises both
        // the found count and the total by one.
        Assert.Equal(["b\u0336a\u0336t\u0336", "ox", "s\u0336u\u0336n\u0336"], board.Chips.Items.Select(c => c.Text));
        Assert.Equal("Found 2 of 3", board.foundCount!.Text);
    }

    [Theory]
    // words font at setup, hit-box depth: the chips' design size follows the table's column, read on one scale
    [InlineData(30, 40f, 24f)]
    [InlineData(23, 40f, 18.4f)]
    [InlineData(80, 100f, 24f)]
    [InlineData(50, 100f, 15f)]
    public void The_chips_font_reads_the_setup_tables_word_sizes_on_one_scale(int wordsFontSize, float depth, float designFont)
    {
        // For one depth the result is proportional to the table's size: at 40 the factor is 0.8
        // (23 gives 18.4), at 100 it is 0.3 (50 gives 15). Thus 30 and 80 both come out as 24.
        Assert.Equal(designFont, WordChips.DesignFontSize(wordsFontSize, depth), 0.001f);
    }

    /// <summary>
    /// Copies the coordinates into an array, so a snapshot taken before a drag is unaffected by it.
    /// </summary>
    private static (float, float)[] Places(WordSearch board) => [.. board.Chips.Items.Select(c => (c.X, c.Y))];

    /// <summary>
    /// An overlay line may hold several words, so the lines are joined and split again at spaces
    /// into one flat list; empty pieces are dropped.
    /// </summary>
    private static string[] Words(IReadOnlyList<string> lines) =>
        string.Join(" ", lines).Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
