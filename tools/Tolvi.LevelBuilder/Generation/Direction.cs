namespace Tolvi.LevelBuilder.Generation;

/// <summary>
/// One of the eight straight lines a word can run along: a step in rows and a step in cells. A word reads
/// backwards when it runs to the left, or straight up: against the way a line of text is read.
/// </summary>
public readonly record struct Direction(int RowStep, int CellStep)
{
    public static readonly Direction Right = new(0, 1);
    public static readonly Direction Down = new(1, 0);
    public static readonly Direction DownRight = new(1, 1);
    public static readonly Direction UpRight = new(-1, 1);
    public static readonly Direction Left = new(0, -1);
    public static readonly Direction Up = new(-1, 0);
    public static readonly Direction UpLeft = new(-1, -1);
    public static readonly Direction DownLeft = new(1, -1);

    /// <summary>All eight, in a fixed order so that draws over them are reproducible.</summary>
    public static readonly Direction[] All = [Right, Down, DownRight, UpRight, Left, Up, UpLeft, DownLeft];

    /// <summary>Right and down only: the tutorial's words read the way a first-time player looks.</summary>
    public static readonly Direction[] Plain = [Right, Down];

    private static readonly string[] Names = ["right", "down", "downRight", "upRight", "left", "up", "upLeft", "downLeft"];

    public bool IsDiagonal => RowStep != 0 && CellStep != 0;

    public bool IsBackward => CellStep < 0 || (CellStep == 0 && RowStep < 0);

    /// <summary>Whether a word of this many letters fits the board along this direction.</summary>
    public bool Fits(int letters, BoardSize size) =>
        (RowStep == 0 || letters <= size.Rows) && (CellStep == 0 || letters <= size.Cells);

    public string Name => Names[Array.IndexOf(All, this)];

    /// <summary>The direction of a settings name ("downRight"), if there is one.</summary>
    public static Direction? Parse(string name)
    {
        var index = Array.IndexOf(Names, name);
        return index >= 0 ? All[index] : null;
    }

    public override string ToString() => Array.IndexOf(All, this) >= 0 ? Name : $"({RowStep},{CellStep})";
}
