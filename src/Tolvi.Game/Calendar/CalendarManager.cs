using System.Globalization;
using System.Numerics;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Engine.UI.Effects;

namespace Tolvi.Game.Calendar;

/// <summary>
/// The daily-challenge calendar: one month as rows of seven day cells, weeks starting on Sunday, with the year and
/// the month's name above it. Today's cell pulses and shines; a day may be played when it is not later than the
/// clock's date and lies in this month or the one before it; every other day and the blanks around the month are
/// greyed and disabled. Completed days are flagged as played. The grid is built when the calendar starts and again
/// after each step of a month or a year, and at no other time: a day completed in between keeps its old flag, and
/// today's highlight stays on the day the calendar started.
/// </summary>
public sealed class CalendarManager : Behaviour
{
    /// <summary>The grid's capacity: at most six rows of seven cells.</summary>
    public const int _totalDateNum = 42;

    /// <summary>Shows the year of the month on display.</summary>
    public TextLabel yearText = null!;

    /// <summary>Shows the name of the month on display.</summary>
    public TextLabel monthText = null!;

    /// <summary>The parent of the rows.</summary>
    public SceneObject CalendarPanel = null!;

    /// <summary>The template of one row, which lays its cells out side by side.</summary>
    public SceneObject CalendarDayRow = null!;

    /// <summary>The template of one day cell: a button with a text label, a pulse and a <see cref="CalendarItembutton"/>.</summary>
    public SceneObject CalendarDayItemButton = null!;

    /// <summary>The cells of the latest build, row by row.</summary>
    public List<SceneObject> calendarDateItems = new(_totalDateNum);

    /// <summary>The rows of the latest build.</summary>
    public List<SceneObject> panelDayRows = new(6);

    /// <summary>Its year and month are the month on display; its day and time of day ride along when it moves.</summary>
    public DateTime dateTimeinstance;

    /// <summary>The clock's date and time when the calendar started.</summary>
    public DateTime _todayDate;

    public int todayDay;

    public int todayMonth;

    public int todayYear;

    public static CalendarManager Instance => Scene.Current.GetPublished<CalendarManager>();

    /// <summary>Clears the grid and builds it for the month of <see cref="dateTimeinstance"/>.</summary>
    public void generateCalendar()
    {
        ClearCalendar();
        var first = dateTimeinstance.AddDays(1 - dateTimeinstance.Day);
        var lead = GetDays(first.DayOfWeek);
        Scene.Log.Write("index value " + lead.ToString(CultureInfo.InvariantCulture));
        yearText.Text = dateTimeinstance.Year.ToString(CultureInfo.InvariantCulture);
        monthText.Text = CalendarDates.MonthName(dateTimeinstance, CultureInfo.CurrentCulture);

        // A day is later than now by its date, read from the clock at this build; the month test counts whole
        // months, years included, from the month the calendar started in.
        var nowDate = Scene.DeviceClock.Now.Date;
        var todayMonthIndex = (todayYear * 12) + (todayMonth - 1);
        var daysInMonth = DateTime.DaysInMonth(first.Year, first.Month);
        var store = Scene.Preferences;
        var dateIndex = 0;
        var endReached = false;
        for (var row = 0; ; row++)
        {
            var rowObject = Scene.CopyTemplate(CalendarDayRow, CalendarPanel);
            panelDayRows.Add(rowObject);
            rowObject.LocalScale = Vector3.One;
            for (var col = 0; col < 7; col++)
            {
                var cell = Scene.CopyTemplate(CalendarDayItemButton, rowObject);
                calendarDateItems.Add(cell);
                cell.LocalScale = Vector3.One;
                var item = cell.GetBehaviour<CalendarItembutton>()!;
                var label = cell.GetBehaviourInSubtree<TextLabel>()!;
                var animator = cell.GetBehaviour<AnimationController>()!;

                // Past the month's last day the date would be in the next month; it is never built, so the last
                // month a clock can show never runs off the end of the calendar.
                var isLeadingBlank = row == 0 && col < lead;
                var isTrailingBlank = !isLeadingBlank && dateIndex >= daysInMonth;
                if (isLeadingBlank || isTrailingBlank)
                {
                    label.Text = string.Empty;
                    animator.Enabled = false;
                    AddGreySccaleEffectToObject(cell);
                    item.enabled = false;
                    endReached |= isTrailingBlank;
                    continue;
                }

                var date = first.AddDays(dateIndex);
                dateIndex++;
                label.Text = dateIndex.ToString(CultureInfo.InvariantCulture);
                var key = CalendarDates.DayKey(date);
                item.buttonLabel = key;
                cell.Name = key;

                if (date.Day == todayDay && date.Month == todayMonth && date.Year == todayYear)
                {
                    animator.Enabled = true;
                    AddShinyEffectToButton(cell);
                    Scene.Log.Write("animator enabled");
                }
                else
                {
                    animator.Enabled = false;
                }

                if (date.Date > nowDate || todayMonthIndex - CalendarDates.MonthIndex(date) >= 2)
                {
                    AddGreySccaleEffectToObject(cell);
                    item.enabled = false;
                }

                if (store.GetInt(key, 0) == 1)
                {
                    item.played = true;
                }
            }

            if (row == 5 || endReached || dateIndex >= 31)
            {
                break;
            }
        }
    }

