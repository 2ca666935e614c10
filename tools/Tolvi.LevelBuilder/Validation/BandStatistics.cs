using System.Globalization;
using Tolvi.LevelBuilder.Generation;

namespace Tolvi.LevelBuilder.Validation;

/// <summary>The figures of one language's levels of one band, random and daily together.</summary>
public sealed class BandStatistics(string band)
{
    private readonly HashSet<string> distinctWords = new(StringComparer.Ordinal);
    private readonly int[] directionCounts = new int[Direction.All.Length];

    public string Band => band;

    public int Levels { get; private set; }

    public int DailyLevels { get; private set; }

    public int Words { get; private set; }

    public int FewestWords { get; private set; } = int.MaxValue;

    public int MostWords { get; private set; }

    public int CrossingWords { get; private set; }

    public long CoveredCells { get; private set; }

    public long Cells { get; private set; }

    public double MostCover { get; private set; }

    public int DistinctWords => distinctWords.Count;

    public double AverageCover => Cells == 0 ? 0 : (double)CoveredCells / Cells;

    /// <summary>The share of the band's words running in a direction.</summary>
    public double ShareOf(Direction direction) => Share(directionCounts[Array.IndexOf(Direction.All, direction)]);

    public double DiagonalShare => Share(Count(d => d.IsDiagonal));

    public double BackwardShare => Share(Count(d => d.IsBackward));

    public double CrossingShare => Share(CrossingWords);

    public void Add(BoardFacts facts, bool daily)
    {
        Levels++;
        DailyLevels += daily ? 1 : 0;
        Words += facts.Words.Count;
        FewestWords = Math.Min(FewestWords, facts.Words.Count);
        MostWords = Math.Max(MostWords, facts.Words.Count);
        foreach (var word in facts.Words)
        {
            distinctWords.Add(word);
        }

        foreach (var direction in facts.Directions)
        {
            var index = Array.IndexOf(Direction.All, direction);
            if (index >= 0)
            {
                directionCounts[index]++;
            }
        }

        CrossingWords += facts.CrossingWords;
        CoveredCells += facts.CoveredCells;
        Cells += facts.Size.Area;
        MostCover = Math.Max(MostCover, facts.Cover);
    }

    /// <summary>The band's figures on a few lines.</summary>
    public IEnumerable<string> Describe()
    {
        if (Levels == 0)
        {
            yield return $"{band}: no levels";
            yield break;
        }

        var perLevel = (double)Words / Levels;
        yield return Invariant($"{band}: {Levels} levels ({Levels - DailyLevels} random, {DailyLevels} daily); {DistinctWords} distinct words; {perLevel:F1} words a level ({FewestWords}-{MostWords})");
        var directions = string.Join(", ", Direction.All.Select(d => Invariant($"{d.Name} {Percent(ShareOf(d), 0)}")));
        yield return Invariant($"  directions: {directions}; diagonal {Percent(DiagonalShare, 1)}, backward {Percent(BackwardShare, 1)}");
        yield return Invariant($"  cells covered {Percent(AverageCover, 1)} on average (at most {Percent(MostCover, 1)} on one board); words crossing another {Percent(CrossingShare, 1)}");
    }

    private int Count(Func<Direction, bool> kind)
    {
        var count = 0;
        for (var i = 0; i < Direction.All.Length; i++)
        {
            count += kind(Direction.All[i]) ? directionCounts[i] : 0;
        }

        return count;
    }

    private double Share(int count) => Words == 0 ? 0 : (double)count / Words;

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>A share as a percentage with the given decimals: "37.5%".</summary>
    public static string Percent(double share, int decimals) =>
        (share * 100).ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + "%";
}
