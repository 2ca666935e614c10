/*
 * Checks LevelComposer from the outside: levels are composed in long runs from fixed random seeds,
 * and the rules are tested again on the finished GameLevel. ComposerFor builds a composer with one
 * small theme of chosen words, ThemedComposer one with two themes, and both take their settings
 * from the test content folder through Fixture. Within a test one composer serves the whole loop,
 * so each board depends on the random numbers the earlier ones used up. The daily tests also hand
 * one DailyHistory from day to day, in date order.
 */
using Tolvi.LevelBuilder.Content;
using Tolvi.LevelBuilder.Generation;
using Tolvi.LevelBuilder.Validation;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Tests;

public sealed class ComposerTests
{
    /// <summary>
    /// The words form the only theme, under the first language of WordLanguage.All, which is why
    /// refusal messages here begin with "english". The second Pcg32 argument stays at 3, so the
    /// seed alone decides the random sequence of a test.
    /// </summary>
    private static LevelComposer ComposerFor(string[] words, string[] blocked, ulong seed)
    {
        var settings = Fixture.LoadInputs().Settings;
        var language = new LanguageWords(WordLanguage.All[0], [new ThemeWords("test", words)]);
        return new LevelComposer(language, new BlockedWords(blocked), settings, new Pcg32(seed, 3));
    }

    /// <summary>
    /// Rebuilds a searchable grid from a level's flat cell list. In a level x is the row and y the
    /// cell within that row, not across and down, so gridSizeX goes in as the number of rows. Only
    /// the first character of each letter is read, and an empty letter would throw.
    /// </summary>
    private static LetterGrid GridOf(GameLevel level)
    {
        var grid = new LetterGrid(new BoardSize(level.gridSizeX, level.gridSizeY));
        foreach (var item in level.gridItems)
        {
            grid[item.x, item.y] = item.letter[0];
        }

        return grid;
    }

    [Fact]
    public void Filler_never_spells_a_second_copy_of_a_word_nor_a_blocked_word()
    {
        // Filler drawn from the words' own four letters would spell "eat", "tea" and "ace" all over the board,
        // were it not re-drawn.
        string[] words = ["cat", "ate", "tea", "eat"];
        var composer = ComposerFor(words, blocked: ["ace"], seed: 11);
        // A single board could come out right by chance; 200 from one running random sequence make
        // a bad filler letter far more likely to show.
        for (var i = 0; i < 200; i++)
        {
            var level = composer.Compose(new BoardSize(5, 5), challengeDay: "");
            var grid = GridOf(level);
            foreach (var word in level.words)
            {
                // Exactly one line: none would mean that the word was lost, two that filler or
                // neighbouring words spelled it again.
                Assert.Single(grid.LinesSpelling(word));
            }

            Assert.Empty(grid.LinesSpelling("ace"));
        }
    }

    [Fact]
    public void A_level_never_holds_a_word_with_its_reverse_nor_a_word_twice_nor_one_inside_another()
    {
        // The list is full of clashes: "stop" and "pots" are reverses, "tent" holds "ten" as it
        // stands and "net" backwards, and "level" is its own reverse.
        string[] words = ["stop", "pots", "live", "evil", "star", "rats", "part", "trap", "net", "ten", "gum", "mug", "keep", "peek", "tent", "level"];
        var composer = ComposerFor(words, blocked: [], seed: 5);
        var sizes = new[] { new BoardSize(5, 5), new BoardSize(7, 6), new BoardSize(10, 8) };
        for (var i = 0; i < 150; i++)
        {
            var level = composer.Compose(sizes[i % sizes.Length], challengeDay: "");
            foreach (var word in level.words)
            {
                var reversed = WordRules.Reverse(word);
                Assert.Single(level.words, w => w == word);
                // A word must not be compared with itself, since every string contains itself;
                // that leaves duplicates to the line above. For "net" the reverse is "ten", so
                // "tent" in the same level fails through Contains(reversed).
                Assert.DoesNotContain(level.words, other => other != word && (other == reversed || other.Contains(word) || other.Contains(reversed)));
            }
        }
    }

