namespace Tolvi.Game.Screens.DailyChallenge;

/// <summary>
/// How large the calendar screen is drawn in a window: the header, the month's card and the note under it were laid
/// out for a window of <see cref="DesignWidth"/> × <see cref="DesignHeight"/>, and are drawn as large as fits the
/// window whole, so the card is never cut off in a small window nor lost in a large one.
/// </summary>
public static class CalendarScale
{
    public const float DesignWidth = 600f;
    public const float DesignHeight = 800f;

    private const float Smallest = 0.4f;
    private const float Largest = 3f;

    /// <summary>The scale for a window of a width and height in pixels; 1 in the 600 × 1000 window.</summary>
    public static float For(float width, float height)
    {
        var scale = MathF.Min(width / DesignWidth, height / DesignHeight);
        return float.IsFinite(scale) ? Math.Clamp(scale, Smallest, Largest) : 1f;
    }
}
