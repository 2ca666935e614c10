using System.Diagnostics;
using System.Globalization;
using Tolvi.LevelBuilder.Content;
using Tolvi.LevelBuilder.Generation;
using Tolvi.LevelBuilder.Output;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Validation;

/// <summary>
/// Checks the level files of a data folder, read through the game's own <see cref="LevelFileReader"/>, against the
/// rules the builder promises, and gathers the figures of the report:
/// <list type="bullet">
/// <item>every cell lettered once in row order and inside the board with one letter a to z; boards of a band's rows,
/// never wider than tall; the band's number of words;</item>
/// <item>the level's theme named in its language, every word from that theme, no word twice, no word with its
/// reverse, no blocked word; one hint per word whose cells run straight and spell it;</item>
/// <item>no second copy of a word and no blocked word of any language readable in any direction, across words and
/// filler, unless it lies wholly inside one of the level's words;</item>
/// <item>the band's ladder: the directions its words may run in, its shares of diagonal and backward words, of
/// words crossing another, and of cells covered;</item>
/// <item>the tutorial first, then the random levels band after band, each band as many as it asks for and its
/// share of its difficulty button's pool;</item>
/// <item>every day of the range present exactly once, on the weekday's board; no daily word that appeared in the
/// language's daily challenges of the rest days before, no theme two days running, no word set twice;</item>
/// <item>the glossary as the concept table gives it.</item>
/// </list>
/// </summary>
public sealed class LevelValidator(BuildInputs inputs)
{
    private readonly BuilderSettings settings = inputs.Settings;

    /// <summary>How many times each level file is read for its read time, the fastest read counting; 1 by default.</summary>
    public int ReadRepeats { get; init; } = 1;

    public ValidationReport Validate(string dataFolder)
    {
        // The languages share nothing but the inputs, which are only read: each is validated on a core of its own
        // into a report of its own, and the parts are joined in language order, so the report reads as one
        // validated language after another would.
        var parts = new ValidationReport[WordLanguage.All.Length];
        Parallel.For(0, parts.Length, i =>
        {
            var part = new ValidationReport();
            ValidateLanguage(dataFolder, WordLanguage.All[i], part);
            parts[i] = part;
        });

        var report = new ValidationReport();
        foreach (var part in parts)
        {
            report.Append(part);
        }

        CheckGlossary(dataFolder, report);
        return report;
    }

    private void ValidateLanguage(string dataFolder, WordLanguage language, ValidationReport report)
    {
        var statistics = new LanguageStatistics(language, settings.Bands.Select(b => b.Name));
        report.Languages.Add(statistics);
        var words = inputs.WordsOf(language);
        var randomFile = Read(dataFolder, language.RandomFile, report, statistics);
        var dailyFile = language.DailyFile is { } daily ? Read(dataFolder, daily, report, statistics) : randomFile;
        if (randomFile is null || dailyFile is null)
        {
            return;
        }

        var checkedLevels = new HashSet<GameLevel>(ReferenceEqualityComparer.Instance);
        var context = new LanguageContext(language, words, statistics);
        CheckRandomFile(context, randomFile, report, checkedLevels);
        CheckDailyLevels(context, dailyFile, report, checkedLevels);
    }

    private GameLevelCollection? Read(string dataFolder, string relativePath, ValidationReport report, LanguageStatistics statistics)
    {
        var path = Path.Combine(dataFolder, relativePath);
        if (!File.Exists(path))
        {
            report.Fault("file", $"{relativePath}: file missing");
            return null;
        }

        var bytes = File.ReadAllBytes(path);
        var clock = Stopwatch.StartNew();
        if (!LevelFileReader.TryRead(bytes, out var collection, out var error))
        {
            report.Fault("file", $"{relativePath}: {error}");
            return null;
        }

        var fastest = clock.Elapsed;
        for (var i = 1; i < ReadRepeats; i++)
        {
            clock.Restart();
            LevelFileReader.TryRead(bytes, out _, out _);
            fastest = TimeSpan.FromTicks(Math.Min(fastest.Ticks, clock.Elapsed.Ticks));
        }

        if (collection is null)
        {
            report.Fault("file", $"{relativePath}: file is empty");
            return null;
        }

        statistics.Files.Add(new FileFigures(relativePath, bytes.LongLength, collection.Items.Length, fastest));
        return collection;
    }

