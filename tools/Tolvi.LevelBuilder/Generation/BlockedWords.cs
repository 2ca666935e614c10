using Tolvi.LevelBuilder.Content;

namespace Tolvi.LevelBuilder.Generation;

/// <summary>
/// The words no board may show, in a letter tree, so one walk from each cell in each of the eight directions finds
/// every blocked word readable there, however many words are blocked. Words are letters a to z.
/// </summary>
public sealed class BlockedWords
{
    private const int Letters = 26;
    private readonly List<int> children = [];
    private readonly List<int> wordAt = [];
    private readonly List<string> words = [];

    public BlockedWords(IEnumerable<string> blocked)
    {
        AddNode();
        foreach (var word in blocked)
        {
            Add(word);
        }
    }

    public static BlockedWords None { get; } = new([]);

    /// <summary>The blocked words, each once, in the order given.</summary>
    public IReadOnlyList<string> Words => words;

    /// <summary>Whether a word is blocked, or is a blocked word read backwards.</summary>
    public bool Blocks(string word) => IndexOf(word) >= 0 || IndexOf(WordRules.Reverse(word)) >= 0;

    /// <summary>
    /// Every reading of a blocked word on a fully lettered board that does not lie wholly inside one of the
    /// level's own words. <paramref name="wordLines"/> holds the cells of each of the level's words.
    /// A palindrome read both ways is one reading.
    /// </summary>
    public void FindReadings(LetterGrid grid, IReadOnlyList<int[]> wordLines, List<ReadingFault> faults)
    {
        var size = grid.Size;
        var owners = OwnersOf(size, wordLines);
        for (var row = 0; row < size.Rows; row++)
        {
            for (var cell = 0; cell < size.Cells; cell++)
            {
                foreach (var direction in Direction.All)
                {
                    Walk(grid, owners, row, cell, direction, faults);
                }
            }
        }
    }

    private void Walk(LetterGrid grid, ulong[] owners, int row, int cell, Direction direction, List<ReadingFault> faults)
    {
        var node = 0;
        var shared = ulong.MaxValue;
        for (var step = 0; ; step++)
        {
            var r = row + step * direction.RowStep;
            var c = cell + step * direction.CellStep;
            if (!grid.Contains(r, c))
            {
                return;
            }

            var letter = grid[r, c] - 'a';
            if (letter is < 0 or >= Letters)
            {
                return;
            }

            node = children[node * Letters + letter];
            if (node == 0)
            {
                return;
            }

            shared &= owners[grid.IndexOf(r, c)];
            var found = wordAt[node];
            if (found < 0 || shared != 0)
            {
                continue;
            }

            var word = words[found];

            // A palindrome reads the same from its other end: keep the reading that runs forwards.
            if (direction.IsBackward && IsPalindrome(word))
            {
                continue;
            }

            var line = new int[step + 1];
            for (var i = 0; i <= step; i++)
            {
                line[i] = grid.IndexOf(row + i * direction.RowStep, cell + i * direction.CellStep);
            }

            faults.Add(new ReadingFault(word, line, IsBlockedWord: true));
        }
    }

    /// <summary>For each cell, a bit for each of the first 64 level words that runs over it.</summary>
    private static ulong[] OwnersOf(BoardSize size, IReadOnlyList<int[]> wordLines)
    {
        var owners = new ulong[size.Area];
        for (var i = 0; i < wordLines.Count && i < 64; i++)
        {
            foreach (var index in wordLines[i])
            {
                owners[index] |= 1UL << i;
            }
        }

        return owners;
    }

    private int IndexOf(string word)
    {
        var node = 0;
        foreach (var unit in word)
        {
            var letter = unit - 'a';
            if (letter is < 0 or >= Letters)
            {
                return -1;
            }

            node = children[node * Letters + letter];
            if (node == 0)
            {
                return -1;
            }
        }

        return wordAt[node];
    }

    private void Add(string word)
    {
        if (word.Length == 0 || IndexOf(word) >= 0)
        {
            return;
        }

        var node = 0;
        foreach (var unit in word)
        {
            var letter = unit - 'a';
            if (letter is < 0 or >= Letters)
            {
                throw new ArgumentException($"blocked word \"{word}\" is not letters a to z", nameof(word));
            }

            var next = children[node * Letters + letter];
            if (next == 0)
            {
                next = AddNode();
                children[node * Letters + letter] = next;
            }

            node = next;
        }

        wordAt[node] = words.Count;
        words.Add(word);
    }

    private int AddNode()
    {
        for (var i = 0; i < Letters; i++)
        {
            children.Add(0);
        }

        wordAt.Add(-1);
        return wordAt.Count - 1;
    }

    private static bool IsPalindrome(string word)
    {
        for (int i = 0, j = word.Length - 1; i < j; i++, j--)
        {
            if (word[i] != word[j])
            {
                return false;
            }
        }

        return true;
    }
}
