/*
 * Pins down the language table: each language's index matches its position, lookups outside the
 * table give null, and the level file follows from whether a language has daily challenges of its
 * own.
 */
namespace Tolvi.Levels.Tests;

public sealed class WordLanguageTests
{
    [Fact]
    public void The_table_is_in_language_index_order_and_find_answers_only_inside_it()
    {
        for (var i = 0; i < WordLanguage.All.Length; i++)
        {
            Assert.Equal(i, WordLanguage.All[i].Index);
            // Same rather than Equal, so Find has to hand back the table's own instance.
            Assert.Same(WordLanguage.All[i], WordLanguage.Find(i));
        }

        Assert.Null(WordLanguage.Find(-1));
        Assert.Null(WordLanguage.Find(WordLanguage.All.Length));
        Assert.Null(WordLanguage.Find(int.MaxValue));
    }

    [Theory]
    [InlineData("ToggleENGLISH", 0)]
    [InlineData("ToggleSHONA", 1)]
    [InlineData("ToggleNDEBELE", 2)]
    [InlineData("ToggleSWAHILI", 3)]
    [InlineData("ToggleSESOTHO", 4)]
    [InlineData("toggleshona", null)]
    [InlineData("", null)]
    public void A_language_screen_toggle_is_found_by_its_exact_name(string toggle, int? language) =>
        Assert.Equal(language, WordLanguage.FindByToggle(toggle)?.Index);

    [Fact]
    public void Languages_without_a_file_of_their_own_read_their_daily_challenges_from_the_random_play_file()
    {
        foreach (var language in WordLanguage.All)
        {
            Assert.Equal(language.HasSeparateDailyFile ? language.DailyFile : language.RandomFile, language.LevelFile(dailyChallenge: true));
            Assert.Equal(language.RandomFile, language.LevelFile(dailyChallenge: false));
        }

        // The names are compared in table order, so giving a third language its own daily file, or
        // moving swahili ahead of english, fails here.
        Assert.Equal(["english", "swahili"], WordLanguage.All.Where(l => l.HasSeparateDailyFile).Select(l => l.Name));
    }
}