    [Fact]
    public void Every_word_has_one_hint_whose_cells_spell_it_in_a_straight_line()
    {
        var composer = ComposerFor(["monkey", "snake", "horse", "goat", "lion", "hen", "cat", "dog", "zebra", "tiger", "mouse", "sheep"], blocked: [], seed: 9);
        var settings = Fixture.LoadInputs().Settings;
        for (var i = 0; i < 60; i++)
        {
            var size = i % 2 == 0 ? new BoardSize(9, 7) : new BoardSize(6, 5);
            var level = composer.Compose(size, challengeDay: "");
            // The band is looked up by the number of rows alone, here 9 or 6. Without a band for
            // it, the next line would throw on null.
            var band = settings.BandOf(size.Rows)!;

            Assert.InRange(level.words.Length, band.MinWords, band.MaxWords);
            // The hints must come in the order of the words, which also rules out a missing or an
            // extra hint.
            Assert.Equal(level.words, level.hints.Select(h => h.word));
            foreach (var hint in level.hints)
            {
                // The first two cells give the step, and every later cell is measured from the
                // first one by it. Cells (2, 3) and (3, 4) give the step (1, 1), so letter 2 must
                // lie at (4, 5). A hint of fewer than two cells would throw here.
                var rowStep = hint.gridItems[1].x - hint.gridItems[0].x;
                var cellStep = hint.gridItems[1].y - hint.gridItems[0].y;
                Assert.Contains(new Direction(rowStep, cellStep), Direction.All);
                for (var j = 0; j < hint.word.Length; j++)
                {
                    var item = hint.gridItems[j];
                    Assert.Equal((hint.gridItems[0].x + j * rowStep, hint.gridItems[0].y + j * cellStep), (item.x, item.y));
                    // The level must list its cells row by row: cell (2, 3) of a 9x7 board is item
                    // 2 * 7 + 3 = 17. Reading the letter there ties the hint to the board itself.
                    Assert.Equal(hint.word[j].ToString(), level.gridItems[item.x * size.Cells + item.y].letter);
                }
            }
        }
    }

    [Fact]
    public void A_board_no_theme_can_fill_is_refused_with_a_clear_message()
    {
        // The shortest word has 7 letters and the longest line of a 4x4 board only 4, so no word
        // is left to choose. CanCompose and Compose must agree on that.
        var composer = ComposerFor(["elephant", "giraffe", "crocodile"], blocked: [], seed: 1);

        Assert.False(composer.CanCompose(new BoardSize(4, 4)));
        var failure = Assert.Throws<BuildException>(() => composer.Compose(new BoardSize(4, 4), challengeDay: ""));
        Assert.Equal("english: no theme has 3 words of at most 4 letters that fit together on a 4x4 board", failure.Message);
    }

    /// <summary>
    /// The two themes share no word, so a word can come back only on a day with the same theme.
    /// </summary>
    private static readonly string[] Animals = ["monkey", "snake", "horse", "goat", "lion", "hen", "cat", "dog", "zebra", "tiger", "mouse", "sheep", "camel", "duck", "frog", "bear", "wolf", "deer", "owl", "bee", "ant", "seal", "crab", "eagle"];

    private static readonly string[] Food = ["bread", "rice", "milk", "egg", "meat", "tea", "salt", "water", "sugar", "bean", "corn", "soup", "cake", "fruit", "plum", "pear", "lemon", "onion", "honey", "jam", "nut", "fig", "pie", "oat"];

    private static LevelComposer ThemedComposer(ulong seed)
    {
        var settings = Fixture.LoadInputs().Settings;
        var language = new LanguageWords(WordLanguage.All[0], [new ThemeWords("animals", Animals), new ThemeWords("food", Food)]);
        return new LevelComposer(language, BlockedWords.None, settings, new Pcg32(seed, 5));
    }

