/*
 * Drives WordPlacer and LetterGrid directly, without a composer or content files. The tests that
 * loop over seeds give TryPlace a fresh grid and an empty list each time, then check the
 * placements it adds. TryPlace may return false for a seed; two tests skip such boards but want
 * more than 100 of 200 to succeed, so that their checks do not rest on a handful. Rules makes the
 * band whose directions and shares TryPlace must keep. The last two tests check Fits and
 * LinesSpelling on grids filled by hand.
 */
using Tolvi.LevelBuilder.Content;
using Tolvi.LevelBuilder.Generation;

namespace Tolvi.LevelBuilder.Tests;

public sealed class PlacementTests
{
    private static readonly string[] Words = ["monkey", "snake", "horse", "goat", "lion", "hen", "cat", "dog"];

    /// <summary>
    /// Two of the four are diagonal and none counts as backward, not even UpRight: the test of
    /// shares expects 0 backward words with this set.
    /// </summary>
    private static readonly Direction[] Forward = [Direction.Right, Direction.Down, Direction.DownRight, Direction.UpRight];

    /// <summary>
    /// By default no diagonals are asked for and the backward share is 0, so a test that wants
    /// words in all eight directions has to raise maxBackwards.
    /// </summary>
    private static SizeBand Rules(Direction[] directions, double minDiagonals = 0, double minBackwards = 0, double maxBackwards = 0) =>
        new("test", 0, 1, 20, 1, 20, [new BoardSize(7, 6)])
        {
            Directions = directions,
            MinDiagonals = minDiagonals,
            MinBackwards = minBackwards,
            MaxBackwards = maxBackwards,
        };

    [Fact]
    public void Placed_words_run_straight_inside_the_board_and_stay_readable_after_crossings()
    {
        // These counters run over all seeds and are checked after the loop, as one board need not
        // show every direction or a crossing.
        var directionsSeen = new HashSet<Direction>();
        var crossings = 0;
        var placedBoards = 0;
        for (ulong seed = 1; seed <= 200; seed++)
        {
            var grid = new LetterGrid(new BoardSize(7, 6));
            var placements = new List<WordPlacement>();
            if (!WordPlacer.TryPlace(grid, Words, Rules(Direction.All, maxBackwards: 1), allowCrossing: true, crossingChance: 0.8, new Pcg32(seed, 1), placements))
            {
                continue;
            }

            placedBoards++;
            // Both sides are sorted because words may be placed in another order than given; equal
            // lists mean that each word was placed exactly once.
            Assert.Equal(Words.Order(), placements.Select(p => p.Word).Order());
            // One list for each cell, null until the first word covers it, holding the words that
            // already run through that cell.
            var owners = new List<WordPlacement>[grid.Size.Area];
            foreach (var placement in placements)
            {
                directionsSeen.Add(placement.Direction);
                for (var i = 0; i < placement.Word.Length; i++)
                {
                    Assert.True(grid.Contains(placement.RowAt(i), placement.CellAt(i)));

                    // A later word that overwrote a crossing cell with another letter would break this earlier one.
                    Assert.Equal(placement.Word[i], grid[placement.RowAt(i), placement.CellAt(i)]);
                    var index = grid.IndexOf(placement.RowAt(i), placement.CellAt(i));
                    owners[index] ??= [];
                    foreach (var other in owners[index])
                    {
                        // Two words share a cell only where they cross: never along one line.
                        var (a, b) = (other.Direction, placement.Direction);
                        // Equal or exactly opposite steps on a shared cell mean that both words
                        // lie on the same line, for instance one running right and one left along
                        // a row.
                        Assert.False(a == b || (a.RowStep == -b.RowStep && a.CellStep == -b.CellStep), $"{other.Word} and {placement.Word} share a line");
                        // Counts pairs of words, so a third word through the same cell adds two.
                        crossings++;
                    }

                    owners[index].Add(placement);
                }
            }
        }

        Assert.True(placedBoards > 100, $"only {placedBoards} of 200 boards took all words");
        Assert.Equal(8, directionsSeen.Count);
        Assert.True(crossings > placedBoards, $"{crossings} crossings on {placedBoards} boards");
    }

    [Fact]
    public void Without_crossing_words_run_right_or_down_on_cells_of_their_own()
    {
        for (ulong seed = 1; seed <= 100; seed++)
        {
            var grid = new LetterGrid(new BoardSize(5, 5));
            var placements = new List<WordPlacement>();
            // Refusing crossings has to win over a crossing chance of 1. No seed is skipped here:
            // the words take only 10 of the 25 cells, so each board must succeed.
            Assert.True(WordPlacer.TryPlace(grid, ["goat", "hen", "cat"], Rules(Direction.Plain), allowCrossing: false, crossingChance: 1, new Pcg32(seed, 2), placements));

            var used = new HashSet<int>();
            foreach (var placement in placements)
            {
                Assert.Contains(placement.Direction, Direction.Plain);
                for (var i = 0; i < placement.Word.Length; i++)
                {
                    // Add returns false for a cell number already in the set, so any shared cell
                    // fails, even one where the letters agree.
                    Assert.True(used.Add(grid.IndexOf(placement.RowAt(i), placement.CellAt(i))));
                }
            }
        }
    }

