namespace Tolvi.Levels;

/// <summary>
/// One authored puzzle: the board's size, the text of every cell, the words to find, the cells of each word for
/// hints, for a daily challenge its day, and the name of the theme its words come from. Field names are the level
/// file's keys, letter for letter.
/// </summary>
public sealed class GameLevel
{
    /// <summary>Number of rows of the board; also the level's size for the difficulty pools and the reward.</summary>
    public int gridSizeX { get; init; }

    /// <summary>Number of cells in each row.</summary>
    public int gridSizeY { get; init; }

    /// <summary>The words to find.</summary>
    public string[] words { get; init; } = [];

    /// <summary>The text of the board's cells, one item for each cell, applied in file order.</summary>
    public GridItem[] gridItems { get; init; } = [];

    /// <summary>For each word, the cells that spell it.</summary>
    public Hint[] hints { get; init; } = [];

    /// <summary>The day of a daily challenge as "dd-MM-yyyy"; empty for a level that belongs to no day.</summary>
    public string challengeDay { get; init; } = "";

    /// <summary>The name of the level's theme in the level's language, shown above the word list; empty for none.</summary>
    public string theme { get; init; } = "";
}
