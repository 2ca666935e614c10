namespace Tolvi.Testing;

/// <summary>A word and the cells that spell it, as (row, place) pairs in order.</summary>
public sealed record FixtureHint(string Word, IReadOnlyList<(int X, int Y)> Cells);
