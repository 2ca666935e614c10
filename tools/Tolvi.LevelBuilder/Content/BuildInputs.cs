using Tolvi.LevelBuilder.Generation;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Content;

/// <summary>
/// Everything a build reads from the content folder: "levels/builder.json" (settings), "levels/blocklist/" (words
/// never to be readable on a board, a file per language), "words/concepts.csv" (the word lists) and
/// "words/themes.csv" (each theme's name in each language).
/// </summary>
public sealed record BuildInputs(
    BuilderSettings Settings,
    IReadOnlyList<LanguageWords> Languages,
    Blocklist Blocklist,
    ThemeNames ThemeNames,
    Glossary Glossary,
    IReadOnlyList<string> Warnings)
{
    public const string SettingsFile = "levels/builder.json";
    public const string BlocklistFolder = "levels/blocklist";
    public const string ConceptsFile = "words/concepts.csv";
    public const string ThemesFile = "words/themes.csv";

    /// <summary>The blocked words of all five languages, which every board is checked against.</summary>
    public BlockedWords BlockedWords => Blocklist.Words;

    public static BuildInputs Load(string contentFolder)
    {
        var settingsPath = Path.Combine(contentFolder, SettingsFile);
        var blocklistPath = Path.Combine(contentFolder, BlocklistFolder);
        var conceptsPath = Path.Combine(contentFolder, ConceptsFile);
        var themesPath = Path.Combine(contentFolder, ThemesFile);
        foreach (var path in new[] { settingsPath, conceptsPath, themesPath })
        {
            if (!File.Exists(path))
            {
                throw new BuildException($"{path}: not found");
            }
        }

        if (!Directory.Exists(blocklistPath))
        {
            throw new BuildException($"{blocklistPath}: not found");
        }

        var warnings = new List<string>();
        var settings = BuilderSettings.Load(settingsPath);
        var table = ConceptTable.Load(conceptsPath);
        var languages = table.ToLanguageWords(conceptsPath, warnings);
        var themeNames = ThemeNames.Load(themesPath, languages, warnings);
        var blocklist = Blocklist.Load(blocklistPath);
        foreach (var words in languages)
        {
            foreach (var theme in words.Themes)
            {
                foreach (var word in theme.Words)
                {
                    if (blocklist.Words.Blocks(word))
                    {
                        warnings.Add($"{conceptsPath}: {words.Language.Name} word \"{word}\" ({theme.Theme}) is blocked and never goes on a board");
                    }
                }
            }
        }

        return new BuildInputs(settings, languages, blocklist, themeNames, Glossary.Of(table), warnings);
    }

    public LanguageWords WordsOf(WordLanguage language)
    {
        foreach (var words in Languages)
        {
            if (words.Language == language)
            {
                return words;
            }
        }

        throw new BuildException($"no words for {language.Name}");
    }
}
