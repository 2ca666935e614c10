namespace Tolvi.Engine.Input;

/// <summary>
/// The keys the game reads, by what they do rather than by their place on a keyboard: back (Esc), the eight ways
/// across the board (the arrows, and 7, 9, 1 and 3 of the number pad for the diagonals), and select (Space or Enter).
/// </summary>
[Flags]
public enum GameKeys
{
    None = 0,
    Back = 1 << 0,
    Up = 1 << 1,
    Down = 1 << 2,
    Left = 1 << 3,
    Right = 1 << 4,
    UpLeft = 1 << 5,
    UpRight = 1 << 6,
    DownLeft = 1 << 7,
    DownRight = 1 << 8,
    Select = 1 << 9,
}
