/*
 * Checks that blocked words are caught wherever a board can be read, and that blocklists are
 * parsed strictly. The board tests build a grid with GridOf, give the cells of the level's words
 * through Line, and pass both to BoardReadings.Find; the cells of each fault are then compared
 * with another Line. The list tests use Blocklist.Parse, Blocklist.Load or the fixture's inputs
 * instead.
 */
using Tolvi.LevelBuilder.Content;
using Tolvi.LevelBuilder.Generation;

namespace Tolvi.LevelBuilder.Tests;

public sealed class BlockedWordTests
{
    /// <summary>A board from rows of letters.</summary>
    private static LetterGrid GridOf(params string[] rows)
    {
        // The first row sets the width, so rows must be equally long: a shorter one would leave
        // cells unset.
        var grid = new LetterGrid(new BoardSize(rows.Length, rows[0].Length));
        for (var row = 0; row < rows.Length; row++)
        {
            for (var cell = 0; cell < rows[row].Length; cell++)
            {
                grid[row, cell] = rows[row][cell];
            }
        }

        return grid;
    }

    /// <summary>
    /// Gives cell indexes in reading order, so comparing two lines checks the direction as well as
    /// the cells. From row 0, cell 8, going down for 3, it visits (0,8), (1,8) and (2,8).
    /// </summary>
    private static int[] Line(LetterGrid grid, int row, int cell, Direction direction, int length) =>
        [.. Enumerable.Range(0, length).Select(i => grid.IndexOf(row + i * direction.RowStep, cell + i * direction.CellStep))];

    [Fact]
    public void A_blocked_word_inside_one_of_the_level_s_words_is_no_fault_but_anywhere_else_it_is()
    {
        // cucumberq: "cum" lies inside "cucumber"; down the last column "cum" is filler.
        // zzzzzzzzu
        // zzzzzzzzm
        var grid = GridOf("cucumberc", "zzzzzzzzu", "zzzzzzzzm");
        var cucumber = Line(grid, 0, 0, Direction.Right, 8);

        var faults = BoardReadings.Find(grid, ["cucumber"], [cucumber], new BlockedWords(["cum"]));

        // A single fault shows that the "cum" in cells 2 to 4 of the top row was passed over,
        // since "cucumber" covers all of it.
        var fault = Assert.Single(faults);
        Assert.True(fault.IsBlockedWord);
        Assert.Equal(Line(grid, 0, 8, Direction.Down, 3), fault.Line);
        Assert.Equal("blocked word \"cum\" readable from row 0, cell 8", fault.Describe(grid.Size));
    }

    [Fact]
    public void Two_words_that_spell_a_blocked_word_between_them_are_a_fault()
    {
        // "cat" across the top and "bus" down the right: the top row reads c-a-t-a-b, and "tab" runs from the end of
        // one word over a filler cell into the first letter of the other.
        var grid = GridOf("catab", "zzzzu", "zzzzs");
        var cat = Line(grid, 0, 0, Direction.Right, 3);
        var bus = Line(grid, 0, 4, Direction.Down, 3);

        var faults = BoardReadings.Find(grid, ["cat", "bus"], [cat, bus], new BlockedWords(["tab"]));

        // The t and the b belong to level words, but neither word covers all of cells 2 to 4, so
        // the reading is not excused.
        Assert.Equal(Line(grid, 0, 2, Direction.Right, 3), Assert.Single(faults).Line);
    }

    [Theory]
    // A blocked word is found read in any of the eight directions, backwards included.
    [InlineData("tabzz|zzzzz|zzzzz", 0, 0, 0, 1)]
    [InlineData("zzbat|zzzzz|zzzzz", 0, 4, 0, -1)]
    [InlineData("tzzzz|azzzz|bzzzz", 0, 0, 1, 0)]
    [InlineData("bzzzz|azzzz|tzzzz", 2, 0, -1, 0)]
    [InlineData("tzzzz|zazzz|zzbzz", 0, 0, 1, 1)]
    [InlineData("zzbzz|zazzz|tzzzz", 2, 0, -1, 1)]
    [InlineData("zzbzz|zzzaz|zzzzt", 2, 4, -1, -1)]
    [InlineData("zzzzt|zzzaz|zzbzz", 0, 4, 1, -1)]
    public void A_blocked_word_is_found_in_every_direction(string rows, int row, int cell, int rowStep, int cellStep)
    {
        var grid = GridOf(rows.Split('|'));

        var faults = BoardReadings.Find(grid, [], [], new BlockedWords(["tab"]));

        // The row and cell locate the t, and the steps lead on to a and b: from (2,4) with steps
        // -1, -1 the line is (2,4), (1,3), (0,2).
        Assert.Equal(Line(grid, row, cell, new Direction(rowStep, cellStep), 3), Assert.Single(faults).Line);
    }

    [Fact]
    public void A_blocked_palindrome_is_one_fault_and_every_list_counts()
    {
        var grid = GridOf("titzz", "zzzzz", "kaazz");
        // Eight z's cannot fit on a board of 3 rows by 5 cells, so this entry must give no fault
        // despite the z filler.
        var blocked = new BlockedWords(["tit", "kaa", "zzzzzzzz"]);

        var faults = BoardReadings.Find(grid, [], [], blocked);

        Assert.Equal(["kaa", "tit"], faults.Select(f => f.Word).Order());
        // "aak" is "kaa" backwards and counts as blocked; "ka" is only a part of it and does not.
        Assert.True(blocked.Blocks("aak"));
        Assert.False(blocked.Blocks("ka"));
    }

    [Fact]
    public void The_blocklists_of_all_five_languages_block_every_board()
    {
        var inputs = Fixture.LoadInputs();

        // The English list holds "tab", the Swahili list "kaa": both are blocked everywhere.
        Assert.Equal(["tab"], inputs.Blocklist.ByLanguage[0]);
        Assert.Equal(["kaa"], inputs.Blocklist.ByLanguage[3]);
        Assert.True(inputs.BlockedWords.Blocks("tab"));
        Assert.True(inputs.BlockedWords.Blocks("kaa"));
        Assert.False(inputs.BlockedWords.Blocks("cat"));
    }

    [Theory]
    [InlineData("sh", "\"sh\" is not a word of 3 or more letters a to z")]
    [InlineData("bad word", "\"bad word\" is not a word of 3 or more letters a to z")]
    [InlineData("ŋoma", "\"ŋoma\" is not a word of 3 or more letters a to z")]
    public void A_blocklist_entry_that_could_never_be_read_on_a_board_is_refused(string entry, string message)
    {
        var failure = Assert.Throws<BuildException>(() => Blocklist.Parse(["# comment", "", "tab", entry], "english.txt"));

        Assert.Equal("english.txt:4: " + message, failure.Message);
    }

    [Fact]
    public void Entries_are_read_lower_cased_once_each_and_a_missing_language_file_is_refused()
    {
        // Lower-casing comes before the check for repeats, so "TAB" and "tab" become one entry,
        // kept at its first place.
        Assert.Equal(["tab", "kaa"], Blocklist.Parse(["TAB", "  kaa ", "tab", "# kaa"], "english.txt"));

        using var folder = new Fixture.TempFolder();
        // Only the English list exists, so loading must stop at the Shona one.
        File.WriteAllText(Path.Combine(folder.Path, "english.txt"), "tab\n");
        var failure = Assert.Throws<BuildException>(() => Blocklist.Load(folder.Path));
        Assert.EndsWith("shona.txt: not found (every language has a blocklist, even an empty one)", failure.Message);
    }
}