    private void CheckRandomFile(LanguageContext context, GameLevelCollection file, ValidationReport report, HashSet<GameLevel> checkedLevels)
    {
        var language = context.Language;
        var path = language.RandomFile;
        var levels = file.Items;
        if (levels.Length == 0)
        {
            report.Fault("tutorial", $"{path}: no levels, so no tutorial level first");
            return;
        }

        CheckTutorial(path, levels[0], report);
        var outcomes = ExamineLevels(context, path, levels, i => levels[i].challengeDay.Length == 0, firstIsTutorial: true);
        var perBand = new int[settings.Bands.Count];
        var sawDailyLevel = false;
        var lastBand = -1;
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

            Apply(context, outcomes[i]!, daily: false, report);
            checkedLevels.Add(level);
            var band = BandIndexOf(level.gridSizeX);
            if (i > 0 && band >= 0)
            {
                perBand[band]++;
                if (band < lastBand)
                {
                    report.Fault("order", $"{path} level {i}: {settings.Bands[band].Name} board after the {settings.Bands[lastBand].Name} boards");
                }

                lastBand = Math.Max(lastBand, band);
            }
        }

        for (var band = 0; band < settings.Bands.Count; band++)
        {
            if (perBand[band] < settings.Bands[band].Levels)
            {
                report.Fault("pool", $"{path}: {perBand[band]} random {settings.Bands[band].Name} levels, fewer than {settings.Bands[band].Levels}");
            }
        }

