using System.Globalization;
using Tolvi.LevelBuilder.Content;
using Tolvi.LevelBuilder.Generation;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Validation;

/// <summary>
/// Checks the level files of a data folder, read through the game's own <see cref="LevelFileReader"/>, against the
/// rules the builder promises: every cell lettered once in row order and inside the board with one letter a to z,
/// word counts and board shapes by band, words of one theme with no repeats and no word with its reverse,
/// one hint per word whose cells run straight and spell it, no second copy of a word and no blocked word readable,
/// the tutorial first, enough random levels per band, and every day of the range present exactly once with boards
/// growing from Monday to Sunday.
/// </summary>
public sealed class LevelValidator(BuildInputs inputs)
{
    private readonly BuilderSettings settings = inputs.Settings;

    public ValidationReport Validate(string dataFolder)
    {
        var report = new ValidationReport();
        foreach (var language in WordLanguage.All)
        {
            ValidateLanguage(dataFolder, language, report);
        }

        return report;
    }

    private void ValidateLanguage(string dataFolder, WordLanguage language, ValidationReport report)
    {
        var themesOfWord = ThemesOfWords(inputs.WordsOf(language));
        var randomFile = Read(dataFolder, language.RandomFile, report);
        var dailyFile = language.DailyFile is { } daily ? Read(dataFolder, daily, report) : randomFile;
        if (randomFile is null || dailyFile is null)
        {
            return;
        }

        var checkedLevels = new HashSet<GameLevel>(ReferenceEqualityComparer.Instance);
        CheckRandomFile(language, randomFile, themesOfWord, report, checkedLevels);
        CheckDailyLevels(language, dailyFile, themesOfWord, report, checkedLevels);
    }

    private static GameLevelCollection? Read(string dataFolder, string relativePath, ValidationReport report)
    {
        var path = Path.Combine(dataFolder, relativePath);
        if (!File.Exists(path))
        {
            report.Fault("file", $"{relativePath}: file missing");
            return null;
        }

        if (!LevelFileReader.TryRead(File.ReadAllBytes(path), out var collection, out var error))
        {
            report.Fault("file", $"{relativePath}: {error}");
            return null;
        }

        if (collection is null)
        {
            report.Fault("file", $"{relativePath}: file is empty");
            return null;
        }

        return collection;
    }

    private void CheckRandomFile(WordLanguage language, GameLevelCollection file, Dictionary<string, List<string>> themesOfWord, ValidationReport report, HashSet<GameLevel> checkedLevels)
    {
        var path = language.RandomFile;
        var levels = file.Items;
        if (levels.Length == 0)
        {
            report.Fault("tutorial", $"{path}: no levels, so no tutorial level first");
            return;
        }

        CheckTutorial(path, levels[0], report);
        var perBand = new int[settings.Bands.Count];
        var sawDailyLevel = false;
        for (var i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            if (level.challengeDay.Length > 0)
            {
                sawDailyLevel = true;
                if (language.HasSeparateDailyFile)
                {
                    report.Fault("day", $"{path} level {i}: a random-play level carries the day \"{level.challengeDay}\"");
                }

                continue;
            }

            if (sawDailyLevel)
            {
                report.Fault("day", $"{path} level {i}: a level without a day after the daily challenges");
            }

            CheckLevel(path, i, level, isTutorial: i == 0, themesOfWord, report);
            checkedLevels.Add(level);
            for (var band = 0; band < settings.Bands.Count; band++)
            {
                if (i > 0 && settings.Bands[band].Holds(level.gridSizeX))
                {
                    perBand[band]++;
                }
            }
        }

        for (var band = 0; band < settings.Bands.Count; band++)
        {
            if (perBand[band] < settings.Bands[band].Levels)
            {
                report.Fault("pool", $"{path}: {perBand[band]} random {settings.Bands[band].Name} levels, fewer than {settings.Bands[band].Levels}");
            }
        }

        // The pools as the game cuts them: below 6 rows, below 9 rows, every level of the file.
        var easyPool = 0;
        var hardPool = 0;
        foreach (var level in levels)
        {
            easyPool += level.gridSizeX < 6 ? 1 : 0;
            hardPool += level.gridSizeX < 9 ? 1 : 0;
        }

        report.Summary.Add(string.Create(CultureInfo.InvariantCulture,
            $"{path}: {levels.Length} levels; random levels per band {string.Join(", ", Describe(perBand))}; pools easy {easyPool}, hard {hardPool}, difficult {levels.Length}"));
    }

