using Tolvi.LevelBuilder.Generation;

namespace Tolvi.LevelBuilder.Content;

/// <summary>
/// One difficulty's boards: a range of rows (the game cuts its pools on rows), how many words a board of these rows
/// holds, the board shapes random levels are drawn from, how many random levels the file gets at least, and the
/// rules that make the difficulty: the directions words may run in, the share of a board's words that run
/// diagonally (at least) and backwards (between two bounds), the share of its words that cross another (at least),
/// and the share of its cells the words may cover (at most).
/// </summary>
public sealed record SizeBand(string Name, int Levels, int MinRows, int MaxRows, int MinWords, int MaxWords, IReadOnlyList<BoardSize> Sizes)
{
    public IReadOnlyList<Direction> Directions { get; init; } = Direction.All;

    public double MinDiagonals { get; init; }

    public double MinBackwards { get; init; }

    public double MaxBackwards { get; init; } = 1;

    public double MinCrossing { get; init; }

    public double MaxCover { get; init; } = 1;

    /// <summary>
    /// At least this share of the levels the band's difficulty button draws from (every level of the band's rows or
    /// fewer) are the band's own boards.
    /// </summary>
    public double PoolShare { get; init; }

    public bool Holds(int rows) => rows >= MinRows && rows <= MaxRows;

    public bool Allows(Direction direction) => Directions.Contains(direction);

    public bool AllowsDiagonals => Directions.Any(d => d.IsDiagonal);

    public bool AllowsBackwards => Directions.Any(d => d.IsBackward);

    /// <summary>The fewest diagonal words a board of this many words needs.</summary>
    public int DiagonalsNeeded(int words) => CeilingOf(MinDiagonals * words);

    /// <summary>The fewest and most backward words a board of this many words may have.</summary>
    public (int Fewest, int Most) BackwardsAllowed(int words) => (CeilingOf(MinBackwards * words), FloorOf(MaxBackwards * words));

    /// <summary>The fewest words that must cross another on a board of this many words.</summary>
    public int CrossingNeeded(int words) => CeilingOf(MinCrossing * words);

    /// <summary>The most cells the words may cover on a board of this many cells.</summary>
    public int CoverAllowed(int cells) => FloorOf(MaxCover * cells);

    // The shares are written with a few decimals; a hair of rounding must not turn 3 of 10 into 4.
    private static int CeilingOf(double value) => (int)Math.Ceiling(value - 1e-9);

    private static int FloorOf(double value) => (int)Math.Floor(value + 1e-9);
}
