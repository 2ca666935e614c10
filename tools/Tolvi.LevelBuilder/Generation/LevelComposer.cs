using Tolvi.LevelBuilder.Content;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Generation;

/// <summary>
/// Composes one language's levels, one at a time, from that language's themes. A level's words come from one theme;
/// the words least used so far are taken first, so the whole list gets played. Words are placed longest first with a
/// bounded number of tries; a word set that will not go on the board is given up for another one, so no level is
/// shipped short of words. Filler letters follow the language's own letter frequencies and are re-drawn wherever they
/// would make a second copy of a level's word or a blocked word readable.
/// </summary>
public sealed class LevelComposer
{
    private readonly LanguageWords language;
    private readonly IReadOnlyList<string> blockedWords;
    private readonly BuilderSettings settings;
    private readonly Pcg32 random;
    private readonly LetterFrequencies frequencies;
    private readonly Dictionary<string, int> wordUses = new(StringComparer.Ordinal);
    private readonly List<WordPlacement> placements = [];

    public LevelComposer(LanguageWords language, IReadOnlyList<string> blockedWords, BuilderSettings settings, Pcg32 random)
    {
        this.language = language;
        this.blockedWords = blockedWords;
        this.settings = settings;
        this.random = random;
        var allWords = new List<string>();
        foreach (var theme in language.Themes)
        {
            allWords.AddRange(theme.Words);
        }

        frequencies = LetterFrequencies.Of(allWords);
    }

    /// <summary>How many distinct words the levels composed so far use.</summary>
    public int DistinctWordsUsed => wordUses.Count;

    /// <summary>The first level of a random-play file: the theme's shortest words, running right or down, not crossing.</summary>
    public GameLevel ComposeTutorial() =>
        Compose(settings.TutorialSize, settings.TutorialWords, settings.TutorialWords, settings.TutorialLongestWord, Direction.Plain, allowCrossing: false, preferShortWords: true, challengeDay: "");

    /// <summary>A level of the given board, with as many words as the board's band asks for.</summary>
    public GameLevel Compose(BoardSize size, string challengeDay)
    {
        var band = settings.BandOf(size.Rows) ?? throw new BuildException($"board {size} is in no band");
        return Compose(size, band.MinWords, band.MaxWords, WordRules.LongestWord, Direction.All, allowCrossing: true, preferShortWords: false, challengeDay);
    }

    /// <summary>Whether some theme has enough words that fit the board for its band.</summary>
    public bool CanCompose(BoardSize size)
    {
        var band = settings.BandOf(size.Rows);
        return band is not null && ThemesWithEnough(size, band.MinWords, Math.Min(WordRules.LongestWord, size.LongestLine)).Count > 0;
    }

    private GameLevel Compose(BoardSize size, int minWords, int maxWords, int longestWord, IReadOnlyList<Direction> directions, bool allowCrossing, bool preferShortWords, string challengeDay)
    {
        var longest = Math.Min(longestWord, size.LongestLine);
        var themes = ThemesWithEnough(size, minWords, longest);
        if (themes.Count == 0)
        {
            throw new BuildException($"{language.Language.Name}: no theme has {minWords} words of at most {longest} letters that fit together on a {size} board");
        }

        var grid = new LetterGrid(size);
        for (var wordSet = 0; wordSet < settings.WordSetTries; wordSet++)
        {
            var words = ChooseWords(themes, size, minWords, maxWords, longest, preferShortWords);
            if (words is null)
            {
                continue;
            }

            var longestFirst = new List<string>(words);
            longestFirst.Sort((a, b) => b.Length.CompareTo(a.Length));
            for (var attempt = 0; attempt < settings.PlacementTries; attempt++)
            {
                grid.Clear();
                if (!WordPlacer.TryPlace(grid, longestFirst, directions, allowCrossing, random, placements))
                {
                    continue;
                }

                var wordLines = LinesInWordOrder(grid, words);
                if (!FillAndClean(grid, words, wordLines))
                {
                    continue;
                }

                foreach (var word in words)
                {
                    wordUses[word] = wordUses.GetValueOrDefault(word) + 1;
                }

                return ToLevel(grid, words, wordLines, challengeDay);
            }
        }

        throw new BuildException($"{language.Language.Name}: could not place {minWords}-{maxWords} words on a {size} board in {settings.WordSetTries} word sets");
    }

    /// <summary>Themes with enough words of fitting length whose shortest ones also fit the board's letter budget.</summary>
    private List<(ThemeWords Theme, List<string> Words)> ThemesWithEnough(BoardSize size, int minWords, int longest)
    {
        var letterBudget = (int)(size.Area * settings.LetterShare);
        var themes = new List<(ThemeWords, List<string>)>();
        foreach (var theme in language.Themes)
        {
            var fitting = new List<string>();
            foreach (var word in theme.Words)
            {
                if (word.Length <= longest && !IsBlocked(word))
                {
                    fitting.Add(word);
                }
            }

            if (fitting.Count < minWords)
            {
                continue;
            }

            var lengths = new List<int>(fitting.Count);
            foreach (var word in fitting)
            {
                lengths.Add(word.Length);
            }

            lengths.Sort();
            var fewestLetters = 0;
            for (var i = 0; i < minWords; i++)
            {
                fewestLetters += lengths[i];
            }

            if (fewestLetters <= letterBudget)
            {
                themes.Add((theme, fitting));
            }
        }

        return themes;
    }

