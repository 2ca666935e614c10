/*
 * Opens the calendar at a fixed "today" and compares the grid with rows written as text, where a
 * dot is a blank and an x after a number marks a day that cannot be played. Moving to another
 * month builds the grid again, and that is when cells are enabled or greyed, so tests that change
 * the date or the month look cells up afresh. The highlight is checked separately, because it
 * keeps to the day the calendar was opened on. AssertNoDayPlayable covers months that are wholly
 * out of reach.
 */
using System.Globalization;
using Tolvi.Engine.UI.Effects;
using static Tolvi.Game.Tests.Calendar.CalendarGame;

namespace Tolvi.Game.Tests.Calendar;

/// <summary>
/// The month grid: weeks from Sunday with blanks before the first and after the last day, built row by row until
/// the month is over (a row of blanks ends it when the last day falls on a Saturday), never past six rows. Today
/// pulses and shines; a day may be played up to today, in this month and the one before it, counted across years.
/// </summary>
public sealed class MonthViewTests
{
    /// <summary>
    /// The lead is the number of blanks before the 1st. Ending on a Saturday does not by itself
    /// bring a closing row of blanks: February 2015 (0 + 28 cells) and February 2020 (6 + 29 = 35)
    /// get one, while July 2021 (4 + 31 = 35) stops at its fifth row. May 2021 (6 + 31 = 37) needs
    /// a sixth.
    /// </summary>
    [Theory]
    // Each month seen on its last day, so every day of it can be played and the rows show the shape alone.
    [InlineData(2015, 2, 0, "1 2 3 4 5 6 7|8 9 10 11 12 13 14|15 16 17 18 19 20 21|22 23 24 25 26 27 28|. . . . . . .")]
    [InlineData(2021, 7, 4, ". . . . 1 2 3|4 5 6 7 8 9 10|11 12 13 14 15 16 17|18 19 20 21 22 23 24|25 26 27 28 29 30 31")]
    [InlineData(2021, 5, 6, ". . . . . . 1|2 3 4 5 6 7 8|9 10 11 12 13 14 15|16 17 18 19 20 21 22|23 24 25 26 27 28 29|30 31 . . . . .")]
    [InlineData(2020, 2, 6, ". . . . . . 1|2 3 4 5 6 7 8|9 10 11 12 13 14 15|16 17 18 19 20 21 22|23 24 25 26 27 28 29|. . . . . . .")]
    public void A_month_is_laid_out_in_weeks_from_sunday_and_stops_when_it_is_over(int year, int month, int lead, string rows)
    {
        var lastDay = new DateTime(year, month, DateTime.DaysInMonth(year, month));
        using var calendar = Open(lastDay);

        Assert.Equal(rows.Split('|'), calendar.Rows());
        // Exactly one such line is expected, so this also checks that opening the calendar builds
        // the grid once.
        Assert.Equal(["index value " + lead], calendar.Game.Log.Lines.Where(line => line.StartsWith("index value", StringComparison.Ordinal)));
        Assert.Equal(year.ToString(CultureInfo.InvariantCulture), calendar.Game.TextOf("yearText"));

        var manager = calendar.Calendar;
        // Blanks are in the item list too, seven cells to a row, so the list is longer than the
        // month. The panel must hold these rows and nothing left over.
        Assert.Equal(manager.panelDayRows.Count * 7, manager.calendarDateItems.Count);
        Assert.Equal(manager.panelDayRows, manager.CalendarPanel.Children);
        for (var day = 1; day <= lastDay.Day; day++)
        {
            var date = new DateTime(year, month, day);
            var cell = calendar.Cell(date);
            // A day's key serves both as the name of its object and as its buttonLabel, while the
            // text on screen is the bare day number.
            Assert.Equal(Key(date), Item(cell).buttonLabel);
            Assert.Equal(day.ToString(CultureInfo.InvariantCulture), calendar.Game.TextOf(Key(date)));
            Assert.Equal(date == lastDay, Pulses(cell));
        }

        // Blanks are empty, greyed, still and disabled.
        Assert.All(calendar.Blanks(), blank =>
        {
            Assert.True(IsGreyed(blank));
            Assert.False(Pulses(blank));
            Assert.False(Item(blank).enabled);
            Assert.Empty(blank.GetBehaviourInSubtree<Tolvi.Engine.UI.TextLabel>()!.Text);
        });
    }