    private IEnumerable<string> Describe(int[] perBand)
    {
        for (var i = 0; i < perBand.Length; i++)
        {
            yield return $"{settings.Bands[i].Name} {perBand[i]}";
        }
    }

    private void CheckTutorial(string path, GameLevel level, ValidationReport report)
    {
        var size = settings.TutorialSize;
        var faults = new List<string>();
        if (level.gridSizeX != size.Rows || level.gridSizeY != size.Cells)
        {
            faults.Add($"board {level.gridSizeX}x{level.gridSizeY}, not {size}");
        }

        if (level.words.Length != settings.TutorialWords)
        {
            faults.Add($"{level.words.Length} words, not {settings.TutorialWords}");
        }

        foreach (var word in level.words)
        {
            if (word.Length > settings.TutorialLongestWord)
            {
                faults.Add($"word \"{word}\" longer than {settings.TutorialLongestWord} letters");
            }
        }

        foreach (var hint in level.hints)
        {
            if (hint.gridItems.Length > 1 && DirectionOf(hint.gridItems) is { } direction && direction != Direction.Right && direction != Direction.Down)
            {
                faults.Add($"word \"{hint.word}\" does not run right or down");
            }
        }

        if (level.challengeDay.Length > 0)
        {
            faults.Add("carries a day");
        }

        foreach (var fault in faults)
        {
            report.Fault("tutorial", $"{path} level 0 is not the tutorial level: {fault}");
        }
    }

    private void CheckDailyLevels(WordLanguage language, GameLevelCollection file, Dictionary<string, List<string>> themesOfWord, ValidationReport report, HashSet<GameLevel> checkedLevels)
    {
        var path = language.DailyChallengeFile;
        var levelOfDay = new GameLevel?[settings.DayCount];
        var levels = file.Items;
        var dailyCount = 0;
        for (var i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            if (level.challengeDay.Length == 0)
            {
                if (language.HasSeparateDailyFile)
                {
                    report.Fault("day", $"{path} level {i}: a daily-challenge level without a day");
                }

                continue;
            }

            dailyCount++;
            if (!checkedLevels.Contains(level))
            {
                CheckLevel(path, i, level, isTutorial: false, themesOfWord, report);
            }

            if (!BuilderSettings.TryParseDay(level.challengeDay, out var day) || BuilderSettings.DayText(day) != level.challengeDay)
            {
                report.Fault("day", $"{path} level {i}: day \"{level.challengeDay}\" is not written dd-MM-yyyy");
                continue;
            }

            if (day < settings.FirstDay || day > settings.LastDay)
            {
                report.Fault("day", $"{path} level {i}: day {level.challengeDay} outside {BuilderSettings.DayText(settings.FirstDay)} to {BuilderSettings.DayText(settings.LastDay)}");
                continue;
            }

            var slot = day.DayNumber - settings.FirstDay.DayNumber;
            if (levelOfDay[slot] is not null)
            {
                report.Fault("day", $"{path} level {i}: day {level.challengeDay} given more than once");
                continue;
            }

            levelOfDay[slot] = level;
        }

        var missing = 0;
        for (var slot = 0; slot < levelOfDay.Length; slot++)
        {
            if (levelOfDay[slot] is null)
            {
                missing++;
                report.Fault("day", $"{path}: day {BuilderSettings.DayText(settings.FirstDay.AddDays(slot))} missing");
            }
        }

        CheckWeeksGrow(path, levelOfDay, report);
        report.Summary.Add($"{path}: {dailyCount} daily challenges, {BuilderSettings.DayText(settings.FirstDay)} to {BuilderSettings.DayText(settings.LastDay)}, {missing} days missing");
    }