    [Fact]
    public void Every_board_keeps_its_band_s_directions_shares_crossings_and_room()
    {
        var settings = Fixture.LoadInputs().Settings;
        var composer = ThemedComposer(3);
        var sizes = new[] { new BoardSize(5, 5), new BoardSize(4, 4), new BoardSize(7, 6), new BoardSize(8, 6), new BoardSize(10, 8), new BoardSize(9, 7) };
        for (var i = 0; i < 120; i++)
        {
            var size = sizes[i % sizes.Length];
            var level = composer.Compose(size, challengeDay: "");
            var band = settings.BandOf(size.Rows)!;
            // Each hint becomes an array of cell numbers, so (1, 2) on a 7x6 board is 1 * 6 + 2 =
            // 8. BoardFacts works from these lines, so the board is judged by its finished hints.
            var lines = level.hints.Select(h => h.gridItems.Select(c => c.x * size.Cells + c.y).ToArray()).ToList();
            var facts = BoardFacts.Of(size, level.words, lines);

            Assert.All(facts.Directions, d => Assert.Contains(d, band.Directions));
            // The band turns its rules into limits for this board's number of words, or of cells
            // for the cover. Diagonals and crossings have a lower limit, the cover an upper one,
            // and backward words both.
            Assert.True(facts.Diagonals >= band.DiagonalsNeeded(level.words.Length), $"{facts.Diagonals} diagonals of {level.words.Length} on a {band.Name} board");
            Assert.InRange(facts.Backwards, band.BackwardsAllowed(level.words.Length).Fewest, band.BackwardsAllowed(level.words.Length).Most);
            Assert.True(facts.CrossingWords >= band.CrossingNeeded(level.words.Length), $"{facts.CrossingWords} of {level.words.Length} words cross on a {band.Name} board");
            Assert.True(facts.CoveredCells <= band.CoverAllowed(size.Area), $"{facts.CoveredCells} of {size.Area} cells covered");
        }
    }

    [Fact]
    public void Daily_challenges_rest_their_words_change_theme_every_day_and_never_repeat_a_set()
    {
        var composer = ThemedComposer(8);
        var history = new DailyHistory(restDays: 3);
        var sizes = new[] { new BoardSize(5, 5), new BoardSize(6, 5), new BoardSize(6, 6) };
        var first = new DateOnly(2026, 1, 1);
        var levels = new List<GameLevel>();
        for (var day = 0; day < 60; day++)
        {
            levels.Add(composer.ComposeDaily(sizes[day % sizes.Length], first.AddDays(day), history));
        }

        for (var day = 0; day < levels.Count; day++)
        {
            Assert.Equal(BuilderSettings.DayText(first.AddDays(day)), levels[day].challengeDay);
            // Looks back over the 3 rest days, cut short at the start: day 1 is compared with day
            // 0 only. Two themes that may not follow themselves must alternate, so it is the day
            // two before that could really share a word.
            for (var before = Math.Max(0, day - 3); before < day; before++)
            {
                Assert.Empty(levels[day].words.Intersect(levels[before].words));
            }

            if (day > 0)
            {
                Assert.NotEqual(levels[day - 1].theme, levels[day].theme);
            }
        }

        // As many distinct keys as levels means that no set of words came twice, even long after
        // its rest days were over.
        Assert.Equal(levels.Count, levels.Select(l => DailyHistory.KeyOf(l.words)).Distinct().Count());
        Assert.Equal(["animals", "food"], levels.Select(l => l.theme).Distinct().Order());
    }

    [Fact]
    public void A_day_that_no_theme_can_fill_without_the_day_before_s_theme_is_refused_by_its_date()
    {
        var settings = Fixture.LoadInputs().Settings;
        var language = new LanguageWords(WordLanguage.All[0], [new ThemeWords("animals", Animals)]);
        var composer = new LevelComposer(language, BlockedWords.None, settings, new Pcg32(1, 1));
        // With no rest days the words of the first day are free again, so only the theme rule can
        // refuse the second. The first call has to succeed, as it puts "animals" into the history.
        var history = new DailyHistory(restDays: 0);
        composer.ComposeDaily(new BoardSize(5, 5), new DateOnly(2026, 1, 1), history);

        var failure = Assert.Throws<BuildException>(() => composer.ComposeDaily(new BoardSize(5, 5), new DateOnly(2026, 1, 2), history));

        Assert.Equal("english: no theme has 3 words of at most 5 letters not resting from the daily challenges of the last 0 days, nor of the day before's theme that fit together on a 5x5 board for 02-01-2026", failure.Message);
    }
}
