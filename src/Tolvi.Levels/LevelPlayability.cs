namespace Tolvi.Levels;

/// <summary>
/// Whether a level can be won: its board has tiles and every word can be read along a straight line of them, in any
/// of the eight directions, the way a player's drag reads it (the tiles' letters one after another, lower-cased, the
/// word's surrounding blanks ignored). The builder's validator refuses a level that cannot be won; the game keeps
/// such a level and says how many a file holds.
/// </summary>
public static class LevelPlayability
{
    private static readonly (int Rows, int Cells)[] Steps = [(0, 1), (1, 0), (1, 1), (1, -1), (0, -1), (-1, 0), (-1, -1), (-1, 1)];

    public static bool CanBeWon(GameLevel level) => level.gridItems.Length > 0 && !WordsNotOnBoard(level).Any();

    /// <summary>The level's words that no straight line of its tiles spells, in word order.</summary>
    public static IEnumerable<string> WordsNotOnBoard(GameLevel level)
    {
        var letters = new Dictionary<(int, int), string>(level.gridItems.Length);
        foreach (var item in level.gridItems)
        {
            if (item is not null)
            {
                letters.TryAdd((item.x, item.y), (item.letter ?? "").ToLowerInvariant());
            }
        }

        foreach (var word in level.words)
        {
            if (!IsOnBoard(letters, (word ?? "").Trim().ToLowerInvariant()))
            {
                yield return word ?? "";
            }
        }
    }

    private static bool IsOnBoard(Dictionary<(int, int), string> letters, string word)
    {
        if (word.Length == 0)
        {
            return false;
        }

        foreach (var ((x, y), first) in letters)
        {
            if (first.Length == 0 || !word.StartsWith(first, StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var (rows, cells) in Steps)
            {
                if (Spells(letters, word, x, y, rows, cells))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool Spells(Dictionary<(int, int), string> letters, string word, int x, int y, int rows, int cells)
    {
        var read = 0;
        while (letters.TryGetValue((x, y), out var letter) && letter.Length > 0
            && string.CompareOrdinal(word, read, letter, 0, letter.Length) == 0 && read + letter.Length <= word.Length)
        {
            read += letter.Length;
            if (read == word.Length)
            {
                return true;
            }

            x += rows;
            y += cells;
        }

        return false;
    }
}
