using Tolvi.LevelBuilder.Generation;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Content;

/// <summary>
/// Words that must never be readable on a board, in any direction: one file per language in the blocklist folder
/// ("english.txt", "shona.txt", …), one word a line, '#' starting a comment line. Every board is checked against
/// the words of all five languages, since a player may know more than the one being played. A word that is not
/// letters a to z, or shorter than three letters, is refused: it could never be found on a board, so it would
/// block nothing while looking as if it did.
/// </summary>
public sealed class Blocklist
{
    private Blocklist(IReadOnlyList<IReadOnlyList<string>> byLanguage)
    {
        ByLanguage = byLanguage;
        var all = new List<string>();
        foreach (var words in byLanguage)
        {
            all.AddRange(words);
        }

        Words = new BlockedWords(all);
    }

    /// <summary>Each language's own entries, in language-index order.</summary>
    public IReadOnlyList<IReadOnlyList<string>> ByLanguage { get; }

    /// <summary>The entries of all five languages together.</summary>
    public BlockedWords Words { get; }

    public static string FileOf(string folder, WordLanguage language) => Path.Combine(folder, language.Name + ".txt");

    public static Blocklist Load(string folder)
    {
        var byLanguage = new List<IReadOnlyList<string>>();
        foreach (var language in WordLanguage.All)
        {
            var path = FileOf(folder, language);
            if (!File.Exists(path))
            {
                throw new BuildException($"{path}: not found (every language has a blocklist, even an empty one)");
            }

            byLanguage.Add(Parse(File.ReadAllLines(path), path));
        }

        return new Blocklist(byLanguage);
    }

    public static IReadOnlyList<string> Parse(IReadOnlyList<string> lines, string path)
    {
        var words = new List<string>();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var word = line.ToLowerInvariant();
            if (word.Length < WordRules.ShortestWord || !word.All(WordRules.IsLetter))
            {
                throw new BuildException($"{path}:{i + 1}: \"{line}\" is not a word of {WordRules.ShortestWord} or more letters a to z");
            }

            if (!words.Contains(word))
            {
                words.Add(word);
            }
        }

        return words;
    }
}
