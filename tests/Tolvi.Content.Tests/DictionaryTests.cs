using Tolvi.LevelBuilder.Content;

namespace Tolvi.Content.Tests;

/// <summary>
/// English and Swahili words are checked against Debian's hunspell dictionaries, so a typo cannot reach a board.
/// Shona, Ndebele and Sesotho have no such dictionary and are checked by hand (see content/words/README.md).
/// </summary>
public sealed class DictionaryTests
{
    private const string Packages = "hunspell hunspell-en-us hunspell-sw";

    /// <summary>A word no dictionary holds: it must come back rejected, or the check itself is broken.</summary>
    private const string MadeUpWord = "qzxvwk";

    [SkippableTheory]
    [InlineData(1, "en_US")]
    [InlineData(4, "sw_TZ")]
    public void Every_word_is_in_the_languages_dictionary(int column, string dictionary)
    {
        var program = Hunspell.FindProgram();
        Skip.If(program is null, $"the hunspell program is not installed (Debian: apt-get install {Packages})");
        var folder = Hunspell.FindDictionary(dictionary);
        Skip.If(folder is null, $"the {dictionary} hunspell dictionary is not installed (Debian: apt-get install {Packages})");

        var table = ConceptTable.Load(RepositoryRoot.ConceptsFile);
        var words = new List<string>();
        foreach (var (_, word) in table.WordsOf(column))
        {
            words.Add(word);
        }

        Assert.NotEmpty(words);
        var rejected = Hunspell.Rejected(program, folder, dictionary, [.. words, MadeUpWord]);

        Assert.Contains(MadeUpWord, rejected);
        rejected.Remove(MadeUpWord);
        Assert.True(rejected.Count == 0, $"{ConceptTable.ExpectedHeader[column]} words not in {dictionary}: {string.Join(", ", rejected)}");
    }
}