    /// <summary>
    /// Draws a theme (themes with more fitting words more often), then takes its least-used words that keep the level
    /// sound: no word twice, no word with its reverse, no word inside another, and letters enough room on the board.
    /// </summary>
    private List<string>? ChooseWords(List<(ThemeWords Theme, List<string> Words)> themes, BoardSize size, int minWords, int maxWords, int longest, bool preferShortWords)
    {
        var totalWeight = 0;
        foreach (var theme in themes)
        {
            totalWeight += theme.Words.Count;
        }

        var ticket = random.Next(totalWeight);
        var picked = themes[^1].Words;
        foreach (var theme in themes)
        {
            if (ticket < theme.Words.Count)
            {
                picked = theme.Words;
                break;
            }

            ticket -= theme.Words.Count;
        }

        var ordered = new List<(int Uses, uint Key, string Word)>(picked.Count);
        foreach (var word in picked)
        {
            ordered.Add((wordUses.GetValueOrDefault(word), random.NextUInt(), word));
        }

        ordered.Sort((a, b) => preferShortWords && a.Word.Length != b.Word.Length ? a.Word.Length.CompareTo(b.Word.Length)
            : a.Uses != b.Uses ? a.Uses.CompareTo(b.Uses)
            : a.Key != b.Key ? a.Key.CompareTo(b.Key)
            : string.CompareOrdinal(a.Word, b.Word));

        var shortest = int.MaxValue;
        foreach (var word in picked)
        {
            shortest = Math.Min(shortest, word.Length);
        }

        // Room is kept for the fewest words the band asks for; words past that go in only while letters fit.
        var target = random.Between(minWords, maxWords);
        var letterBudget = (int)(size.Area * settings.LetterShare);
        var chosen = new List<string>(target);
        var letters = 0;
        foreach (var (_, _, word) in ordered)
        {
            if (chosen.Count == target)
            {
                break;
            }

            var stillNeeded = Math.Max(0, minWords - chosen.Count - 1);
            if (word.Length > longest || letters + word.Length + stillNeeded * shortest > letterBudget || ClashesWith(word, chosen))
            {
                continue;
            }

            chosen.Add(word);
            letters += word.Length;
        }

        return chosen.Count >= minWords ? chosen : null;
    }

    /// <summary>A word clashes with a chosen one when either, read forwards or backwards, holds the other.</summary>
    public static bool ClashesWith(string word, IReadOnlyList<string> chosen)
    {
        var reversed = WordRules.Reverse(word);
        foreach (var other in chosen)
        {
            if (other.Contains(word, StringComparison.Ordinal) || other.Contains(reversed, StringComparison.Ordinal)
                || word.Contains(other, StringComparison.Ordinal) || reversed.Contains(other, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsBlocked(string word)
    {
        foreach (var blocked in blockedWords)
        {
            if (word == blocked || word == WordRules.Reverse(blocked))
            {
                return true;
            }
        }

        return false;
    }

    private List<int[]> LinesInWordOrder(LetterGrid grid, List<string> words)
    {
        var lines = new List<int[]>(words.Count);
        foreach (var word in words)
        {
            var placement = placements.Find(p => p.Word == word);
            var line = new int[word.Length];
            for (var i = 0; i < word.Length; i++)
            {
                line[i] = grid.IndexOf(placement.RowAt(i), placement.CellAt(i));
            }

            lines.Add(line);
        }

        return lines;
    }

    /// <summary>Letters the empty cells, then re-draws filler until nothing unintended is readable.</summary>
    private bool FillAndClean(LetterGrid grid, List<string> words, List<int[]> wordLines)
    {
        var isWordCell = new bool[grid.Size.Area];
        foreach (var line in wordLines)
        {
            foreach (var index in line)
            {
                isWordCell[index] = true;
            }
        }

        for (var index = 0; index < isWordCell.Length; index++)
        {
            if (!isWordCell[index])
            {
                grid[index] = frequencies.Draw(random);
            }
        }

        var fillerCells = new List<int>();
        for (var round = 0; round < settings.FillerTries; round++)
        {
            var faults = BoardReadings.Find(grid, words, wordLines, blockedWords);
            if (faults.Count == 0)
            {
                return true;
            }

            foreach (var fault in faults)
            {
                fillerCells.Clear();
                foreach (var index in fault.Line)
                {
                    if (!isWordCell[index])
                    {
                        fillerCells.Add(index);
                    }
                }

                // Made of the words' own letters only: no filler to change, so this layout is given up.
                if (fillerCells.Count == 0)
                {
                    return false;
                }

                grid[fillerCells[random.Next(fillerCells.Count)]] = frequencies.Draw(random);
            }
        }

        return false;
    }

    private static GameLevel ToLevel(LetterGrid grid, List<string> words, List<int[]> wordLines, string challengeDay)
    {
        var size = grid.Size;
        var cells = new GridItem[size.Area];
        for (var row = 0; row < size.Rows; row++)
        {
            for (var cell = 0; cell < size.Cells; cell++)
            {
                cells[grid.IndexOf(row, cell)] = new GridItem { x = row, y = cell, letter = grid[row, cell].ToString() };
            }
        }

        var hints = new Hint[words.Count];
        for (var i = 0; i < words.Count; i++)
        {
            var hintCells = new GridItem[wordLines[i].Length];
            for (var j = 0; j < hintCells.Length; j++)
            {
                hintCells[j] = cells[wordLines[i][j]];
            }

            hints[i] = new Hint { word = words[i], gridItems = hintCells };
        }

        return new GameLevel
        {
            gridSizeX = size.Rows,
            gridSizeY = size.Cells,
            words = [.. words],
            gridItems = cells,
            hints = hints,
            challengeDay = challengeDay,
        };
    }
}
