namespace Tolvi.Game.Glossary;

/// <summary>
/// What the words of each language mean: English words in Swahili, the other languages' words in English. A word
/// with no meaning known has none here, so the won panel shows it on its own.
/// </summary>
public sealed class WordGlossary
{
    private readonly Dictionary<string, Dictionary<string, string>> languages;

    public WordGlossary(Dictionary<string, Dictionary<string, string>> languages) => this.languages = languages;

    /// <summary>The number of languages the glossary has words for.</summary>
    public int LanguageCount => languages.Count;

    /// <summary>
    /// The meaning of a word of a language (by its name, "shona"), whatever its letter case; the empty text when the
    /// language or the word is unknown or its meaning is.
    /// </summary>
    public string MeaningOf(string languageName, string word) =>
        languages.TryGetValue(languageName, out var words) && words.TryGetValue(word, out var meaning) ? meaning : string.Empty;
}
