namespace Tolvi.LevelBuilder.Generation;

/// <summary>
/// Looks for what a player could read on a finished board that the level does not intend. A player may drag along
/// any line and read it either way, so every direction counts:
/// <list type="bullet">
/// <item>each of the level's words must be readable on its own cells only;</item>
/// <item>a blocked word of any of the five languages must not be readable at all, across words and filler alike,
/// unless it lies wholly inside one of the level's words (a real word that happens to contain it, as "cucumber"
/// holds "cum", is not the filler's doing and cannot be helped).</item>
/// </list>
/// </summary>
public static class BoardReadings
{
    /// <param name="wordLines">For each entry of <paramref name="words"/>, the cell indexes that spell it, in order.</param>
    public static List<ReadingFault> Find(LetterGrid grid, IReadOnlyList<string> words, IReadOnlyList<int[]> wordLines, BlockedWords blockedWords)
    {
        var faults = new List<ReadingFault>();
        for (var i = 0; i < words.Count; i++)
        {
            foreach (var line in grid.LinesSpelling(words[i]))
            {
                if (!SameCells(line, wordLines[i]))
                {
                    faults.Add(new ReadingFault(words[i], line, IsBlockedWord: false));
                }
            }
        }

        blockedWords.FindReadings(grid, wordLines, faults);
        return faults;
    }

    /// <summary>Whether two lines cover the same cells, read either way.</summary>
    public static bool SameCells(int[] line, int[] other)
    {
        if (line.Length != other.Length)
        {
            return false;
        }

        return (line[0] == other[0] && line[^1] == other[^1]) || (line[0] == other[^1] && line[^1] == other[0]);
    }
}
