namespace Tolvi.Levels;

public static partial class LevelFileReader
{
    // Fetched once per read, so the records' readers pass it along rather than look up the thread's tables for
    // every cell.
    [ThreadStatic]
    private static ReadTables? tablesOfThisThread;

    /// <summary>What one thread's reads keep at hand: the recent texts and the cells of the read under way.</summary>
    private sealed class ReadTables
    {
        // A file names the same cell over and over: a board's cells are mostly one letter a to z at a place within
        // 32 x 32, and a hint's cells are places without a letter. Within one read, equal cells are one shared
        // record (records are never changed once read), which leaves a file's boards and hints a small part of the
        // objects they would take otherwise. The cells are forgotten after every read, so two reads share none.
        private const int SharedSide = 32;
        private const int LetterKinds = 27;
        private const int NoLetter = 26;

        private readonly GridItem?[] cells = new GridItem?[SharedSide * SharedSide * LetterKinds];
        private bool cellsShared;

        public string?[] RecentTexts { get; } = new string?[RecentTextSlots];

        public GridItem Cell(int x, int y, string letter)
        {
            var kind = letter.Length == 0 ? NoLetter
                : letter.Length == 1 && letter[0] is >= 'a' and <= 'z' ? letter[0] - 'a'
                : -1;
            if (kind < 0 || (uint)x >= SharedSide || (uint)y >= SharedSide)
            {
                return new GridItem { x = x, y = y, letter = letter };
            }

            cellsShared = true;
            ref var cell = ref cells[(((x * SharedSide) + y) * LetterKinds) + kind];
            return cell ??= new GridItem { x = x, y = y, letter = letter };
        }

        public void ForgetCells()
        {
            if (cellsShared)
            {
                Array.Clear(cells);
                cellsShared = false;
            }
        }
    }
}