    /// <summary>Within each week of the range, every day's board has more cells than the day before's.</summary>
    private void CheckWeeksGrow(string path, GameLevel?[] levelOfDay, ValidationReport report)
    {
        for (var slot = 1; slot < levelOfDay.Length; slot++)
        {
            var day = settings.FirstDay.AddDays(slot);
            if (day.DayOfWeek == DayOfWeek.Monday || levelOfDay[slot] is not { } today || levelOfDay[slot - 1] is not { } yesterday)
            {
                continue;
            }

            if (today.gridSizeX * today.gridSizeY <= yesterday.gridSizeX * yesterday.gridSizeY)
            {
                report.Fault("week", $"{path}: the board of {BuilderSettings.DayText(day)} ({today.gridSizeX}x{today.gridSizeY}) is not larger than the day before's ({yesterday.gridSizeX}x{yesterday.gridSizeY})");
            }
        }
    }

    private void CheckLevel(string path, int index, GameLevel level, bool isTutorial, Dictionary<string, List<string>> themesOfWord, ValidationReport report)
    {
        var where = $"{path} level {index}";
        var rows = level.gridSizeX;
        var cells = level.gridSizeY;
        var band = settings.BandOf(rows);
        if (band is null || cells < 1 || cells > rows)
        {
            report.Fault("board", $"{where}: board {rows}x{cells} is in no band or wider than tall");
            return;
        }

        var grid = new LetterGrid(new BoardSize(rows, cells));
        if (!CheckCells(where, level, grid, report))
        {
            return;
        }

        CheckWords(where, level, band, isTutorial, themesOfWord, report);
        var wordLines = CheckHints(where, level, grid, report);
        if (wordLines is null)
        {
            return;
        }

        foreach (var fault in BoardReadings.Find(grid, level.words, wordLines, inputs.BlockedWords))
        {
            report.Fault("reading", $"{where}: {fault.Describe(grid.Size)}");
        }
    }

    /// <summary>Every cell exactly once, in row-major order, each one letter a to z; fills the grid.</summary>
    private static bool CheckCells(string where, GameLevel level, LetterGrid grid, ValidationReport report)
    {
        var size = grid.Size;
        var seen = new bool[size.Area];
        var sound = true;
        var inOrder = true;
        for (var i = 0; i < level.gridItems.Length; i++)
        {
            var item = level.gridItems[i];
            if (!grid.Contains(item.x, item.y))
            {
                report.Fault("cell", $"{where}: grid item {i} at ({item.x},{item.y}) is outside the board");
                sound = false;
                continue;
            }

            var index = grid.IndexOf(item.x, item.y);
            if (seen[index])
            {
                report.Fault("cell", $"{where}: cell ({item.x},{item.y}) lettered twice");
                sound = false;
                continue;
            }

            seen[index] = true;
            inOrder &= index == i;
            if (item.letter.Length != 1 || !WordRules.IsLetter(item.letter[0]))
            {
                report.Fault("cell", $"{where}: cell ({item.x},{item.y}) holds \"{item.letter}\", not one letter a to z");
                sound = false;
                continue;
            }

            grid[index] = item.letter[0];
        }

        for (var index = 0; index < seen.Length; index++)
        {
            if (!seen[index])
            {
                report.Fault("cell", $"{where}: cell ({index / size.Cells},{index % size.Cells}) has no letter");
                sound = false;
            }
        }

        if (sound && !inOrder)
        {
            report.Fault("cell", $"{where}: grid items are not in row order");
        }

        return sound;
    }

