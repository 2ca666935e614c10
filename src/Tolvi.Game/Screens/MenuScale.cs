namespace Tolvi.Game.Screens;

/// <summary>
/// How large the menu screens and panels are drawn in a window, in the play screen's manner: 1 in the portrait
/// 600 × 1000 window they were laid out in, in proportion to the window's height elsewhere and never wider than the
/// window allows. A short landscape window keeps 0.8, like the play screen, as long as the screen's parts still fit
/// its height; a screen that needs more height than that is drawn smaller, so nothing runs off the window.
/// </summary>
public static class MenuScale
{
    public const float DesignWidth = 600f;
    public const float DesignHeight = 1000f;

    private const float ShortWindowFloor = 0.8f;
    private const float Smallest = 0.3f;
    private const float Largest = 4f;

    /// <summary>The scale for a window of a width and height, for a screen whose parts need a height of design units.</summary>
    public static float For(float width, float height, float neededHeight)
    {
        var fitsHeight = height / MathF.Max(1f, neededHeight);
        var scale = MathF.Min(width / DesignWidth, MathF.Min(fitsHeight, MathF.Max(height / DesignHeight, ShortWindowFloor)));
        return float.IsFinite(scale) ? Math.Clamp(scale, Smallest, Largest) : 1f;
    }

    /// <summary>The rule of a scaled canvas for a screen that needs a height of design units.</summary>
    public static Func<float, float, float> Fitting(float neededHeight) => (width, height) => For(width, height, neededHeight);
}
