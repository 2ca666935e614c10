using System.Globalization;
using System.Text.Json;
using Tolvi.LevelBuilder.Generation;

namespace Tolvi.LevelBuilder.Content;

/// <summary>
/// The builder's configuration (content/levels/builder.json): the seed, the difficulty bands with their board
/// shapes, word counts and level counts, the tutorial's shape, the daily range with a board shape for each weekday
/// (Monday first), and the bounds on retries.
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
    public BoardSize DailySizeOf(DateOnly day) => DailySizes[((int)day.DayOfWeek + 6) % 7];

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

            var sizeBand = new SizeBand(band.Name ?? "", band.Levels, band.MinRows, band.MaxRows, band.MinWords, band.MaxWords, sizes);
            foreach (var size in sizes)
            {
                Require(sizeBand.Holds(size.Rows) && size.Cells <= size.Rows, path, $"band {sizeBand.Name}: board {size} is not {sizeBand.MinRows}-{sizeBand.MaxRows} rows of at most as many cells");
            }

            Require(sizes.Count > 0 && sizeBand.MinWords >= 1 && sizeBand.MinWords <= sizeBand.MaxWords && sizeBand.Levels >= 0, path, $"band {sizeBand.Name}: needs sizes, 1 <= minWords <= maxWords and levels >= 0");
            bands.Add(sizeBand);
        }

        Require(bands.Count > 0, path, "no bands");
        var firstDay = ParseDay(file.FirstDay, path);
        var lastDay = ParseDay(file.LastDay, path);
        Require(firstDay <= lastDay, path, "firstDay is after lastDay");
        var dailySizes = new List<BoardSize>();
        foreach (var size in file.DailySizes ?? [])
        {
            dailySizes.Add(ParseSize(size, path));
        }

        Require(dailySizes.Count == 7, path, "dailySizes needs seven boards, Monday to Sunday");
        for (var i = 1; i < dailySizes.Count; i++)
        {
            Require(dailySizes[i].Area > dailySizes[i - 1].Area, path, "dailySizes must grow from Monday to Sunday");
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
            LetterShare = file.LetterShare,
            PlacementTries = file.PlacementTries,
            WordSetTries = file.WordSetTries,
            FillerTries = file.FillerTries,
        };
        foreach (var size in dailySizes)
        {
            Require(settings.BandOf(size.Rows) is not null, path, $"daily board {size} is in no band");
        }

        Require(settings.BandOf(settings.TutorialSize.Rows) is not null, path, "the tutorial board is in no band");
        Require(settings.TutorialWords >= 1 && settings.TutorialLongestWord >= WordRules.ShortestWord, path, "tutorial needs words >= 1 and longestWord >= 3");
        Require(settings.LetterShare is > 0 and <= 1, path, "letterShare must be in (0, 1]");
        Require(settings.PlacementTries > 0 && settings.WordSetTries > 0 && settings.FillerTries > 0, path, "retry bounds must be positive");
        return settings;
    }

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
    }
}
