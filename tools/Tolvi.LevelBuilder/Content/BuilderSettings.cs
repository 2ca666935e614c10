using System.Globalization;
using System.Text.Json;
using Tolvi.LevelBuilder.Generation;

namespace Tolvi.LevelBuilder.Content;

/// <summary>
/// The builder's configuration (content/levels/builder.json): the seed, the difficulty bands with their board
/// shapes, word counts, level counts and rules, the tutorial's shape, the daily range with a board shape for each
/// weekday (Monday first, with other shapes for a language that needs them), how long a word rests between daily
/// challenges, and the bounds on retries.
/// </summary>
public sealed record BuilderSettings
{
    public const string DayFormat = "dd-MM-yyyy";

    public required ulong Seed { get; init; }
    public required IReadOnlyList<SizeBand> Bands { get; init; }
    public required BoardSize TutorialSize { get; init; }
    public required int TutorialWords { get; init; }
    public required int TutorialLongestWord { get; init; }
    public required DateOnly FirstDay { get; init; }
    public required DateOnly LastDay { get; init; }

    /// <summary>Board shape of the daily challenge for each weekday, Monday first.</summary>
    public required IReadOnlyList<BoardSize> DailySizes { get; init; }

    /// <summary>Daily shapes for the languages that do not take <see cref="DailySizes"/>, by language name.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<BoardSize>> DailySizesByLanguage { get; init; } = new Dictionary<string, IReadOnlyList<BoardSize>>();

    /// <summary>A word of a daily challenge appears in none of that language's daily challenges of this many days before.</summary>
    public required int DailyRestDays { get; init; }

    /// <summary>How often a word, after the first, is laid across a word already down when it can be.</summary>
    public required double CrossingChance { get; init; }

    /// <summary>At most this share of a board's cells is asked of the words' letters, before overlaps.</summary>
    public required double LetterShare { get; init; }

    public required int PlacementTries { get; init; }
    public required int WordSetTries { get; init; }
    public required int FillerTries { get; init; }

    public int DayCount => LastDay.DayNumber - FirstDay.DayNumber + 1;

    public SizeBand? BandOf(int rows)
    {
        foreach (var band in Bands)
        {
            if (band.Holds(rows))
            {
                return band;
            }
        }

        return null;
    }

    /// <summary>The daily board for a date: Monday's the smallest, Sunday's the largest.</summary>
    public BoardSize DailySizeOf(DateOnly day) => DailySizes[WeekdayIndex(day)];

    /// <summary>The daily board for a date in a language, which may have shapes of its own.</summary>
    public BoardSize DailySizeOf(DateOnly day, string language) =>
        DailySizesOf(language)[WeekdayIndex(day)];

    public IReadOnlyList<BoardSize> DailySizesOf(string language) =>
        DailySizesByLanguage.TryGetValue(language, out var sizes) ? sizes : DailySizes;

    private static int WeekdayIndex(DateOnly day) => ((int)day.DayOfWeek + 6) % 7;

    public static string DayText(DateOnly day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    public static bool TryParseDay(string text, out DateOnly day) =>
        DateOnly.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);

