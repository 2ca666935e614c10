using System.Globalization;
using Tolvi.Levels;

namespace Tolvi.LevelBuilder.Validation;

/// <summary>The figures of one language's level files, gathered while they are validated.</summary>
public sealed class LanguageStatistics(WordLanguage language, IEnumerable<string> bands)
{
    public WordLanguage Language => language;

    /// <summary>Each band's figures, in band order, over the random and the daily levels.</summary>
    public IReadOnlyList<BandStatistics> Bands { get; } = [.. bands.Select(band => new BandStatistics(band))];

    /// <summary>What each difficulty button of the random-play file draws from.</summary>
    public List<PoolFigures> Pools { get; } = [];

    public DailyFigures? Daily { get; set; }

    public List<FileFigures> Files { get; } = [];

    public List<string> Summary { get; } = [];

    /// <summary>The language's figures on a few lines.</summary>
    public IEnumerable<string> Describe()
    {
        yield return language.Name;
        foreach (var band in Bands)
        {
            foreach (var line in band.Describe())
            {
                yield return "  " + line;
            }
        }

        for (var i = 0; i < Pools.Count; i++)
        {
            var note = i == 0 && !language.HasEasyPool ? " (this language's easy button plays from the hard pool)" : "";
            yield return "  " + Pools[i].Describe() + note;
        }

        if (Daily is { } daily)
        {
            yield return "  " + daily.Describe();
        }

        foreach (var file in Files)
        {
            yield return "  " + file.Describe();
        }
    }
}

/// <summary>A difficulty button's pool: every level of the band's rows or fewer, and how many are the band's own.</summary>
public sealed record PoolFigures(string Band, int MinRows, int MaxRows, int Levels, int OwnLevels)
{
    public double Share => Levels == 0 ? 0 : (double)OwnLevels / Levels;

    public string Describe() =>
        $"the {Band} button: {OwnLevels} of its {Levels} levels are {MinRows}-{MaxRows} rows, {BandStatistics.Percent(Share, 1)}";
}

/// <summary>The daily challenges' variety, day after day.</summary>
public sealed class DailyFigures(int restDays)
{
    public int Days { get; set; }

    public int Words { get; set; }

    public int DistinctWords { get; set; }

    /// <summary>Words that were in a daily challenge of the rest days before.</summary>
    public int RestingWords { get; set; }

    public int ThemeRepeats { get; set; }

    public int RepeatedSets { get; set; }

    public string Describe() =>
        $"daily challenges: {Days} days, {Words} words ({DistinctWords} distinct); repeats: {RestingWords} words within {restDays} days, {ThemeRepeats} themes two days running, {RepeatedSets} word sets";
}

/// <summary>A level file's size and how long the game's reader took over it.</summary>
public sealed record FileFigures(string RelativePath, long Bytes, int Levels, TimeSpan ReadTime)
{
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{RelativePath}: {Levels} levels, {Bytes:N0} bytes, read in {ReadTime.TotalMilliseconds:F0} ms");
}
