using Tolvi.LevelBuilder.Content;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Generation;

/// <summary>
/// Composes one language's levels, one at a time, from that language's themes. A level's words come from one theme,
/// whose name in the language the level carries; the words least used so far are taken first, so the whole list
/// gets played. The words are placed by <see cref="WordPlacer"/>, direction first and place second, by the band's
/// rules, with a bounded number of tries; a layout that crosses too few words or covers too many cells is tried
/// again, and a word set that will not go on the board is given up for another one, so no level is shipped short of
/// words. Filler letters follow the language's own letter frequencies and are re-drawn wherever they would make a
/// second copy of a level's word or a blocked word readable. A daily challenge also keeps to its language's daily
/// history: no word that is still resting, not the day before's theme, not a word set given before.
/// </summary>
public sealed class LevelComposer
{
    private readonly LanguageWords language;
    private readonly BlockedWords blockedWords;
    private readonly BuilderSettings settings;
    private readonly Pcg32 random;
    private readonly ThemeNames? themeNames;
    private readonly LetterFrequencies frequencies;
    private readonly Dictionary<string, int> wordUses = new(StringComparer.Ordinal);
    private readonly List<WordPlacement> placements = [];

    // After this many word sets given up, the order of least use loosens by one more use.
    private const int WordSetsPerLooserPick = 8;

    /// <param name="themeNames">The themes' names; without them a level carries its theme as the concept table names it.</param>
    public LevelComposer(LanguageWords language, BlockedWords blockedWords, BuilderSettings settings, Pcg32 random, ThemeNames? themeNames = null)
    {
        this.language = language;
        this.blockedWords = blockedWords;
        this.settings = settings;
        this.random = random;
        this.themeNames = themeNames;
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
    public GameLevel ComposeTutorial()
    {
        var size = settings.TutorialSize;
        var band = BandOf(size);
        var rules = band with { Directions = Direction.Plain, MinDiagonals = 0, MinBackwards = 0, MaxBackwards = 0, MinCrossing = 0 };
        var request = new Request(size, rules, settings.TutorialWords, settings.TutorialWords, settings.TutorialLongestWord, AllowCrossing: false, PreferShortWords: true, ChallengeDay: "");
        return Compose(request, daily: null, dayNumber: 0);
    }

    /// <summary>A level of the given board, with as many words as the board's band asks for, by the band's rules.</summary>
    public GameLevel Compose(BoardSize size, string challengeDay) => Compose(RequestFor(size, challengeDay), daily: null, dayNumber: 0);

    /// <summary>The daily challenge of a day, kept to the language's daily history, which it is then recorded in.</summary>
    public GameLevel ComposeDaily(BoardSize size, DateOnly day, DailyHistory history) =>
        Compose(RequestFor(size, BuilderSettings.DayText(day)), history, day.DayNumber);

    /// <summary>Whether some theme has enough words that fit the board for its band.</summary>
    public bool CanCompose(BoardSize size)
    {
        var band = settings.BandOf(size.Rows);
        return band is not null && ThemesWithEnough(size, band.MinWords, Math.Min(WordRules.LongestWord, size.LongestLine), daily: null, dayNumber: 0).Count > 0;
    }

    private Request RequestFor(BoardSize size, string challengeDay)
    {
        var band = BandOf(size);
        return new Request(size, band, band.MinWords, band.MaxWords, WordRules.LongestWord, AllowCrossing: true, PreferShortWords: false, challengeDay);
    }

    private SizeBand BandOf(BoardSize size) => settings.BandOf(size.Rows) ?? throw new BuildException($"board {size} is in no band");

    private GameLevel Compose(Request request, DailyHistory? daily, int dayNumber)
    {
        var size = request.Size;
        var longest = Math.Min(request.LongestWord, size.LongestLine);
        var themes = ThemesWithEnough(size, request.MinWords, longest, daily, dayNumber);
        var when = request.ChallengeDay.Length > 0 ? $" for {request.ChallengeDay}" : "";
        if (themes.Count == 0)
        {
            var resting = daily is null ? "" : $" not resting from the daily challenges of the last {daily.RestDays} days, nor of the day before's theme";
            throw new BuildException($"{language.Language.Name}: no theme has {request.MinWords} words of at most {longest} letters{resting} that fit together on a {size} board{when}");
        }

        var grid = new LetterGrid(size);
        var rules = request.Rules;
        for (var wordSet = 0; wordSet < settings.WordSetTries; wordSet++)
        {
            var (theme, words) = ChooseWords(themes, size, rules, request.MinWords, request.MaxWords, longest, request.PreferShortWords, wordSet / WordSetsPerLooserPick);
            if (words is null || (daily is not null && daily.WasGiven(words)))
            {
                continue;
            }

            var longestFirst = new List<string>(words);
            longestFirst.Sort((a, b) => b.Length.CompareTo(a.Length));
            for (var attempt = 0; attempt < settings.PlacementTries; attempt++)
            {
                grid.Clear();
                if (!WordPlacer.TryPlace(grid, longestFirst, rules, request.AllowCrossing, settings.CrossingChance, random, placements)
                    || !HasRoom(grid, rules))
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

                daily?.Record(dayNumber, theme.Theme, words);
                return ToLevel(grid, words, wordLines, request.ChallengeDay, themeNames?.NameOf(theme.Theme, language.Language) ?? theme.Theme);
            }
        }

        throw new BuildException($"{language.Language.Name}: could not place {request.MinWords}-{request.MaxWords} words on a {size} board{when} in {settings.WordSetTries} word sets");
    }

    /// <summary>Enough of the placed words cross another, and the words leave enough cells to filler.</summary>
    private bool HasRoom(LetterGrid grid, SizeBand rules)
    {
        var covered = 0;
        for (var index = 0; index < grid.Size.Area; index++)
        {
            covered += grid[index] != '\0' ? 1 : 0;
        }

        return covered <= rules.CoverAllowed(grid.Size.Area) && CrossingWords(placements) >= rules.CrossingNeeded(placements.Count);
    }

    /// <summary>How many of the words share a cell with another.</summary>
    private static int CrossingWords(IReadOnlyList<WordPlacement> placed)
    {
        var crossing = 0;
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = 0; j < placed.Count; j++)
            {
                if (i != j && Crosses(placed[i], placed[j]))
                {
                    crossing++;
                    break;
                }
            }
        }

