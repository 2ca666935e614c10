namespace Tolvi.Game.Puzzle;

/// <summary>
/// Where the board goes in the window: the top of its area in pixels, the board card's size at full scale and its
/// margin around the tiles in board units, the card's corner radius, the one scale for the whole grid, and the
/// further scale of the letters that keeps them within their largest size on a very large board.
/// </summary>
public readonly record struct BoardFit(float Top, float NaturalWidth, float NaturalHeight, float Padding, float CardCornerRadius, float Scale, float LetterScale = 1f);