    private void CheckWords(string where, GameLevel level, SizeBand band, bool isTutorial, Dictionary<string, List<string>> themesOfWord, ValidationReport report)
    {
        var words = level.words;
        if (!isTutorial && (words.Length < band.MinWords || words.Length > band.MaxWords))
        {
            report.Fault("words", $"{where}: {words.Length} words on a {band.Name} board, not {band.MinWords} to {band.MaxWords}");
        }

        for (var i = 0; i < words.Length; i++)
        {
            var word = words[i];
            if (!WordRules.IsUsable(word))
            {
                report.Fault("words", $"{where}: word \"{word}\" is not {WordRules.Description}");
            }

            var reversed = WordRules.Reverse(word);
            for (var j = 0; j < i; j++)
            {
                if (words[j] == word)
                {
                    report.Fault("words", $"{where}: word \"{word}\" given twice");
                }
                else if (words[j] == reversed)
                {
                    report.Fault("words", $"{where}: words \"{words[j]}\" and \"{word}\" are each other's reverse");
                }
            }
        }

        if (words.Length > 0 && !ShareATheme(words, themesOfWord))
        {
            report.Fault("words", $"{where}: words [{string.Join(", ", words)}] do not come from one theme");
        }
    }

    private static bool ShareATheme(string[] words, Dictionary<string, List<string>> themesOfWord)
    {
        if (!themesOfWord.TryGetValue(words[0], out var candidates))
        {
            return false;
        }

        foreach (var theme in candidates)
        {
            var all = true;
            foreach (var word in words)
            {
                if (!themesOfWord.TryGetValue(word, out var themes) || !themes.Contains(theme))
                {
                    all = false;
                    break;
                }
            }

            if (all)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Exactly one hint per word, on a straight line of the board that spells it; the lines in word order.</summary>
    private static List<int[]>? CheckHints(string where, GameLevel level, LetterGrid grid, ValidationReport report)
    {
        var lines = new List<int[]>();
        var sound = true;
        foreach (var word in level.words)
        {
            Hint? found = null;
            var count = 0;
            foreach (var hint in level.hints)
            {
                if (hint.word == word)
                {
                    found ??= hint;
                    count++;
                }
            }

            if (count != 1 || found is null)
            {
                report.Fault("hint", $"{where}: word \"{word}\" has {count} hints, not one");
                sound = false;
                continue;
            }

            var line = HintLine(found, grid);
            if (line is null)
            {
                report.Fault("hint", $"{where}: the hint of \"{word}\" does not spell it along a straight line");
                sound = false;
                continue;
            }

            lines.Add(line);
        }

        if (level.hints.Length != level.words.Length)
        {
            report.Fault("hint", $"{where}: {level.hints.Length} hints for {level.words.Length} words");
            sound = false;
        }

        return sound ? lines : null;
    }

    private static int[]? HintLine(Hint hint, LetterGrid grid)
    {
        var items = hint.gridItems;
        if (items.Length != hint.word.Length || items.Length == 0)
        {
            return null;
        }

        var direction = items.Length > 1 ? DirectionOf(items) : Direction.Right;
        if (direction is null)
        {
            return null;
        }

        var line = new int[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (!grid.Contains(item.x, item.y)
                || item.x != items[0].x + i * direction.Value.RowStep
                || item.y != items[0].y + i * direction.Value.CellStep
                || grid[item.x, item.y] != hint.word[i])
            {
                return null;
            }

            line[i] = grid.IndexOf(item.x, item.y);
        }

        return line;
    }

    /// <summary>The direction from a line's first cell to its second, if it is one of the eight.</summary>
    private static Direction? DirectionOf(GridItem[] items)
    {
        var candidate = new Direction(items[1].x - items[0].x, items[1].y - items[0].y);
        return Array.IndexOf(Direction.All, candidate) >= 0 ? candidate : null;
    }

    private static Dictionary<string, List<string>> ThemesOfWords(LanguageWords words)
    {
        var themesOfWord = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var theme in words.Themes)
        {
            foreach (var word in theme.Words)
            {
                if (!themesOfWord.TryGetValue(word, out var themes))
                {
                    themes = [];
                    themesOfWord[word] = themes;
                }

                themes.Add(theme.Theme);
            }
        }

        return themesOfWord;
    }
}
