using Tolvi.LevelBuilder.Content;

namespace Tolvi.Content.Tests;

/// <summary>The shipped themes table names every theme of the word table, so every board gets its title.</summary>
public sealed class ThemesTableTests
{
    [Fact]
    public void Every_theme_with_words_in_a_language_has_a_name_of_its_own_in_that_language()
    {
        var warnings = new List<string>();
        var words = ConceptTable.Load(RepositoryRoot.ConceptsFile).ToLanguageWords(RepositoryRoot.ConceptsFile, new List<string>());

        // The reader refuses a missing, repeated or badly written name, naming the theme and the language.
        ThemeNames.Load(RepositoryRoot.ThemesFile, words, warnings);

        Assert.Empty(warnings);
    }
}