    public static BuilderSettings Load(string path)
    {
        SettingsFile? file;
        try
        {
            file = JsonSerializer.Deserialize(File.ReadAllBytes(path), SettingsJsonContext.Default.SettingsFile);
        }
        catch (JsonException exception)
        {
            throw new BuildException($"{path}: {exception.Message}");
        }

        if (file is null)
        {
            throw new BuildException($"{path}: empty configuration");
        }

        var bands = new List<SizeBand>();
        foreach (var band in file.Bands ?? [])
        {
            var sizes = new List<BoardSize>();
            foreach (var size in band.Sizes ?? [])
            {
                sizes.Add(ParseSize(size, path));
            }

            var directions = new List<Direction>();
            foreach (var name in band.Directions ?? [])
            {
                directions.Add(Direction.Parse(name) ?? throw new BuildException($"{path}: band {band.Name}: \"{name}\" is not a direction (right, down, downRight, upRight, left, up, upLeft, downLeft)"));
            }

            var backwards = band.Backwards ?? [0, 0];
            Require(backwards.Count == 2, path, $"band {band.Name}: backwards needs two shares, the fewest and the most");
            var sizeBand = new SizeBand(band.Name ?? "", band.Levels, band.MinRows, band.MaxRows, band.MinWords, band.MaxWords, sizes)
            {
                Directions = directions,
                MinDiagonals = band.MinDiagonals,
                MinBackwards = backwards[0],
                MaxBackwards = backwards[1],
                MinCrossing = band.MinCrossing,
                MaxCover = band.MaxCover,
                PoolShare = band.PoolShare,
            };
            foreach (var size in sizes)
            {
                Require(sizeBand.Holds(size.Rows) && size.Cells <= size.Rows, path, $"band {sizeBand.Name}: board {size} is not {sizeBand.MinRows}-{sizeBand.MaxRows} rows of at most as many cells");
            }

            Require(sizes.Count > 0 && sizeBand.MinWords >= 1 && sizeBand.MinWords <= sizeBand.MaxWords && sizeBand.Levels >= 0, path, $"band {sizeBand.Name}: needs sizes, 1 <= minWords <= maxWords and levels >= 0");
            Require(directions.Count > 0 && directions.Contains(Direction.Right) && directions.Contains(Direction.Down), path, $"band {sizeBand.Name}: directions must include right and down");
            Require(IsShare(sizeBand.MinDiagonals) && (sizeBand.MinDiagonals == 0 || sizeBand.AllowsDiagonals), path, $"band {sizeBand.Name}: minDiagonals must be a share, and 0 without diagonal directions");
            Require(IsShare(sizeBand.MinBackwards) && IsShare(sizeBand.MaxBackwards) && sizeBand.MinBackwards <= sizeBand.MaxBackwards && (sizeBand.MinBackwards == 0 || sizeBand.AllowsBackwards), path, $"band {sizeBand.Name}: backwards must be two shares, fewest first, and 0 without backward directions");
            Require(IsShare(sizeBand.MinCrossing) && IsShare(sizeBand.PoolShare) && sizeBand.MaxCover is > 0 and <= 1, path, $"band {sizeBand.Name}: minCrossing, poolShare and maxCover must be shares");
            if (bands.Count > 0)
            {
                Require(sizeBand.MinRows == bands[^1].MaxRows + 1, path, $"band {sizeBand.Name}: rows must follow on from band {bands[^1].Name}'s");
            }

            bands.Add(sizeBand);
        }

        Require(bands.Count > 0, path, "no bands");
        var firstDay = ParseDay(file.FirstDay, path);
        var lastDay = ParseDay(file.LastDay, path);
        Require(firstDay <= lastDay, path, "firstDay is after lastDay");
        var dailySizes = ParseWeek(file.DailySizes, path, "dailySizes");
        var dailySizesByLanguage = new Dictionary<string, IReadOnlyList<BoardSize>>(StringComparer.Ordinal);
        foreach (var (language, sizes) in file.DailySizesByLanguage ?? [])
        {
            Require(Tolvi.Levels.WordLanguage.All.Any(l => l.Name == language), path, $"dailySizesByLanguage: \"{language}\" is not a language");
            dailySizesByLanguage[language] = ParseWeek(sizes, path, "dailySizesByLanguage." + language);
        }

        var settings = new BuilderSettings
        {
            Seed = file.Seed,
            Bands = bands,
            TutorialSize = ParseSize(file.Tutorial?.Size, path),
            TutorialWords = file.Tutorial?.Words ?? 0,
            TutorialLongestWord = file.Tutorial?.LongestWord ?? 0,
            FirstDay = firstDay,
            LastDay = lastDay,
            DailySizes = dailySizes,
            DailySizesByLanguage = dailySizesByLanguage,
            DailyRestDays = file.DailyRestDays,
            CrossingChance = file.CrossingChance,
            LetterShare = file.LetterShare,
            PlacementTries = file.PlacementTries,
            WordSetTries = file.WordSetTries,
            FillerTries = file.FillerTries,
        };
        foreach (var size in dailySizes.Concat(dailySizesByLanguage.Values.SelectMany(week => week)))
        {
            Require(settings.BandOf(size.Rows) is not null && size.Cells <= size.Rows, path, $"daily board {size} is in no band or wider than tall");
        }

        Require(settings.DailyRestDays >= 0, path, "dailyRestDays must be 0 or more");
        Require(IsShare(settings.CrossingChance), path, "crossingChance must be a share");

        Require(settings.BandOf(settings.TutorialSize.Rows) is not null, path, "the tutorial board is in no band");
        Require(settings.TutorialWords >= 1 && settings.TutorialLongestWord >= WordRules.ShortestWord, path, "tutorial needs words >= 1 and longestWord >= 3");
        Require(settings.LetterShare is > 0 and <= 1, path, "letterShare must be in (0, 1]");
        Require(settings.PlacementTries > 0 && settings.WordSetTries > 0 && settings.FillerTries > 0, path, "retry bounds must be positive");
        return settings;
    }

