using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Content;

/// <summary>
/// Everything a build reads from the content folder: "levels/builder.json" (settings), "levels/blocklist.txt"
/// (words never to be readable on a board) and "words/concepts.csv" (the word lists).
/// </summary>
public sealed record BuildInputs(BuilderSettings Settings, IReadOnlyList<LanguageWords> Languages, IReadOnlyList<string> BlockedWords, IReadOnlyList<string> Warnings)
{
    public const string SettingsFile = "levels/builder.json";
    public const string BlocklistFile = "levels/blocklist.txt";
    public const string ConceptsFile = "words/concepts.csv";

    public static BuildInputs Load(string contentFolder)
    {
        var settingsPath = Path.Combine(contentFolder, SettingsFile);
        var blocklistPath = Path.Combine(contentFolder, BlocklistFile);
        var conceptsPath = Path.Combine(contentFolder, ConceptsFile);
        foreach (var path in new[] { settingsPath, blocklistPath, conceptsPath })
        {
            if (!File.Exists(path))
            {
                throw new BuildException($"{path}: not found");
            }
        }

        var warnings = new List<string>();
        var settings = BuilderSettings.Load(settingsPath);
        var languages = ConceptTable.Read(conceptsPath, warnings);
        var blocked = Blocklist.Read(blocklistPath);
        return new BuildInputs(settings, languages, blocked, warnings);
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
