namespace Tolvi.LevelBuilder.Generation;

/// <summary>A word laid on a board: its first cell and the direction its letters run in.</summary>
public readonly record struct WordPlacement(string Word, int Row, int Cell, Direction Direction)
{
    public int RowAt(int letterIndex) => Row + letterIndex * Direction.RowStep;

    public int CellAt(int letterIndex) => Cell + letterIndex * Direction.CellStep;

    /// <summary>Whether one of the word's letters lies on the cell.</summary>
    public bool Covers(int row, int cell)
    {
        for (var i = 0; i < Word.Length; i++)
        {
            if (RowAt(i) == row && CellAt(i) == cell)
            {
                return true;
            }
        }

        return false;
    }
}
