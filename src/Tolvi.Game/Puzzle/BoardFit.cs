namespace Tolvi.Game.Puzzle;

/// <summary>
/// Where the board goes in the window: the top of its area in pixels, the board card's size at full scale and its
/// margin around the tiles in board units, the card's corner radius, and the one scale for the whole grid.
/// </summary>
public readonly record struct BoardFit(float Top, float NaturalWidth, float NaturalHeight, float Padding, float CardCornerRadius, float Scale);
