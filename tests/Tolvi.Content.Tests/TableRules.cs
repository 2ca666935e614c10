using Tolvi.LevelBuilder.Content;

namespace Tolvi.Content.Tests;

/// <summary>
/// The rules a concept table must keep so the level builder can draw boards from it. The table is read by the
/// builder's own reader and words are judged by the builder's own <see cref="WordRules"/>. Each rule returns one
/// readable line per fault (empty when the table keeps it), so a failing test names every bad cell at once.
/// </summary>
public static class TableRules
{
    public static List<string> HeaderProblems(ConceptTable table)
    {
        var problems = new List<string>();
        if (!table.Header.SequenceEqual(ConceptTable.ExpectedHeader))
        {
            problems.Add($"header is \"{string.Join(",", table.Header)}\", expected \"{string.Join(",", ConceptTable.ExpectedHeader)}\"");
        }

        return problems;
    }

    /// <summary>Six cells a row, a theme name without stray spaces, and at least one word.</summary>
    public static List<string> ShapeProblems(ConceptTable table)
    {
        var problems = new List<string>();
        foreach (var row in table.Rows)
        {
            if (row.Cells.Count != ConceptTable.ExpectedHeader.Count)
            {
                problems.Add($"line {row.LineNumber}: {row.Cells.Count} cells, expected {ConceptTable.ExpectedHeader.Count}");
                continue;
            }

            if (row.Theme.Trim().Length == 0 || row.Theme.Trim() != row.Theme)
            {
                problems.Add($"line {row.LineNumber}: theme \"{row.Theme}\" is empty or has surrounding spaces");
            }

            var hasWord = false;
            for (var column = 1; column < ConceptTable.ExpectedHeader.Count; column++)
            {
                hasWord |= row.WordAt(column).Length > 0;
            }

            if (!hasWord)
            {
                problems.Add($"line {row.LineNumber}: no word in any language");
            }
        }

        return problems;
    }

    public static List<string> WordFormProblems(ConceptTable table)
    {
        var problems = new List<string>();
        for (var column = 1; column < ConceptTable.ExpectedHeader.Count; column++)
        {
            foreach (var (row, word) in table.WordsOf(column))
            {
                if (!WordRules.IsUsable(word))
                {
                    problems.Add($"line {row.LineNumber}: {ConceptTable.ExpectedHeader[column]} \"{word}\" is not {WordRules.Description}");
                }
            }
        }

        return problems;
    }

    /// <summary>The rows of one theme stand together: a theme that starts again after another theme is a fault.</summary>
    public static List<string> GroupingProblems(ConceptTable table)
    {
        var problems = new List<string>();
        var finished = new HashSet<string>(StringComparer.Ordinal);
        string? current = null;
        foreach (var row in table.Rows)
        {
            if (row.Theme == current)
            {
                continue;
            }

            if (current is not null)
            {
                finished.Add(current);
            }

            if (finished.Contains(row.Theme))
            {
                problems.Add($"line {row.LineNumber}: theme \"{row.Theme}\" starts again after other themes");
            }

            current = row.Theme;
        }

        return problems;
    }

    /// <summary>
    /// Within a theme and language: no word twice, no word that is another word read backwards (finding one would
    /// also take the other off the list), and no palindromes (they read the same both ways on a board).
    /// </summary>
    public static List<string> ThemeWordProblems(ConceptTable table)
    {
        var problems = new List<string>();
        foreach (var theme in table.Themes())
        {
            for (var column = 1; column < ConceptTable.ExpectedHeader.Count; column++)
            {
                var language = ConceptTable.ExpectedHeader[column];
                var seen = new Dictionary<string, int>(StringComparer.Ordinal);
                foreach (var (row, word) in table.WordsOf(column))
                {
                    if (row.Theme != theme)
                    {
                        continue;
                    }

                    if (seen.TryGetValue(word, out var firstLine))
                    {
                        problems.Add($"line {row.LineNumber}: {language} \"{word}\" already in theme \"{theme}\" on line {firstLine}");
                        continue;
                    }

                    var reversed = WordRules.Reverse(word);
                    if (reversed == word)
                    {
                        problems.Add($"line {row.LineNumber}: {language} \"{word}\" in theme \"{theme}\" is a palindrome");
                    }
                    else if (seen.TryGetValue(reversed, out var reverseLine))
                    {
                        problems.Add($"line {row.LineNumber}: {language} \"{word}\" is \"{reversed}\" (line {reverseLine}) backwards, both in theme \"{theme}\"");
                    }

                    seen.Add(word, row.LineNumber);
                }
            }
        }

        return problems;
    }

