using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Content;

/// <summary>
/// The concept table: CSV with the header "theme,english,shona,ndebele,swahili,sesotho", one meaning a row, an
/// empty cell where a language has no word. Words are letters a to z only, so the table needs no CSV quoting:
/// cells are split at every comma and kept exactly as written, and a quote or a stray space is a fault of the cell
/// it is in. Blank lines are skipped. The level builder draws its words from it and the content tests check it,
/// both through this one reader.
/// </summary>
public sealed class ConceptTable
{
    private ConceptTable(IReadOnlyList<string> header, IReadOnlyList<ConceptRow> rows)
    {
        Header = header;
        Rows = rows;
    }

    /// <summary>"theme", then the languages in the game's language-index order.</summary>
    public static IReadOnlyList<string> ExpectedHeader { get; } = ["theme", .. WordLanguage.All.Select(language => language.Name)];

    /// <summary>The header's cells; empty for a table with no lines.</summary>
    public IReadOnlyList<string> Header { get; }

    public IReadOnlyList<ConceptRow> Rows { get; }

    public static ConceptTable Load(string path) => Parse(File.ReadAllText(path));

    public static ConceptTable Parse(string text)
    {
        IReadOnlyList<string>? header = null;
        var rows = new List<ConceptRow>();
        using var reader = new StringReader(text);
        var lineNumber = 0;
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            lineNumber++;
            if (line.Trim().Length == 0)
            {
                continue;
            }

            var cells = line.Split(',');
            if (header == null)
            {
                cells[0] = cells[0].TrimStart('\uFEFF');
                header = cells;
            }
            else
            {
                rows.Add(new ConceptRow(lineNumber, cells));
            }
        }

        return new ConceptTable(header ?? [], rows);
    }

    /// <summary>
    /// Reads the table into each language's words by theme. Words that break <see cref="WordRules"/> are left out
    /// and reported, as are rows without a theme, so a slip in the table shows up in the build's output instead of
    /// on a board.
    /// </summary>
    public static IReadOnlyList<LanguageWords> Read(string path, ICollection<string> warnings) => Load(path).ToLanguageWords(path, warnings);

    /// <summary>The table's words by language and theme, as <see cref="Read"/> gives them; <paramref name="path"/> names the table in messages.</summary>
    public IReadOnlyList<LanguageWords> ToLanguageWords(string path, ICollection<string> warnings) => LanguageWordsOf(path, warnings);

    /// <summary>The header's column for a name (compared ignoring case), or -1.</summary>
    public int ColumnOf(string name)
    {
        for (var i = 0; i < Header.Count; i++)
        {
            if (string.Equals(Header[i], name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Theme names in the order they first appear.</summary>
    public IReadOnlyList<string> Themes()
    {
        var themes = new List<string>();
        foreach (var row in Rows)
        {
            if (!themes.Contains(row.Theme))
            {
                themes.Add(row.Theme);
            }
        }

        return themes;
    }

    /// <summary>Every non-empty cell of one column, with the row it is on.</summary>
    public IEnumerable<(ConceptRow Row, string Word)> WordsOf(int column)
    {
        foreach (var row in Rows)
        {
            var word = row.WordAt(column);
            if (word.Length > 0)
            {
                yield return (row, word);
            }
        }
    }

    private IReadOnlyList<LanguageWords> LanguageWordsOf(string path, ICollection<string> warnings)
    {
        if (Header.Count == 0)
        {
            throw new BuildException($"{path}: the concept table is empty");
        }

        var themeColumn = RequiredColumn("theme", path);
        var languageColumns = new int[WordLanguage.All.Length];
        for (var i = 0; i < WordLanguage.All.Length; i++)
        {
            languageColumns[i] = RequiredColumn(WordLanguage.All[i].Name, path);
        }

        var themeOrder = new List<string>();
        var wordsByLanguage = new List<Dictionary<string, List<string>>>();
        for (var i = 0; i < WordLanguage.All.Length; i++)
        {
            wordsByLanguage.Add(new Dictionary<string, List<string>>(StringComparer.Ordinal));
        }

        foreach (var row in Rows)
        {
            var theme = row.WordAt(themeColumn);
            if (theme.Length == 0)
            {
                warnings.Add($"{path}:{row.LineNumber}: row without a theme left out");
                continue;
            }

            if (!wordsByLanguage[0].ContainsKey(theme))
            {
                themeOrder.Add(theme);
                foreach (var words in wordsByLanguage)
                {
                    words[theme] = [];
                }
            }

            for (var i = 0; i < WordLanguage.All.Length; i++)
            {
                var word = row.WordAt(languageColumns[i]);
                if (word.Length == 0)
                {
                    continue;
                }

                if (!WordRules.IsUsable(word))
                {
                    warnings.Add($"{path}:{row.LineNumber}: {WordLanguage.All[i].Name} word \"{word}\" left out (not {WordRules.Description})");
                    continue;
                }

                var themeWords = wordsByLanguage[i][theme];
                if (!themeWords.Contains(word))
                {
                    themeWords.Add(word);
                }
            }
        }

        var result = new List<LanguageWords>();
        for (var i = 0; i < WordLanguage.All.Length; i++)
        {
            var themes = new List<ThemeWords>();
            foreach (var theme in themeOrder)
            {
                var words = wordsByLanguage[i][theme];
                if (words.Count > 0)
                {
                    themes.Add(new ThemeWords(theme, words));
                }
            }

            result.Add(new LanguageWords(WordLanguage.All[i], themes));
        }

        return result;
    }

    private int RequiredColumn(string name, string path)
    {
        var column = ColumnOf(name);
        return column >= 0 ? column : throw new BuildException($"{path}: the header has no column \"{name}\"");
    }
}
