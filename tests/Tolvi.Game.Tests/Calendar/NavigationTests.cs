/*
 * Opens the calendar on a chosen day, presses a month or year button and compares
 * dateTimeinstance, the date on display, with the expected one. A step that is accepted replaces
 * every cell and row; a refused one keeps them and logs a line. The date on display moves with the
 * buttons, whereas the highlighted day stays the real today.
 */
using static Tolvi.Game.Tests.Calendar.CalendarGame;

namespace Tolvi.Game.Tests.Calendar;

/// <summary>
/// The month and year buttons: each moves the month on display and builds it afresh, keeping the day (clamped to
/// the new month's length) and the time of day; they stop at January 1900 and December 2100.
/// </summary>
public sealed class NavigationTests
{
    /// <summary>
    /// The clamp depends on the target month's length: 31 January becomes 28 February in 2021 and
    /// 29 February in 2020, and 29 February falls to the 28th a year either way. The last two rows
    /// cross a year boundary.
    /// </summary>
    [Theory]
    [InlineData("2021-01-31 10:00", "NextMonthButton", "2021-02-28 10:00")]
    [InlineData("2020-01-31 10:00", "NextMonthButton", "2020-02-29 10:00")]
    [InlineData("2021-03-31 07:15", "PreviousMonthButton", "2021-02-28 07:15")]
    [InlineData("2020-02-29 10:00", "NextYearButton", "2021-02-28 10:00")]
    [InlineData("2020-02-29 10:00", "PreviousYearButton", "2019-02-28 10:00")]
    [InlineData("2021-12-15 10:00", "NextMonthButton", "2022-01-15 10:00")]
    [InlineData("2021-01-15 10:00", "PreviousMonthButton", "2020-12-15 10:00")]
    public void A_step_keeps_the_day_clamped_to_the_new_month_and_the_time_of_day(string now, string button, string shown)
    {
        using var calendar = Open(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));

        calendar.Game.Click(button);

        Assert.Equal(DateTime.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), calendar.Calendar.dateTimeinstance);
    }

    [Fact]
    public void From_31_january_a_month_forward_shows_february_and_the_old_grid_is_gone()
    {
        using var calendar = Open(new DateTime(2021, 1, 31));
        // Copies keep hold of the old objects, so that they can be checked for destruction after
        // the lists have been filled anew.
        var januaryCells = calendar.Calendar.calendarDateItems.ToList();
        var januaryRows = calendar.Calendar.panelDayRows.ToList();

        calendar.Game.Click("NextMonthButton");

        // The date passed to Open carries no hour, so the 10:00 is supplied while the calendar is
        // being opened, not by this test.
        Assert.Equal(new DateTime(2021, 2, 28, 10, 0, 0), calendar.Calendar.dateTimeinstance);
        Assert.Equal("2021", calendar.Game.TextOf("yearText"));
        // Today is 31 January, so all of February lies ahead and each day carries the x.
        Assert.Equal(
            [". 1x 2x 3x 4x 5x 6x", "7x 8x 9x 10x 11x 12x 13x", "14x 15x 16x 17x 18x 19x 20x", "21x 22x 23x 24x 25x 26x 27x", "28x . . . . . ."],
            calendar.Rows());
        Assert.All(januaryCells.Concat(januaryRows), old => Assert.True(old.IsDestroyed));
        Assert.False(calendar.Game.Exists("31-01-2021"));
        Assert.Equal(calendar.Calendar.panelDayRows, calendar.Calendar.CalendarPanel.Children);
        Assert.Equal(1, calendar.LogCount("index value 1"));

        // Back again, the 28th stays the 28th, and January is built anew with today still highlighted.
        calendar.Game.Click("PreviousMonthButton");
        Assert.Equal(new DateTime(2021, 1, 28, 10, 0, 0), calendar.Calendar.dateTimeinstance);
        // The date on display is now the 28th, yet the 31st pulses: the highlight does not follow
        // dateTimeinstance. It is logged once for each build that contains today, hence two lines.
        Assert.True(Pulses(calendar.Cell(new DateTime(2021, 1, 31))));
        Assert.Equal(2, calendar.LogCount("animator enabled"));
    }

    /// <summary>
    /// A step past a limit is refused outright and not cut short: a year back from June 1900 stays
    /// in June and does not land on January. Dates already outside the limits may still move
    /// towards them, as from January to February of year 1 or from 9999 to 9998, but not further
    /// away.
    /// </summary>
    [Theory]
    // today, the button, the month shown after it: refused steps leave the month (and the grid) as it was
    [InlineData("1900-01-20", "PreviousMonthButton", "1900-01")]
    [InlineData("1900-06-20", "PreviousYearButton", "1900-06")]
    [InlineData("1900-06-20", "PreviousMonthButton", "1900-05")]
    [InlineData("1901-01-20", "PreviousYearButton", "1900-01")]
    [InlineData("2100-12-20", "NextMonthButton", "2100-12")]
    [InlineData("2100-06-20", "NextYearButton", "2100-06")]
    [InlineData("2099-12-20", "NextYearButton", "2100-12")]
    [InlineData("0001-01-01", "PreviousMonthButton", "0001-01")]
    [InlineData("0001-01-01", "NextMonthButton", "0001-02")]
    [InlineData("9999-12-31", "NextMonthButton", "9999-12")]
    [InlineData("9999-12-31", "PreviousYearButton", "9998-12")]
    public void The_calendar_goes_no_further_back_than_january_1900_nor_further_on_than_december_2100(string today, string button, string shown)
    {
        using var calendar = Open(DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture));
        var grid = calendar.Calendar.calendarDateItems.ToList();

        calendar.Game.Click(button);

        Assert.Equal(shown, calendar.Calendar.dateTimeinstance.ToString("yyyy-MM", System.Globalization.CultureInfo.InvariantCulture));
        // The first seven characters of today are its year and month, so an unchanged month means
        // that the step was refused.
        var refused = shown == today[..7];
        // A refused step must leave the very same cells in place, and an accepted one must not.
        Assert.Equal(refused, grid.SequenceEqual(calendar.Calendar.calendarDateItems));
        Assert.Equal(refused ? 1 : 0, calendar.Game.Log.Lines.Count(line => line.Contains("before January 1900 or after December 2100", StringComparison.Ordinal)));
    }

    [Fact]
    public void Pressing_a_year_back_time_after_time_stops_at_1900()
    {
        // Each round goes back 13 months until the year step is refused. January 1900 is 1517
        // months away: 116 rounds reach October 1900, nine more go by single months, and the
        // remaining 75 change nothing.
        using var calendar = Open(new DateTime(2026, 6, 15));
        var manager = calendar.Calendar;
        for (var i = 0; i < 200; i++)
        {
            manager.PreviousYearButtonClicked();
            manager.PreviousMonthBbuttonCLicked();
        }

        // The day is still the 15th because no month is short enough to clamp it.
        Assert.Equal(new DateTime(1900, 1, 15, 10, 0, 0), manager.dateTimeinstance);
        Assert.Equal("1900", calendar.Game.TextOf("yearText"));
    }
}
