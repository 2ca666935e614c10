namespace Tolvi.Desktop.Windowing;

/// <summary>
/// Where the window was and how large, whether it was full screen, and the displays the desktop had then. The place
/// and size are those of the window when not full screen, so leaving full screen goes back to them.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen, IReadOnlyList<DisplayBounds> Displays)
{
    /// <summary>
    /// The placement to start with on today's displays: this one, its size held to the minimum and to the display
    /// it is on, when the displays are the ones it was saved with and its top-left corner lies on one of them;
    /// otherwise none, and the window starts at its default place.
    /// </summary>
    public WindowPlacement? UsableOn(IReadOnlyList<DisplayBounds> displays, int minimumWidth, int minimumHeight)
    {
        if (displays.Count == 0 || !displays.SequenceEqual(Displays))
        {
            return null;
        }

        foreach (var display in displays)
        {
            if (display.Contains(X, Y))
            {
                var width = Math.Clamp(Width, Math.Min(minimumWidth, display.Width), display.Width);
                var height = Math.Clamp(Height, Math.Min(minimumHeight, display.Height), display.Height);
                return this with { Width = width, Height = height };
            }
        }

        return null;
    }
}
