using Tolvi.LevelBuilder.Content;

namespace Tolvi.Content.Tests;

/// <summary>The shipped word table keeps every rule the level builder relies on.</summary>
public sealed class ConceptTableTests
{
    private const int MinimumThemes = 24;
    private const int MinimumConcepts = 300;

    /// <summary>The builder draws up to 15 words for a board from one theme, and needs some choice beyond that.</summary>
    private const int MinimumWordsPerTheme = 16;

    /// <summary>A level may hold at most a quarter of its words as infinitives; no theme offers more than that.</summary>
    private const double MaximumInfinitiveShare = 0.25;

    private static readonly ConceptTable Table = ConceptTable.Load(RepositoryRoot.ConceptsFile);

    [Fact]
    public void Header_names_the_theme_and_the_five_languages()
    {
        Assert.Empty(TableRules.HeaderProblems(Table));
    }

    [Fact]
    public void Every_row_has_six_cells_a_theme_and_a_word()
    {
        Assert.Empty(TableRules.ShapeProblems(Table));
    }

    [Fact]
    public void Every_word_is_three_to_ten_lower_case_letters()
    {
        Assert.Empty(TableRules.WordFormProblems(Table));
    }

    [Fact]
    public void Rows_of_a_theme_stand_together()
    {
        Assert.Empty(TableRules.GroupingProblems(Table));
    }

    [Fact]
    public void No_theme_repeats_a_word_holds_a_word_and_its_reverse_or_a_palindrome()
    {
        Assert.Empty(TableRules.ThemeWordProblems(Table));
    }

    [Fact]
    public void Table_is_large_enough_for_the_builder()
    {
        Assert.True(Table.Themes().Count >= MinimumThemes, $"{Table.Themes().Count} themes, at least {MinimumThemes} needed");
        Assert.True(Table.Rows.Count >= MinimumConcepts, $"{Table.Rows.Count} concepts, at least {MinimumConcepts} needed");
        Assert.Empty(TableRules.ThemeSizeProblems(Table, MinimumWordsPerTheme));
    }

    /// <summary>Three years of daily boards need a vocabulary that does not keep coming back.</summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 600)]
    [InlineData(3, 600)]
    [InlineData(4, 1000)]
    [InlineData(5, 600)]
    public void Each_language_has_enough_distinct_words(int column, int minimum)
    {
        Assert.Empty(TableRules.VocabularySizeProblems(Table, column, minimum));
    }

    [Fact]
    public void No_theme_is_more_than_a_quarter_infinitives()
    {
        Assert.Empty(TableRules.InfinitiveShareProblems(Table, MaximumInfinitiveShare));
    }
}