    /// <summary>
    /// The columns are the direction set, the rows and the cells in a row. The test takes "forward"
    /// as Forward and any other text as Direction.All.
    /// </summary>
    public static TheoryData<string, int, int> TallBoards => new()
    {
        { "forward", 12, 6 },
        { "forward", 10, 6 },
        { "all", 12, 8 },
        { "all", 12, 6 },
    };

    [Theory]
    [MemberData(nameof(TallBoards))]
    public void Every_board_keeps_the_shares_of_diagonal_and_backward_words_even_a_tall_one(string directions, int rows, int cells)
    {
        // On a tall board a draw over every free place would run most words down; the direction comes first instead.
        var rules = directions == "forward" ? Rules(Forward, minDiagonals: 0.3) : Rules(Direction.All, minDiagonals: 0.3, minBackwards: 0.2, maxBackwards: 0.5);
        string[] words = ["monkey", "snake", "horse", "goat", "lion", "hen", "cat", "dog", "zebra", "tiger"];
        var placedBoards = 0;
        var diagonals = 0;
        for (ulong seed = 1; seed <= 200; seed++)
        {
            var grid = new LetterGrid(new BoardSize(rows, cells));
            var placements = new List<WordPlacement>();
            if (!WordPlacer.TryPlace(grid, words, rules, allowCrossing: true, crossingChance: 0.8, new Pcg32(seed, 4), placements))
            {
                continue;
            }

            placedBoards++;
            Assert.All(placements, p => Assert.Contains(p.Direction, rules.Directions));
            var diagonal = placements.Count(p => p.Direction.IsDiagonal);
            var backward = placements.Count(p => p.Direction.IsBackward);
            // The shares apply to ten words: 0.3 asks for 3 diagonals, 0.2 for 2 backward words,
            // and 0.5 allows 5. Diagonals have no upper share, so only the number of words bounds
            // them.
            Assert.InRange(diagonal, 3, words.Length);
            Assert.InRange(backward, rules.MinBackwards > 0 ? 2 : 0, rules.MinBackwards > 0 ? 5 : 0);
            diagonals += diagonal;
        }

        Assert.True(placedBoards > 100, $"only {placedBoards} of 200 boards took all words");
        // The average has to be above 3 a board, so some boards must hold more diagonals than the
        // least allowed.
        Assert.True(diagonals > 3 * placedBoards, "the diagonals never go past the fewest the band asks for");
    }

    [Fact]
    public void Words_too_long_for_the_diagonals_cannot_make_up_the_diagonal_share()
    {
        // A diagonal word needs a new column for each letter, so on 4 columns it can have at most
        // 4 letters. "monkey", "snake" and "horse" are all longer, yet a share of 0.3 of three
        // words asks for one diagonal.
        var grid = new LetterGrid(new BoardSize(10, 4));
        var placements = new List<WordPlacement>();

        Assert.False(WordPlacer.TryPlace(grid, ["monkey", "snake", "horse"], Rules(Forward, minDiagonals: 0.3), allowCrossing: true, crossingChance: 0.8, new Pcg32(1, 1), placements));
        // "goat" has 4 letters and can take the diagonal, so it must be the one counted below.
        // This call gets the same grid and list as the refused one, and so depends on what a
        // refusal leaves in them.
        Assert.True(WordPlacer.TryPlace(grid, ["monkey", "snake", "goat"], Rules(Forward, minDiagonals: 0.3), allowCrossing: true, crossingChance: 0.8, new Pcg32(1, 1), placements));
        Assert.Single(placements, p => p.Direction.IsDiagonal);
    }

    [Theory]
    [InlineData("at", 0, 0, true, true)]   // crosses the 'a' with an 'a'
    [InlineData("bt", 0, 0, true, false)]  // would put 'b' over the 'a'
    [InlineData("at", 0, 0, false, false)] // crossing not allowed
    [InlineData("tb", 1, 0, false, true)]  // free cells
    [InlineData("abc", 0, 0, true, false)] // runs off the two-cell row
    public void A_word_fits_only_on_free_cells_or_equal_letters(string word, int row, int cell, bool allowCrossing, bool fits)
    {
        // Only one cell is filled and the direction is always Right, so the answer hangs on
        // whether the word covers (0, 0), with which letter, and whether it stays within two
        // cells.
        var grid = new LetterGrid(new BoardSize(2, 2));
        grid[0, 0] = 'a';

        Assert.Equal(fits, WordPlacer.Fits(grid, new WordPlacement(word, row, cell, Direction.Right), allowCrossing));
    }

    [Fact]
    public void Lines_spelling_a_word_are_found_in_every_direction_and_a_palindrome_once()
    {
        // c a t
        // a . a
        // t a c
        var grid = new LetterGrid(new BoardSize(3, 3));
        var rows = new[] { "cat", "a.a", "tac" };
        for (var row = 0; row < 3; row++)
        {
            for (var cell = 0; cell < 3; cell++)
            {
                // The dot is stored like any letter. It matches nothing in "cat", so only the four
                // edges can spell that word.
                grid[row, cell] = rows[row][cell];
            }
        }

        // Right along the top, down the left, left along the bottom, up the right.
        Assert.Equal(4, grid.LinesSpelling("cat").Count);

        // "axa" reads along the middle row and the middle column, each of them both ways: two lines, not four.
        grid[1, 1] = 'x';
        Assert.Equal(2, grid.LinesSpelling("axa").Count);
    }
}