    /// <summary>
    /// How an infinitive begins in each language that marks it (Shona and Swahili "ku-", Ndebele "uku-", Sesotho "ho-",
    /// with "kw-" and "ukw-" before a vowel). English verbs carry no mark, and Sesotho verbs stand as bare stems in the
    /// table, so only a Sesotho word written with "ho" counts.
    /// </summary>
    public static IReadOnlyDictionary<string, string[]> InfinitivePrefixes { get; } = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["shona"] = ["ku", "kw"],
        ["ndebele"] = ["uku", "ukw"],
        ["swahili"] = ["ku", "kw"],
        ["sesotho"] = ["ho"],
    };

    /// <summary>Whether a word of the language begins the way its infinitives do (some nouns do too, and count).</summary>
    public static bool LooksLikeInfinitive(string language, string word) =>
        InfinitivePrefixes.TryGetValue(language, out var prefixes) && prefixes.Any(prefix => word.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Within a theme and language, words that look like infinitives are at most <paramref name="maximumShare"/> of the
    /// theme's distinct words, so a board drawn from the theme is not a column of verbs that all begin alike.
    /// </summary>
    public static List<string> InfinitiveShareProblems(ConceptTable table, double maximumShare)
    {
        var problems = new List<string>();
        foreach (var theme in table.Themes())
        {
            for (var column = 1; column < ConceptTable.ExpectedHeader.Count; column++)
            {
                var language = ConceptTable.ExpectedHeader[column];
                var words = new HashSet<string>(StringComparer.Ordinal);
                foreach (var (row, word) in table.WordsOf(column))
                {
                    if (row.Theme == theme)
                    {
                        words.Add(word);
                    }
                }

                var infinitives = words.Where(word => LooksLikeInfinitive(language, word)).Order(StringComparer.Ordinal).ToList();
                if (words.Count > 0 && infinitives.Count > maximumShare * words.Count)
                {
                    problems.Add($"theme \"{theme}\": {infinitives.Count} of {words.Count} {language} words look like infinitives " +
                        $"({string.Join(", ", infinitives)}), at most {maximumShare:P0} allowed");
                }
            }
        }

        return problems;
    }

    /// <summary>The distinct words of one language across the whole table, when there are fewer than <paramref name="minimum"/>.</summary>
    public static List<string> VocabularySizeProblems(ConceptTable table, int column, int minimum)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, word) in table.WordsOf(column))
        {
            words.Add(word);
        }

        return words.Count >= minimum
            ? []
            : [$"{words.Count} distinct {ConceptTable.ExpectedHeader[column]} words, at least {minimum} needed"];
    }

    /// <summary>Each theme needs enough distinct words in every language for the builder's largest boards.</summary>
    public static List<string> ThemeSizeProblems(ConceptTable table, int wordsPerTheme)
    {
        var problems = new List<string>();
        foreach (var theme in table.Themes())
        {
            for (var column = 1; column < ConceptTable.ExpectedHeader.Count; column++)
            {
                var words = new HashSet<string>(StringComparer.Ordinal);
                foreach (var (row, word) in table.WordsOf(column))
                {
                    if (row.Theme == theme)
                    {
                        words.Add(word);
                    }
                }

                if (words.Count < wordsPerTheme)
                {
                    problems.Add($"theme \"{theme}\": {words.Count} {ConceptTable.ExpectedHeader[column]} words, at least {wordsPerTheme} needed");
                }
            }
        }

        return problems;
    }
}
