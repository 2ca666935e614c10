using Tolvi.LevelBuilder.Content;
using Tolvi.LevelBuilder.Generation;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Tests;

public sealed class ComposerTests
{
    private static LevelComposer ComposerFor(string[] words, string[] blocked, ulong seed)
    {
        var settings = Fixture.LoadInputs().Settings;
        var language = new LanguageWords(WordLanguage.All[0], [new ThemeWords("test", words)]);
        return new LevelComposer(language, blocked, settings, new Pcg32(seed, 3));
    }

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
        for (var i = 0; i < 200; i++)
        {
            var level = composer.Compose(new BoardSize(5, 5), challengeDay: "");
            var grid = GridOf(level);
            foreach (var word in level.words)
            {
                Assert.Single(grid.LinesSpelling(word));
            }

            Assert.Empty(grid.LinesSpelling("ace"));
        }
    }

    [Fact]
    public void A_level_never_holds_a_word_with_its_reverse_nor_a_word_twice_nor_one_inside_another()
    {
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
            var band = settings.BandOf(size.Rows)!;

            Assert.InRange(level.words.Length, band.MinWords, band.MaxWords);
            Assert.Equal(level.words, level.hints.Select(h => h.word));
            foreach (var hint in level.hints)
            {
                var rowStep = hint.gridItems[1].x - hint.gridItems[0].x;
                var cellStep = hint.gridItems[1].y - hint.gridItems[0].y;
                Assert.Contains(new Direction(rowStep, cellStep), Direction.All);
                for (var j = 0; j < hint.word.Length; j++)
                {
                    var item = hint.gridItems[j];
                    Assert.Equal((hint.gridItems[0].x + j * rowStep, hint.gridItems[0].y + j * cellStep), (item.x, item.y));
                    Assert.Equal(hint.word[j].ToString(), level.gridItems[item.x * size.Cells + item.y].letter);
                }
            }
        }
    }

    [Fact]
    public void A_board_no_theme_can_fill_is_refused_with_a_clear_message()
    {
        var composer = ComposerFor(["elephant", "giraffe", "crocodile"], blocked: [], seed: 1);

        Assert.False(composer.CanCompose(new BoardSize(4, 4)));
        var failure = Assert.Throws<BuildException>(() => composer.Compose(new BoardSize(4, 4), challengeDay: ""));
        Assert.Equal("english: no theme has 3 words of at most 4 letters that fit together on a 4x4 board", failure.Message);
    }
}