    /// <summary>Destroys every row and cell of the previous build.</summary>
    public void ClearCalendar()
    {
        for (var i = 0; i < panelDayRows.Count; i++)
        {
            panelDayRows[i].Destroy();
        }

        for (var i = 0; i < calendarDateItems.Count; i++)
        {
            calendarDateItems[i].Destroy();
        }

        panelDayRows.Clear();
        calendarDateItems.Clear();
    }

    /// <summary>The blank cells before the first of a month that starts on this day of the week.</summary>
    public int GetDays(DayOfWeek day) => day switch
    {
        DayOfWeek.Sunday => 0,
        DayOfWeek.Monday => 1,
        DayOfWeek.Tuesday => 2,
        DayOfWeek.Wednesday => 3,
        DayOfWeek.Thursday => 4,
        DayOfWeek.Friday => 5,
        DayOfWeek.Saturday => 6,
        _ => 0,
    };

    /// <summary>Greys, lightens and blurs a cell that cannot be played.</summary>
    public void AddGreySccaleEffectToObject(SceneObject cell)
    {
        var effect = cell.AddBehaviour<GreyscaleBlurEffect>();
        effect.EffectMode = GreyscaleEffectMode.Greyscale;
        effect.EffectFactor = 0.85f;
        effect.ColorMode = EffectColorMode.Add;
        effect.ColorFactor = 0.1f;
        effect.BlurMode = EffectBlurMode.Fast;
        effect.BlurFactor = 1f;
    }

    /// <summary>Sweeps a soft band of light over today's cell: a second's wait, then every four seconds a two-second sweep.</summary>
    public void AddShinyEffectToButton(SceneObject cell)
    {
        var shine = cell.AddBehaviour<ShineEffect>();
        shine.EffectFactor = 0f;
        shine.Rotation = 80f;
        shine.Width = 1f;
        shine.Softness = 0.864f;
        shine.Brightness = 0.197f;
        shine.Gloss = 1f;
        shine.EffectAreaIsRectangle = false;
        shine.Play = true;
        shine.Loop = true;
        shine.Duration = 2f;
        shine.InitialDelay = 1f;
        shine.LoopDelay = 2f;
        shine.UsesGameClock = true;
    }

    /// <summary>One month back (31 March becomes the last day of February), then a new build.</summary>
    public void PreviousMonthBbuttonCLicked()
    {
        if (Allows(-1))
        {
            dateTimeinstance = dateTimeinstance.AddMonths(-1);
            generateCalendar();
        }
    }

    public void NextMontBButtonClicked()
    {
        if (Allows(1))
        {
            dateTimeinstance = dateTimeinstance.AddMonths(1);
            generateCalendar();
        }
    }

    /// <summary>One year back (29 February becomes 28 February), then a new build.</summary>
    public void PreviousYearButtonClicked()
    {
        if (Allows(-12))
        {
            dateTimeinstance = dateTimeinstance.AddYears(-1);
            generateCalendar();
        }
    }

    public void NextYearButtonClicked()
    {
        if (Allows(12))
        {
            dateTimeinstance = dateTimeinstance.AddYears(1);
            generateCalendar();
        }
    }

    protected override void OnStarted()
    {
        var now = Scene.DeviceClock.Now;
        _todayDate = now;
        todayDay = now.Day;
        todayMonth = now.Month;
        todayYear = now.Year;
        if (!Scene.IsPublished<CalendarManager>())
        {
            Scene.Publish(this);
        }

        dateTimeinstance = now;
        generateCalendar();
    }

    // The calendar stays between January 1900 and December 2100: a step that would go back before the first or on
    // past the last is refused, and the month on display stays as it is. (A clock outside the range still steps
    // towards it.)
    private bool Allows(int months)
    {
        var target = CalendarDates.MonthIndex(dateTimeinstance) + months;
        if ((months < 0 && target < CalendarDates.FirstMonthIndex) || (months > 0 && target > CalendarDates.LastMonthIndex))
        {
            Scene.Log.Write("calendar: no month is shown before January 1900 or after December 2100");
            return false;
        }

        return true;
    }
}