    [Fact]
    public void On_15_march_the_days_up_to_today_and_all_of_february_can_be_played_and_nothing_else()
    {
        // The culture is pinned because the month's name is written in the machine's language.
        using var culture = new CultureScope("en-GB");
        using var calendar = Open(new DateTime(2021, 3, 15));

        Assert.Equal(("2021", "March"), (calendar.Game.TextOf("yearText"), calendar.Game.TextOf("monthText")));
        Assert.Equal(
            [
                ". 1 2 3 4 5 6",
                "7 8 9 10 11 12 13",
                "14 15 16x 17x 18x 19x 20x",
                "21x 22x 23x 24x 25x 26x 27x",
                "28x 29x 30x 31x . . .",
            ],
            calendar.Rows());
        // Grey colour and the enabled flag are separate properties of a cell, so the boundary
        // between today and tomorrow is checked for colour as well.
        Assert.False(IsGreyed(calendar.Cell(new DateTime(2021, 3, 15))));
        Assert.True(IsGreyed(calendar.Cell(new DateTime(2021, 3, 16))));

        calendar.Game.Click("PreviousMonthButton");
        Assert.Equal("February", calendar.Game.TextOf("monthText"));
        // Blanks have an empty buttonLabel and stay disabled in a playable month too, so they are
        // filtered out here.
        Assert.All(calendar.Calendar.calendarDateItems.Where(cell => Item(cell).buttonLabel.Length > 0), day =>
        {
            Assert.True(Item(day).enabled);
            Assert.False(IsGreyed(day));
        });

        calendar.Game.Click("PreviousMonthButton");
        Assert.Equal("January", calendar.Game.TextOf("monthText"));
        AssertNoDayPlayable(calendar);

        // A year back the month numbers agree, but March 2020 is twelve months ago.
        calendar.Game.Click("NextMonthButton").Click("NextMonthButton").Click("PreviousYearButton");
        Assert.Equal(("2020", "March"), (calendar.Game.TextOf("yearText"), calendar.Game.TextOf("monthText")));
        AssertNoDayPlayable(calendar);
    }

    [Fact]
    public void Today_pulses_and_shines_once_with_the_sweep_of_a_second_s_wait_then_two_seconds_every_four()
    {
        using var calendar = Open(new DateTime(2021, 3, 15));
        var today = calendar.Cell(new DateTime(2021, 3, 15));

        Assert.Equal(1, calendar.LogCount("animator enabled"));
        Assert.Equal([today], calendar.Calendar.calendarDateItems.Where(Pulses));
        // The effect must be missing from the other cells altogether, not just stopped.
        Assert.All(calendar.Calendar.calendarDateItems, cell => Assert.Equal(cell == today, cell.GetBehaviour<ShineEffect>() != null));

        var shine = Assert.Single(today.Behaviours.OfType<ShineEffect>());
        Assert.Equal(
            (0f, 80f, 1f, 0.864f, 0.197f, 1f, false),
            (shine.EffectFactor, shine.Rotation, shine.Width, shine.Softness, shine.Brightness, shine.Gloss, shine.EffectAreaIsRectangle));
        Assert.Equal((true, true, 2f, 1f, 2f, true), (shine.Play, shine.Loop, shine.Duration, shine.InitialDelay, shine.LoopDelay, shine.UsesGameClock));

        // The band waits a second after the calendar is first shown, sweeps for two, rests for two, sweeps again.
        var shownAt = calendar.Game.Time;
        // Samples every step for 7.5 seconds, long enough to take in both sweeps: 1 to 3 seconds
        // and 5 to 7 seconds after the start.
        var seen = new List<(float At, float Factor)>();
        while (calendar.Game.Time - shownAt < 7.5f)
        {
            calendar.Game.Step();
            seen.Add((calendar.Game.Time - shownAt, shine.EffectFactor));
        }

        // While the band waits or rests, its factor must sit at either end. The windows stop 0.05
        // seconds short of each sweep, because a step need not land exactly on its start or end.
        Assert.All(seen.Where(s => s.At < 0.95f || (s.At > 3.05f && s.At < 4.95f)), s => Assert.True(s.Factor is 0f or 1f, $"the band moves at {s.At}s"));
        // The factor runs evenly from 0 to 1 over two seconds: at 2 s it is (2 - 1) / 2 = 0.5, and
        // at 5.5 s it is (5.5 - 5) / 2 = 0.25. The tolerance of 0.02 allows for the first sample
        // falling up to 0.04 seconds late.
        Assert.Equal(0.5f, seen.First(s => s.At >= 2f).Factor, 0.02f);
        Assert.Equal(0.25f, seen.First(s => s.At >= 5.5f).Factor, 0.02f);
    }

