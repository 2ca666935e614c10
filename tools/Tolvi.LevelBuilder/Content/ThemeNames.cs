using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Content;

/// <summary>
/// The themes table (content/words/themes.csv): what each theme of the concept table is called in each language,
/// shown as the title of every board of that theme. CSV with the concept table's header
/// ("theme,english,shona,ndebele,swahili,sesotho"), one row per theme, the theme column naming it as the concept
/// table does and each language column holding its name in that language, written as it is to be shown
/// ("Hali ya hewa"). Names hold no comma or quote and no blank at either end; within a language no two themes
/// share a name, so a board's title tells its theme.
/// </summary>
public sealed class ThemeNames
{
    private readonly Dictionary<string, string[]> namesByTheme;

    private ThemeNames(Dictionary<string, string[]> namesByTheme) => this.namesByTheme = namesByTheme;

    /// <summary>The name of a theme in a language, or "" when the table has none.</summary>
    public string NameOf(string theme, WordLanguage language) =>
        namesByTheme.TryGetValue(theme, out var names) ? names[language.Index] : "";

    /// <summary>The theme a language calls by this name, or null.</summary>
    public string? ThemeNamed(string name, WordLanguage language)
    {
        foreach (var (theme, names) in namesByTheme)
        {
            if (names[language.Index] == name)
            {
                return theme;
            }
        }

        return null;
    }

    /// <summary>
    /// Reads the table and checks it against the words: every theme with words in a language needs its name in that
    /// language. A row for a theme the concept table does not have is reported as a warning.
    /// </summary>
    public static ThemeNames Load(string path, IReadOnlyList<LanguageWords> languages, ICollection<string> warnings) =>
        Parse(File.ReadAllText(path), path, languages, warnings);

    public static ThemeNames Parse(string text, string path, IReadOnlyList<LanguageWords> languages, ICollection<string> warnings)
    {
        var table = ConceptTable.Parse(text);
        if (!table.Header.SequenceEqual(ConceptTable.ExpectedHeader))
        {
            throw new BuildException($"{path}: the header must be \"{string.Join(',', ConceptTable.ExpectedHeader)}\"");
        }

        var namesByTheme = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var row in table.Rows)
        {
            if (row.Cells.Count != ConceptTable.ExpectedHeader.Count || row.Theme.Length == 0)
            {
                throw new BuildException($"{path}:{row.LineNumber}: a row needs a theme and a name in each of the five languages");
            }

            if (namesByTheme.ContainsKey(row.Theme))
            {
                throw new BuildException($"{path}:{row.LineNumber}: theme \"{row.Theme}\" named twice");
            }

            var names = new string[WordLanguage.All.Length];
            for (var i = 0; i < names.Length; i++)
            {
                var name = row.WordAt(i + 1);
                if (name.Length > 0 && (name.Trim().Length != name.Length || name.Contains('"')))
                {
                    throw new BuildException($"{path}:{row.LineNumber}: {WordLanguage.All[i].Name} name \"{name}\" has a blank at an end or a quote");
                }

                names[i] = name;
            }

            namesByTheme[row.Theme] = names;
        }

        var themeNames = new ThemeNames(namesByTheme);
        var themesWithWords = new HashSet<string>(StringComparer.Ordinal);
        foreach (var words in languages)
        {
            var seen = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var theme in words.Themes)
            {
                themesWithWords.Add(theme.Theme);
                var name = themeNames.NameOf(theme.Theme, words.Language);
                if (name.Length == 0)
                {
                    throw new BuildException($"{path}: theme \"{theme.Theme}\" has {words.Language.Name} words but no {words.Language.Name} name");
                }

                if (seen.TryGetValue(name, out var other))
                {
                    throw new BuildException($"{path}: themes \"{other}\" and \"{theme.Theme}\" have the same {words.Language.Name} name \"{name}\"");
                }

                seen[name] = theme.Theme;
            }
        }

        foreach (var theme in namesByTheme.Keys)
        {
            if (!themesWithWords.Contains(theme))
            {
                warnings.Add($"{path}: theme \"{theme}\" is not in the concept table");
            }
        }

        return themeNames;
    }
}
