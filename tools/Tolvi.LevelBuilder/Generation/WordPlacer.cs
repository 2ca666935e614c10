using Tolvi.LevelBuilder.Content;

namespace Tolvi.LevelBuilder.Generation;

/// <summary>
/// Lays words on an empty board, choosing each word's direction before its place: first the kind of line
/// (diagonal or straight, backwards or forwards) by the band's shares, then a direction of that kind, then a place
/// drawn from all where the word fits that way. Choosing the direction first keeps tall boards from starving the
/// diagonals, which a draw over every free place would do, since a tall board has far more places for a word
/// running down than for one running slantwise. The kinds keep every board to its band's shares: a word takes a
/// diagonal or a backward reading by chance, and surely when the words after it could no longer make up what the
/// board needs. Diagonal words go down first, while the board is open.
/// A word may cross a word already down where both have the same letter, but never run along the same line as it
/// (that would only chain or stack the two). When a word can cross one already down it does so with the given
/// chance, which keeps boards airy: crossings give cells back to filler.
/// </summary>
public static class WordPlacer
{
    /// <summary>How often a word that may run either way is given a diagonal, and a backward reading.</summary>
    private const double DiagonalChance = 0.4;
    private const double BackwardChance = 0.35;

    /// <param name="words">The words, longest first.</param>
    /// <param name="rules">The band whose directions and shares the board keeps to.</param>
    /// <returns>False as soon as a word has nowhere to go; the board is then left part-filled.</returns>
    public static bool TryPlace(LetterGrid grid, IReadOnlyList<string> words, SizeBand rules, bool allowCrossing, double crossingChance, Pcg32 random, List<WordPlacement> placements)
    {
        placements.Clear();
        var kinds = PlanKinds(words, rules, grid.Size, random);
        if (kinds is null)
        {
            return false;
        }

        // Diagonal words first: a long straight word laid first would cut every diagonal that has to cross it.
        var order = new List<int>(words.Count);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < words.Count; i++)
            {
                if (kinds[i].Diagonal == (pass == 0))
                {
                    order.Add(i);
                }
            }
        }

        var candidates = new List<WordPlacement>();
        var crossing = new List<WordPlacement>();
        var directions = new List<Direction>(2);
        foreach (var index in order)
        {
            var word = words[index];
            var (diagonal, backward) = kinds[index];
            directions.Clear();
            foreach (var direction in rules.Directions)
            {
                if (direction.IsDiagonal == diagonal && direction.IsBackward == backward && direction.Fits(word.Length, grid.Size))
                {
                    directions.Add(direction);
                }
            }

            random.Shuffle(directions);
            if (!PlaceOne(grid, word, directions, allowCrossing, crossingChance, random, placements, candidates, crossing))
            {
                return false;
            }
        }

        return true;
    }

    private static bool PlaceOne(LetterGrid grid, string word, List<Direction> directions, bool allowCrossing, double crossingChance, Pcg32 random, List<WordPlacement> placements, List<WordPlacement> candidates, List<WordPlacement> crossing)
    {
        foreach (var direction in directions)
        {
            Collect(grid, word, direction, allowCrossing, placements, candidates, crossing);
            if (candidates.Count == 0)
            {
                continue;
            }

            var pool = crossing.Count > 0 && random.Chance(crossingChance) ? crossing : candidates;
            var chosen = pool[random.Next(pool.Count)];
            for (var i = 0; i < word.Length; i++)
            {
                grid[chosen.RowAt(i), chosen.CellAt(i)] = word[i];
            }

            placements.Add(chosen);
            return true;
        }

        return false;
    }

    /// <summary>
    /// The kind of line of each word, in the order given: diagonal when the band allows it and the word fits a
    /// diagonal, by chance or because the words after it could no longer give the diagonals the board needs;
    /// backwards likewise, within the band's bounds. Null when the words cannot meet the band's shares.
    /// </summary>
    private static (bool Diagonal, bool Backward)[]? PlanKinds(IReadOnlyList<string> words, SizeBand rules, BoardSize size, Pcg32 random)
    {
        var count = words.Count;
        var diagonalCapableFrom = new int[count + 1];
        for (var i = count - 1; i >= 0; i--)
        {
            diagonalCapableFrom[i] = diagonalCapableFrom[i + 1] + (FitsDiagonally(rules, words[i].Length, size) ? 1 : 0);
        }

        var diagonalsNeeded = rules.DiagonalsNeeded(count);
        var (fewestBackwards, mostBackwards) = rules.AllowsBackwards ? rules.BackwardsAllowed(count) : (0, 0);
        var diagonals = 0;
        var backwards = 0;
        var kinds = new (bool, bool)[count];
        for (var w = 0; w < count; w++)
        {
            var canDiagonal = FitsDiagonally(rules, words[w].Length, size);
            var mustDiagonal = diagonalsNeeded - diagonals > diagonalCapableFrom[w + 1];
            var canBackward = backwards < mostBackwards;
            var mustBackward = fewestBackwards - backwards > count - w - 1;
            if ((mustDiagonal && !canDiagonal) || (mustBackward && !canBackward))
            {
                return null;
            }

            var diagonal = mustDiagonal || (canDiagonal && random.Chance(DiagonalChance));
            var backward = mustBackward || (canBackward && random.Chance(BackwardChance));
            kinds[w] = (diagonal, backward);
            diagonals += diagonal ? 1 : 0;
            backwards += backward ? 1 : 0;
        }

        return kinds;
    }

    private static bool FitsDiagonally(SizeBand rules, int letters, BoardSize size)
    {
        foreach (var direction in rules.Directions)
        {
            if (direction.IsDiagonal && direction.Fits(letters, size))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every place the word fits in one direction, and among them those that cross a word already down.</summary>
    private static void Collect(LetterGrid grid, string word, Direction direction, bool allowCrossing, List<WordPlacement> placed, List<WordPlacement> candidates, List<WordPlacement> crossing)
    {
        candidates.Clear();
        crossing.Clear();
        for (var row = 0; row < grid.Size.Rows; row++)
        {
            for (var cell = 0; cell < grid.Size.Cells; cell++)
            {
                var placement = new WordPlacement(word, row, cell, direction);
                if (!Fits(grid, placement, allowCrossing))
                {
                    continue;
                }

                var shared = SharedCells(grid, placement, placed);
                if (shared < 0)
                {
                    continue;
                }

                candidates.Add(placement);
                if (shared > 0)
                {
                    crossing.Add(placement);
                }
            }
        }
    }

    /// <summary>How many of the placement's cells are lettered already; -1 when it shares a cell with a word along its own line.</summary>
    private static int SharedCells(LetterGrid grid, WordPlacement placement, List<WordPlacement> placed)
    {
        var shared = 0;
        for (var i = 0; i < placement.Word.Length; i++)
        {
            var row = placement.RowAt(i);
            var cell = placement.CellAt(i);
            if (grid[row, cell] == '\0')
            {
                continue;
            }

            shared++;
            foreach (var other in placed)
            {
                if (IsParallel(other.Direction, placement.Direction) && other.Covers(row, cell))
                {
                    return -1;
                }
            }
        }

        return shared;
    }

    private static bool IsParallel(Direction a, Direction b) =>
        (a.RowStep == b.RowStep && a.CellStep == b.CellStep) || (a.RowStep == -b.RowStep && a.CellStep == -b.CellStep);

    public static bool Fits(LetterGrid grid, WordPlacement placement, bool allowCrossing)
    {
        var word = placement.Word;
        if (!grid.Contains(placement.Row, placement.Cell) || !grid.Contains(placement.RowAt(word.Length - 1), placement.CellAt(word.Length - 1)))
        {
            return false;
        }

        for (var i = 0; i < word.Length; i++)
        {
            var present = grid[placement.RowAt(i), placement.CellAt(i)];
            if (present != '\0' && (!allowCrossing || present != word[i]))
            {
                return false;
            }
        }

        return true;
    }
}