    private static IReadOnlyList<BoardSize> ParseWeek(List<string>? texts, string path, string key)
    {
        var week = new List<BoardSize>();
        foreach (var size in texts ?? [])
        {
            week.Add(ParseSize(size, path));
        }

        Require(week.Count == 7, path, $"{key} needs seven boards, Monday to Sunday");
        for (var i = 1; i < week.Count; i++)
        {
            Require(week[i].Area > week[i - 1].Area, path, $"{key} must grow from Monday to Sunday");
        }

        return week;
    }

    private static bool IsShare(double value) => value is >= 0 and <= 1;

    private static BoardSize ParseSize(string? text, string path)
    {
        if (text is null || !BoardSize.TryParse(text, out var size))
        {
            throw new BuildException($"{path}: \"{text}\" is not a board size like \"9x7\"");
        }

        return size;
    }

    private static DateOnly ParseDay(string? text, string path)
    {
        if (text is null || !TryParseDay(text, out var day))
        {
            throw new BuildException($"{path}: \"{text}\" is not a day like \"01-01-2026\"");
        }

        return day;
    }

    private static void Require(bool condition, string path, string message)
    {
        if (!condition)
        {
            throw new BuildException($"{path}: {message}");
        }
    }

    internal sealed class SettingsFile
    {
        public ulong Seed { get; set; }
        public string? FirstDay { get; set; }
        public string? LastDay { get; set; }
        public TutorialEntry? Tutorial { get; set; }
        public List<BandEntry>? Bands { get; set; }
        public List<string>? DailySizes { get; set; }
        public Dictionary<string, List<string>>? DailySizesByLanguage { get; set; }
        public int DailyRestDays { get; set; }
        public double CrossingChance { get; set; }
        public double LetterShare { get; set; }
        public int PlacementTries { get; set; }
        public int WordSetTries { get; set; }
        public int FillerTries { get; set; }
    }

    internal sealed class TutorialEntry
    {
        public string? Size { get; set; }
        public int Words { get; set; }
        public int LongestWord { get; set; }
    }

    internal sealed class BandEntry
    {
        public string? Name { get; set; }
        public int Levels { get; set; }
        public int MinRows { get; set; }
        public int MaxRows { get; set; }
        public int MinWords { get; set; }
        public int MaxWords { get; set; }
        public List<string>? Sizes { get; set; }
        public List<string>? Directions { get; set; }
        public double MinDiagonals { get; set; }
        public List<double>? Backwards { get; set; }
        public double MinCrossing { get; set; }
        public double MaxCover { get; set; } = 1;
        public double PoolShare { get; set; }
    }
}