    [Fact]
    public void In_january_december_of_the_year_before_can_be_played_and_november_cannot()
    {
        using var calendar = Open(new DateTime(2021, 1, 10));
        // January 2021 starts on a Friday, so 5 blanks and 31 days make 36 cells and spill into a
        // sixth row.
        Assert.Equal(
            [". . . . . 1 2", "3 4 5 6 7 8 9", "10 11x 12x 13x 14x 15x 16x", "17x 18x 19x 20x 21x 22x 23x", "24x 25x 26x 27x 28x 29x 30x", "31x . . . . . ."],
            calendar.Rows());

        calendar.Game.Click("PreviousMonthButton");
        Assert.Equal("2020", calendar.Game.TextOf("yearText"));
        Assert.Equal(
            [". . 1 2 3 4 5", "6 7 8 9 10 11 12", "13 14 15 16 17 18 19", "20 21 22 23 24 25 26", "27 28 29 30 31 . ."],
            calendar.Rows());

        // November 2020 is two months before January 2021, one more than the rule allows.
        calendar.Game.Click("PreviousMonthButton");
        AssertNoDayPlayable(calendar);
    }

    [Fact]
    public void Left_open_past_midnight_the_new_day_can_be_played_at_the_next_build_while_the_highlight_stays()
    {
        using var calendar = Open(new DateTime(2021, 3, 15, 23, 0, 0));
        var sixteenth = new DateTime(2021, 3, 16);
        Assert.False(calendar.ItemOf(sixteenth).enabled);

        // Half past midnight is earlier in the day than the calendar started, but the date has moved on.
        calendar.Game.SetToday(new DateTime(2021, 3, 16, 0, 30, 0));
        // Going a month forward and back forces a new build; changing the date alone leaves the
        // existing cells as they were.
        calendar.Game.Click("NextMonthButton").Click("PreviousMonthButton");

        Assert.True(calendar.ItemOf(sixteenth).enabled);
        Assert.False(IsGreyed(calendar.Cell(sixteenth)));
        Assert.False(calendar.ItemOf(new DateTime(2021, 3, 17)).enabled);
        // Playability follows the current date at each build, while the highlight keeps the date
        // on which the calendar was opened.
        Assert.True(Pulses(calendar.Cell(new DateTime(2021, 3, 15))));
        Assert.False(Pulses(calendar.Cell(sixteenth)));
    }

    [Fact]
    public void A_played_day_that_is_today_still_pulses_and_shines_and_carries_the_flag()
    {
        var today = new DateTime(2021, 3, 15);
        // Marks the 15th and the 12th with 1 and the 11th with 2, so the 11th must be missing from
        // the played days below.
        using var calendar = Open(today, store =>
        {
            store.SetInt(Key(today), 1);
            store.SetInt(Key(today.AddDays(-3)), 1);
            store.SetInt(Key(today.AddDays(-4)), 2);
        });

        var cell = calendar.Cell(today);
        Assert.True(Pulses(cell));
        Assert.NotNull(cell.GetBehaviour<ShineEffect>());
        Assert.True(Item(cell).played);
        Assert.True(Item(cell).enabled);
        Assert.False(IsGreyed(cell));

        // Only a mark of 1 counts as played.
        Assert.Equal(
            [Key(today.AddDays(-3)), Key(today)],
            calendar.Calendar.calendarDateItems.Select(Item).Where(item => item.played).Select(item => item.buttonLabel));
    }

    /// <summary>
    /// The last two values name no day of the week. They must give 0, the same as Sunday, rather
    /// than a negative or a seven-blank lead.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Sunday, 0)]
    [InlineData(DayOfWeek.Monday, 1)]
    [InlineData(DayOfWeek.Wednesday, 3)]
    [InlineData(DayOfWeek.Saturday, 6)]
    [InlineData((DayOfWeek)7, 0)]
    [InlineData((DayOfWeek)(-1), 0)]
    public void The_blanks_before_the_first_count_from_sunday_and_an_unknown_day_gives_none(DayOfWeek day, int blanks)
    {
        using var calendar = Open(new DateTime(2021, 3, 15));
        Assert.Equal(blanks, calendar.Calendar.GetDays(day));
    }

    /// <summary>
    /// Holds for every cell without a filter, since blanks are disabled and greyed as well.
    /// </summary>
    private static void AssertNoDayPlayable(CalendarGame calendar) =>
        Assert.All(calendar.Calendar.calendarDateItems, cell =>
        {
            Assert.False(Item(cell).enabled);
            Assert.True(IsGreyed(cell));
        });
}
