namespace Tolvi.Game.Puzzle;

/// <summary>The keyboard's place on the board: a row and a place in it, shown once the keyboard is used on the board.</summary>
public sealed class BoardCursor
{
    public int Row { get; set; }

    public int Place { get; set; }

    /// <summary>The keyboard moved or pressed on the board since the pointer last did.</summary>
    public bool Shown { get; set; }
}
