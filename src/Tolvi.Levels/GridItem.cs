namespace Tolvi.Levels;

/// <summary>One cell of a board: row <see cref="x"/>, place <see cref="y"/> within the row, and its text.</summary>
public sealed class GridItem
{
    /// <summary>Row index, from 0.</summary>
    public int x { get; init; }

    /// <summary>Index of the cell within its row, from 0.</summary>
    public int y { get; init; }

    /// <summary>The text shown on the cell.</summary>
    public string letter { get; init; } = "";
}