        var bands = string.Join(", ", settings.Bands.Select((band, i) => $"{band.Name} {perBand[i]}"));
        context.Statistics.Summary.Add($"{path}: {levels.Length} levels; the tutorial, then random levels per band: {bands}");
        CheckPools(context, path, levels, report);
    }

    /// <summary>
    /// The pools as the game cuts them, by rows (below 6, below 9, all for the shipped bands): a band's button draws
    /// from every level of its rows or fewer, and at least the band's share of them must be its own boards.
    /// </summary>
    private void CheckPools(LanguageContext context, string path, GameLevel[] levels, ValidationReport report)
    {
        for (var band = 0; band < settings.Bands.Count; band++)
        {
            var rules = settings.Bands[band];
            var pool = 0;
            var own = 0;
            foreach (var level in levels)
            {
                if (level.gridSizeX <= rules.MaxRows)
                {
                    pool++;
                    own += rules.Holds(level.gridSizeX) ? 1 : 0;
                }
            }

            context.Statistics.Pools.Add(new PoolFigures(rules.Name, rules.MinRows, rules.MaxRows, pool, own));
            if (pool > 0 && !LevelSetBuilder.ShareHolds(own, pool - own, rules.PoolShare))
            {
                report.Fault("pool", string.Create(CultureInfo.InvariantCulture,
                    $"{path}: the {rules.Name} button draws {rules.MinRows}-{rules.MaxRows}-row boards {own} times in {pool}, less than {BandStatistics.Percent(rules.PoolShare, 0)}"));
            }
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

    private void CheckDailyLevels(LanguageContext context, GameLevelCollection file, ValidationReport report, HashSet<GameLevel> checkedLevels)
    {
        var language = context.Language;
        var path = language.DailyChallengeFile;
        var levelOfDay = new GameLevel?[settings.DayCount];
        var levels = file.Items;
        var outcomes = ExamineLevels(context, path, levels, i => levels[i].challengeDay.Length > 0 && !checkedLevels.Contains(levels[i]), firstIsTutorial: false);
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
                Apply(context, outcomes[i]!, daily: true, report);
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
            var expected = settings.DailySizeOf(day, language.Name);
            if (level.gridSizeX != expected.Rows || level.gridSizeY != expected.Cells)
            {
                report.Fault("week", $"{path} level {i}: the board of {level.challengeDay} is {level.gridSizeX}x{level.gridSizeY}, not the {day.DayOfWeek}'s {expected}");
            }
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
        CheckDailyVariety(context, path, levelOfDay, report);
        context.Statistics.Summary.Add($"{path}: {dailyCount} daily challenges, {BuilderSettings.DayText(settings.FirstDay)} to {BuilderSettings.DayText(settings.LastDay)}, {missing} days missing");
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

    /// <summary>
    /// Day after day: no word that appeared in the rest days before, not the day before's theme, no word set given
    /// on an earlier day.
    /// </summary>
    private void CheckDailyVariety(LanguageContext context, string path, GameLevel?[] levelOfDay, ValidationReport report)
    {
        var lastSlotOfWord = new Dictionary<string, int>(StringComparer.Ordinal);
        var dayOfSet = new Dictionary<string, int>(StringComparer.Ordinal);
        var distinct = new HashSet<string>(StringComparer.Ordinal);
        var figures = new DailyFigures(settings.DailyRestDays);
        for (var slot = 0; slot < levelOfDay.Length; slot++)
        {
            if (levelOfDay[slot] is not { } level)
            {
                continue;
            }

            var dayText = BuilderSettings.DayText(settings.FirstDay.AddDays(slot));
            figures.Days++;
            foreach (var word in level.words)
            {
                figures.Words++;
                distinct.Add(word);
                if (lastSlotOfWord.TryGetValue(word, out var last) && slot - last <= settings.DailyRestDays)
                {
                    figures.RestingWords++;
                    report.Fault("daily", $"{path}: \"{word}\" on {dayText} was in the daily challenge {slot - last} days before, within {settings.DailyRestDays}");
                }

                lastSlotOfWord[word] = slot;
            }

            if (slot > 0 && levelOfDay[slot - 1] is { } yesterday && level.theme.Length > 0 && yesterday.theme == level.theme)
            {
                figures.ThemeRepeats++;
                report.Fault("daily", $"{path}: the theme \"{level.theme}\" on {dayText} and on the day before");
            }

            var key = DailyHistory.KeyOf(level.words);
            if (dayOfSet.TryGetValue(key, out var earlier))
            {
                figures.RepeatedSets++;
                report.Fault("daily", $"{path}: the words of {dayText} are those of {BuilderSettings.DayText(settings.FirstDay.AddDays(earlier))}");
            }
            else
            {
                dayOfSet[key] = slot;
            }
        }

        figures.DistinctWords = distinct.Count;
        context.Statistics.Daily = figures;
    }

    /// <summary>
    /// Checks the chosen levels of a file (of a random-play file the level 0 as the tutorial), each on whichever core is free: a level's
    /// checks read nothing another level's write. What each found is kept for <see cref="Apply"/>, in file order.
    /// </summary>
    private LevelOutcome?[] ExamineLevels(LanguageContext context, string path, GameLevel[] levels, Func<int, bool> chosen, bool firstIsTutorial)
    {
        var outcomes = new LevelOutcome?[levels.Length];
        Parallel.For(0, levels.Length, i =>
        {
            if (chosen(i))
            {
                var faults = new ValidationReport();
                var (bandIndex, facts) = CheckLevel(context, path, i, levels[i], isTutorial: firstIsTutorial && i == 0, faults);
                outcomes[i] = new LevelOutcome(faults, bandIndex, facts);
            }
        });

        return outcomes;
    }

    /// <summary>Adds what a level's checks found to the report and its board to its band's figures.</summary>
    private static void Apply(LanguageContext context, LevelOutcome outcome, bool daily, ValidationReport report)
    {
        report.Append(outcome.Faults);
        if (outcome.Facts is { } facts)
        {
            context.Statistics.Bands[outcome.BandIndex].Add(facts, daily);
        }
    }

    /// <summary>The checks of one level; its band and board figures when the board could be read whole.</summary>
    private (int BandIndex, BoardFacts? Facts) CheckLevel(LanguageContext context, string path, int index, GameLevel level, bool isTutorial, ValidationReport report)
    {
        var where = $"{path} level {index}";
        var rows = level.gridSizeX;
        var cells = level.gridSizeY;
        var bandIndex = BandIndexOf(rows);
        if (bandIndex < 0 || cells < 1 || cells > rows)
        {
            report.Fault("board", $"{where}: board {rows}x{cells} is in no band or wider than tall");
            return (bandIndex, null);
        }

        var band = settings.Bands[bandIndex];
        var grid = new LetterGrid(new BoardSize(rows, cells));
        if (level.gridItems.Length == 0)
        {
            report.Fault("board", $"{where}: the board has no tiles");
            return (bandIndex, null);
        }

        foreach (var word in LevelPlayability.WordsNotOnBoard(level))
        {
            report.Fault("words", $"{where}: word \"{word}\" cannot be found on the board");
        }

        if (!CheckCells(where, level, grid, report))
        {
            return (bandIndex, null);
        }

        CheckWords(context, where, level, band, isTutorial, report);
        var wordLines = CheckHints(where, level, grid, report);
        if (wordLines is null)
        {
            return (bandIndex, null);
        }

        foreach (var fault in BoardReadings.Find(grid, level.words, wordLines, inputs.BlockedWords))
        {
            report.Fault("reading", $"{where}: {fault.Describe(grid.Size)}");
        }

        var facts = BoardFacts.Of(grid.Size, level.words, wordLines);
        CheckLadder(where, facts, isTutorial ? band with { Directions = Direction.Plain, MinDiagonals = 0, MinBackwards = 0, MaxBackwards = 0, MinCrossing = 0 } : band, report);
        return (bandIndex, facts);
    }

    /// <summary>The band's directions and shares, on this board.</summary>
    private static void CheckLadder(string where, BoardFacts facts, SizeBand band, ValidationReport report)
    {
        var count = facts.Words.Count;
        for (var i = 0; i < count; i++)
        {
            if (!band.Allows(facts.Directions[i]))
            {
                report.Fault("direction", $"{where}: \"{facts.Words[i]}\" runs {facts.Directions[i]}, which a {band.Name} board does not allow");
            }
        }

        if (facts.Diagonals < band.DiagonalsNeeded(count))
        {
            report.Fault("direction", $"{where}: {facts.Diagonals} of {count} words run diagonally, fewer than {band.DiagonalsNeeded(count)}");
        }

        var (fewest, most) = band.BackwardsAllowed(count);
        if (facts.Backwards < fewest || facts.Backwards > most)
        {
            report.Fault("direction", $"{where}: {facts.Backwards} of {count} words run backwards, not {fewest} to {most}");
        }

        if (facts.CrossingWords < band.CrossingNeeded(count))
        {
            report.Fault("room", $"{where}: {facts.CrossingWords} of {count} words cross another, fewer than {band.CrossingNeeded(count)}");
        }

        if (facts.CoveredCells > band.CoverAllowed(facts.Size.Area))
        {
            report.Fault("room", $"{where}: the words cover {facts.CoveredCells} of {facts.Size.Area} cells, more than {band.CoverAllowed(facts.Size.Area)}");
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

    private void CheckWords(LanguageContext context, string where, GameLevel level, SizeBand band, bool isTutorial, ValidationReport report)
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

            if (inputs.BlockedWords.Blocks(word))
            {
                report.Fault("words", $"{where}: word \"{word}\" is blocked");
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

        var theme = inputs.ThemeNames.ThemeNamed(level.theme, context.Language);
        var themeWords = theme is null ? null : context.Words.Themes.FirstOrDefault(t => t.Theme == theme);
        if (themeWords is null)
        {
            report.Fault("theme", $"{where}: the theme \"{level.theme}\" is not the {context.Language.Name} name of a theme");
            return;
        }

        var strangers = words.Where(word => !themeWords.Words.Contains(word)).ToArray();
        if (strangers.Length > 0)
        {
            report.Fault("theme", $"{where}: words [{string.Join(", ", strangers)}] are not of the theme \"{level.theme}\" ({theme})");
        }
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

    private int BandIndexOf(int rows)
    {
        for (var i = 0; i < settings.Bands.Count; i++)
        {
            if (settings.Bands[i].Holds(rows))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The glossary file holds exactly what the concept table gives.</summary>
    private void CheckGlossary(string dataFolder, ValidationReport report)
    {
        var path = Path.Combine(dataFolder, Glossary.FileName);
        if (!File.Exists(path))
        {
            report.Fault("glossary", $"{Glossary.FileName}: file missing");
            return;
        }

        var expected = GlossaryWriter.ToUtf8(inputs.Glossary);
        var bytes = File.ReadAllBytes(path);
        report.GlossaryBytes = bytes.LongLength;
        if (!bytes.AsSpan().SequenceEqual(expected))
        {
            report.Fault("glossary", $"{Glossary.FileName}: not the meanings the concept table gives (run the build)");
        }
    }

    private sealed record LanguageContext(WordLanguage Language, LanguageWords Words, LanguageStatistics Statistics);

    private sealed record LevelOutcome(ValidationReport Faults, int BandIndex, BoardFacts? Facts);
}
