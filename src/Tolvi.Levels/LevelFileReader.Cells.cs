namespace Tolvi.Levels;

public static partial class LevelFileReader
{
    // A file names the same cell over and over: a board's cells are mostly one letter a to z at a place within
    // 32 x 32, and a hint's cells are places without a letter. Within one read, equal cells are one shared record
    // (records are never changed once read), which leaves a file's boards and hints a small part of the objects
    // they would take otherwise. The table is emptied after every read, so two reads share nothing.
    private const int SharedSide = 32;
    private const int LetterKinds = 27;
    private const int NoLetter = 26;

    [ThreadStatic]
    private static GridItem?[]? cellsOfThisRead;

    [ThreadStatic]
    private static bool cellsShared;

    private static GridItem Cell(int x, int y, string letter)
    {
        var kind = letter.Length == 0 ? NoLetter
            : letter.Length == 1 && letter[0] is >= 'a' and <= 'z' ? letter[0] - 'a'
            : -1;
        if (kind < 0 || (uint)x >= SharedSide || (uint)y >= SharedSide)
        {
            return new GridItem { x = x, y = y, letter = letter };
        }

        var cells = cellsOfThisRead ??= new GridItem?[SharedSide * SharedSide * LetterKinds];
        cellsShared = true;
        ref var cell = ref cells[(((x * SharedSide) + y) * LetterKinds) + kind];
        return cell ??= new GridItem { x = x, y = y, letter = letter };
    }

    private static void ForgetCells()
    {
        if (cellsShared)
        {
            Array.Clear(cellsOfThisRead!);
            cellsShared = false;
        }
    }
}
