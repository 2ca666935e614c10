using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Puzzle;

/// <summary>
/// What the board draws between its card and its letters, from the board's state alone: a rounded face under every
/// tile, a lasting rounded band over the tiles of each found word in its highlight colour, a see-through band
/// following the drag under way, and the keyboard's cursor. It sits on the board's grid; changing nothing, it can be
/// drawn or not without a difference to play.
/// </summary>
public sealed class BoardMarks : Behaviour
{
    public WordSearch board = null!;

    /// <summary>The colour of a tile's face.</summary>
    public RgbaColor faceColour;

    /// <summary>A tile's face, as a share of the distance between tiles.</summary>
    public float faceSize = 0.88f;

    /// <summary>The face's corner radius, as a share of the distance between tiles.</summary>
    public float faceCorner = 0.2f;

    /// <summary>The width of a found word's band and of the drag's, as a share of the distance between tiles.</summary>
    public float bandWidth = 0.7f;

    /// <summary>The drag's band: see-through, so the letters and found words under it still show.</summary>
    public RgbaColor dragColour;

    /// <summary>The keyboard cursor's outline.</summary>
    public RgbaColor cursorColour;

    /// <summary>Seconds a found word's band takes to grow from its first tile to its last.</summary>
    public float growSeconds = 0.25f;
}
