using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Content;

/// <summary>
/// Reads the concept table (CSV with the header "theme,english,shona,ndebele,swahili,sesotho", one meaning a row,
/// an empty cell where a language has no word) into each language's words by theme. Words that break
/// <see cref="WordRules"/> are left out and reported, so a slip in the table shows up in the build's output instead
/// of on a board.
/// </summary>
public static class ConceptTable
{
    public static IReadOnlyList<LanguageWords> Read(string path, ICollection<string> warnings)
    {
        var lines = File.ReadAllLines(path);
        var headerIndex = FirstContentLine(lines, 0);
        if (headerIndex < 0)
        {
            throw new BuildException($"{path}: the concept table is empty");
        }

        var header = SplitCsvLine(lines[headerIndex]);
        var themeColumn = ColumnOf(header, "theme", path);
        var languageColumns = new int[WordLanguage.All.Length];
        for (var i = 0; i < WordLanguage.All.Length; i++)
        {
            languageColumns[i] = ColumnOf(header, WordLanguage.All[i].Name, path);
        }

        var themeOrder = new List<string>();
        var wordsByLanguage = new List<Dictionary<string, List<string>>>();
        for (var i = 0; i < WordLanguage.All.Length; i++)
        {
            wordsByLanguage.Add(new Dictionary<string, List<string>>(StringComparer.Ordinal));
        }

        for (var lineIndex = headerIndex + 1; lineIndex < lines.Length; lineIndex++)
        {
            if (IsSkipped(lines[lineIndex]))
            {
                continue;
            }

            var cells = SplitCsvLine(lines[lineIndex]);
            var theme = CellAt(cells, themeColumn);
            if (theme.Length == 0)
            {
                warnings.Add($"{path}:{lineIndex + 1}: row without a theme left out");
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
                var word = CellAt(cells, languageColumns[i]);
                if (word.Length == 0)
                {
                    continue;
                }

                if (!WordRules.IsUsable(word))
                {
                    warnings.Add($"{path}:{lineIndex + 1}: {WordLanguage.All[i].Name} word \"{word}\" left out (not 3 to 10 lower-case letters)");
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

    /// <summary>Splits one CSV line; fields may be quoted, with "" for a quote inside.</summary>
    public static List<string> SplitCsvLine(string line)
    {
        var cells = new List<string>();
        var cell = new System.Text.StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var unit = line[i];
            if (quoted)
            {
                if (unit == '"' && i + 1 < line.Length && line[i + 1] == '"')
                {
                    cell.Append('"');
                    i++;
                }
                else if (unit == '"')
                {
                    quoted = false;
                }
                else
                {
                    cell.Append(unit);
                }
            }
            else if (unit == '"')
            {
                quoted = true;
            }
            else if (unit == ',')
            {
                cells.Add(cell.ToString().Trim());
                cell.Clear();
            }
            else
            {
                cell.Append(unit);
            }
        }

        cells.Add(cell.ToString().Trim());
        return cells;
    }

    private static bool IsSkipped(string line) => line.Trim().Length == 0 || line.TrimStart().StartsWith('#');

    private static int FirstContentLine(string[] lines, int from)
    {
        for (var i = from; i < lines.Length; i++)
        {
            if (!IsSkipped(lines[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private static int ColumnOf(List<string> header, string name, string path)
    {
        for (var i = 0; i < header.Count; i++)
        {
            if (string.Equals(header[i].TrimStart('\uFEFF'), name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }

        throw new BuildException($"{path}: the header has no column \"{name}\"");
    }

    private static string CellAt(List<string> cells, int column) => column < cells.Count ? cells[column] : "";
}
