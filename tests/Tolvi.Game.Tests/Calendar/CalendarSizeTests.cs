/*
 * Opens the calendar on a 31-day month that starts on a Saturday, resizes the window, takes one
 * step and reads back screen rectangles. Inside checks containment and Overlap checks separation,
 * both in window coordinates with Y growing downwards. The rectangles must be read after the step
 * that follows the resize.
 */
using Tolvi.Engine.Scenes;

namespace Tolvi.Game.Tests.Calendar;

/// <summary>The calendar screen is drawn whole, in proportion to the window, at every size a player uses.</summary>
public sealed class CalendarSizeTests
{
    [Theory]
    [InlineData(600, 1000)]
    [InlineData(360, 600)]
    [InlineData(1200, 600)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1600)]
    public void The_card_its_days_the_note_and_the_close_button_stay_inside_the_window_and_apart(int width, int height)
    {
        var today = new DateTime(2026, 8, 17);
        using var calendar = CalendarGame.Open(today);
        calendar.Game.Resize(width, height).Step();

        var screen = new ScreenRect(0f, 0f, width, height);
        var card = calendar.Game.Find("CalendarCard").ScreenRect;
        var close = calendar.Game.Find("DailyChallengeCloseButton").ScreenRect;
        var note = calendar.Game.Find("CalendarNote").ScreenRect;

        // August 2026 starts on a Saturday and runs over six rows: its last day lies in the lowest row.
        var lastDay = calendar.Cell(new DateTime(2026, 8, 31)).ScreenRect;
        // The 1st sits in the last column of the top row and the 31st in the second column of the
        // sixth (6 + 31 = 37 cells), so the pair covers the top, bottom and right of the grid.
        var firstDay = calendar.Cell(new DateTime(2026, 8, 1)).ScreenRect;
        foreach (var (name, part) in new[] { ("card", card), ("close button", close), ("note", note), ("1st", firstDay), ("31st", lastDay) })
        {
            Assert.True(Inside(part, screen), $"the {name} {part} leaves the {width} x {height} window");
        }

        Assert.True(Inside(lastDay, card) && Inside(firstDay, card), "a day leaves the card");
        Assert.False(Overlap(close, card), $"the close button {close} lies on the card {card}");
        Assert.True(note.Y >= card.Y + card.Height, "the note runs into the card");
        Assert.True(card.Height >= 0.6f * height, $"the card {card} is small in the {width} x {height} window");
    }

    /// <summary>
    /// Half a pixel of slack on each edge absorbs float rounding in the layout.
    /// </summary>
    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f &&
        inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// Strict comparisons let rectangles that merely share an edge count as apart.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
