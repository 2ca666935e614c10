namespace Tolvi.Game.Puzzle;

/// <summary>
/// How large the play screen's bars, word list and timer are drawn in a window: 1 in the portrait 600 × 1000 window
/// the screen was designed in, in proportion to the window's height elsewhere, never wider than the window allows.
/// A short landscape window keeps 0.8 so its text stays readable, unless it is narrower than that too.
/// </summary>
public static class PlayScale
{
    public const float DesignWidth = 600f;
    public const float DesignHeight = 1000f;

    // The smallest scale a short window is given for the sake of its text.
    private const float ShortWindowFloor = 0.8f;
    private const float Smallest = 0.4f;
    private const float Largest = 4f;

    /// <summary>The scale for a window of a width and height in pixels.</summary>
    public static float For(float width, float height)
    {
        var scale = MathF.Min(width / DesignWidth, MathF.Max(height / DesignHeight, ShortWindowFloor));
        return float.IsFinite(scale) ? Math.Clamp(scale, Smallest, Largest) : 1f;
    }
}
