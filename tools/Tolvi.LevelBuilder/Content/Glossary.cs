using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Content;

/// <summary>
/// What each word of the word lists means, for a player learning the language: every word of Shona, Ndebele, Swahili
/// and Sesotho with its English meaning, and every English word with its Swahili meaning, taken from the concept
/// table's rows. A word on several rows has their meanings, each once, in table order, joined by ", "; a word whose
/// rows leave the meaning empty has the empty meaning. Words are in ordinal order, so the file is the same on
/// every build.
/// </summary>
public sealed record Glossary(IReadOnlyList<Glossary.LanguageEntries> Languages)
{
    public const string FileName = "glossary.json";
    public const string MeaningSeparator = ", ";

    /// <summary>The language whose words give the meanings of a language's words.</summary>
    public static WordLanguage MeaningLanguageOf(WordLanguage language) =>
        language == WordLanguage.English ? WordLanguage.Swahili : WordLanguage.English;

    public static Glossary Of(ConceptTable table)
    {
        var languages = new List<LanguageEntries>();
        foreach (var language in WordLanguage.All)
        {
            var wordColumn = table.ColumnOf(language.Name);
            var meaningColumn = table.ColumnOf(MeaningLanguageOf(language).Name);
            var meanings = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
            foreach (var (row, word) in table.WordsOf(wordColumn))
            {
                if (!WordRules.IsUsable(word) || row.Theme.Length == 0)
                {
                    continue;
                }

                if (!meanings.TryGetValue(word, out var list))
                {
                    list = [];
                    meanings[word] = list;
                }

                var meaning = row.WordAt(meaningColumn);
                if (meaning.Length > 0 && !list.Contains(meaning))
                {
                    list.Add(meaning);
                }
            }

            var entries = new List<(string, string)>(meanings.Count);
            foreach (var (word, list) in meanings)
            {
                entries.Add((word, string.Join(MeaningSeparator, list)));
            }

            languages.Add(new LanguageEntries(language, entries));
        }

        return new Glossary(languages);
    }

    /// <summary>One language's words and their meanings, in ordinal order of the words.</summary>
    public sealed record LanguageEntries(WordLanguage Language, IReadOnlyList<(string Word, string Meaning)> Entries);
}
