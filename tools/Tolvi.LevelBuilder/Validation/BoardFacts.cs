using Tolvi.LevelBuilder.Generation;

namespace Tolvi.LevelBuilder.Validation;

/// <summary>
/// What a sound level shows a player, worked out from its hints: the direction each word runs in, how many of its
/// words cross another, and how many of its cells the words cover.
/// </summary>
public sealed record BoardFacts(BoardSize Size, IReadOnlyList<string> Words, IReadOnlyList<Direction> Directions, int CrossingWords, int CoveredCells)
{
    public int Diagonals => Directions.Count(d => d.IsDiagonal);

    public int Backwards => Directions.Count(d => d.IsBackward);

    public double Cover => (double)CoveredCells / Size.Area;

    /// <param name="lines">The cells of each word, in word order; each line runs straight in one of the eight directions.</param>
    public static BoardFacts Of(BoardSize size, IReadOnlyList<string> words, IReadOnlyList<int[]> lines)
    {
        var directions = new Direction[lines.Count];
        var owners = new int[size.Area];
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            directions[i] = line.Length > 1
                ? new Direction(line[1] / size.Cells - line[0] / size.Cells, line[1] % size.Cells - line[0] % size.Cells)
                : Direction.Right;
            foreach (var index in line)
            {
                owners[index]++;
            }
        }

        var covered = owners.Count(owner => owner > 0);
        var crossing = 0;
        foreach (var line in lines)
        {
            crossing += line.Any(index => owners[index] > 1) ? 1 : 0;
        }

        return new BoardFacts(size, words, directions, crossing, covered);
    }
}