        return crossing;
    }

    private static bool Crosses(WordPlacement a, WordPlacement b)
    {
        for (var i = 0; i < a.Word.Length; i++)
        {
            if (b.Covers(a.RowAt(i), a.CellAt(i)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Themes with enough words of fitting length whose shortest ones also fit the board's letter budget; for a daily
    /// challenge, only the words not resting, and not the day before's theme.
    /// </summary>
    private List<(ThemeWords Theme, List<string> Words)> ThemesWithEnough(BoardSize size, int minWords, int longest, DailyHistory? daily, int dayNumber)
    {
        var letterBudget = (int)(size.Area * settings.LetterShare);
        var themes = new List<(ThemeWords, List<string>)>();
        foreach (var theme in language.Themes)
        {
            if (daily is not null && daily.WasYesterdaysTheme(theme.Theme, dayNumber))
            {
                continue;
            }

            var fitting = new List<string>();
            foreach (var word in theme.Words)
            {
                if (word.Length <= longest && !blockedWords.Blocks(word) && (daily is null || !daily.IsResting(word, dayNumber)))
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
    /// <param name="looseness">How many uses a word may be let off by when the words are ordered: 0 at first, growing
    /// with the word sets given up, so a least-used set that will not go on the board does not come back every time.</param>
    private (ThemeWords Theme, List<string>? Words) ChooseWords(List<(ThemeWords Theme, List<string> Words)> themes, BoardSize size, SizeBand rules, int minWords, int maxWords, int longest, bool preferShortWords, int looseness)
    {
        var totalWeight = 0;
        foreach (var theme in themes)
        {
            totalWeight += theme.Words.Count;
        }

        var ticket = random.Next(totalWeight);
        var pickedTheme = themes[^1];
        foreach (var theme in themes)
        {
            if (ticket < theme.Words.Count)
            {
                pickedTheme = theme;
                break;
            }

            ticket -= theme.Words.Count;
        }

        var picked = pickedTheme.Words;
        var ordered = new List<(int Uses, uint Key, string Word)>(picked.Count);
        foreach (var word in picked)
        {
            ordered.Add((wordUses.GetValueOrDefault(word) + (looseness > 0 ? random.Next(looseness + 1) : 0), random.NextUInt(), word));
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
        // Words too long for the board's diagonals leave room for the diagonal words the band asks for.
        var diagonalLongest = rules.AllowsDiagonals ? Math.Min(size.Rows, size.Cells) : 0;
        var straightOnlyAllowed = target - rules.DiagonalsNeeded(target);
        var chosen = new List<string>(target);
        var letters = 0;
        var straightOnly = 0;
        foreach (var (_, _, word) in ordered)
        {
            if (chosen.Count == target)
            {
                break;
            }

            var stillNeeded = Math.Max(0, minWords - chosen.Count - 1);
            var isStraightOnly = word.Length > diagonalLongest;
            if (word.Length > longest || letters + word.Length + stillNeeded * shortest > letterBudget || ClashesWith(word, chosen)
                || (isStraightOnly && straightOnly >= straightOnlyAllowed))
            {
                continue;
            }

            chosen.Add(word);
            letters += word.Length;
            straightOnly += isStraightOnly ? 1 : 0;
        }

        var enoughDiagonal = chosen.Count - straightOnly >= rules.DiagonalsNeeded(chosen.Count);
        return (pickedTheme.Theme, chosen.Count >= minWords && enoughDiagonal ? chosen : null);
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

    private static GameLevel ToLevel(LetterGrid grid, List<string> words, List<int[]> wordLines, string challengeDay, string theme)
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
            theme = theme,
        };
    }

    /// <summary>What a level asks for: its board, the rules it keeps to, how many words and how long.</summary>
    private sealed record Request(BoardSize Size, SizeBand Rules, int MinWords, int MaxWords, int LongestWord, bool AllowCrossing, bool PreferShortWords, string ChallengeDay);
}
