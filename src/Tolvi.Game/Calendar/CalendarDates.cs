using System.Globalization;

namespace Tolvi.Game.Calendar;

/// <summary>
/// How the calendar writes its dates. A day's key ("dd-MM-yyyy") is the same text on every machine: it names the
/// day's level in the level files and its completion mark in the saves, so it is written in the Gregorian calendar
/// with plain digits whatever the machine's culture. Only the month's name follows the machine's language.
/// </summary>
public static class CalendarDates
{
    /// <summary>The form of a day's key: two-digit day and month, four-digit year.</summary>
    public const string DayKeyFormat = "dd-MM-yyyy";

    /// <summary>The earliest month the calendar steps back to: January 1900.</summary>
    public const int FirstMonthIndex = (1900 * 12) + 0;

    /// <summary>The latest month the calendar steps forward to: December 2100.</summary>
    public const int LastMonthIndex = (2100 * 12) + 11;

    /// <summary>The key of a day, such as "05-03-2022".</summary>
    public static string DayKey(DateTime date) => date.ToString(DayKeyFormat, CultureInfo.InvariantCulture);

    /// <summary>A month counted from year 0, so that months of different years compare and subtract.</summary>
    public static int MonthIndex(DateTime date) => (date.Year * 12) + (date.Month - 1);

    /// <summary>
    /// The full name of the date's Gregorian month in the culture's language. A culture whose own calendar is
    /// another one (Hijri, Thai Buddhist) names the Gregorian month through one of its Gregorian calendars; a
    /// culture with none names it in the invariant culture.
    /// </summary>
    public static string MonthName(DateTime date, CultureInfo culture) =>
        date.ToString("MMMM", GregorianFormat(culture));

    private static DateTimeFormatInfo GregorianFormat(CultureInfo culture)
    {
        var format = culture.DateTimeFormat;
        if (format.Calendar is GregorianCalendar)
        {
            return format;
        }

        foreach (var calendar in culture.OptionalCalendars)
        {
            if (calendar is GregorianCalendar)
            {
                var gregorian = (DateTimeFormatInfo)format.Clone();
                gregorian.Calendar = calendar;
                return gregorian;
            }
        }

        return CultureInfo.InvariantCulture.DateTimeFormat;
    }
}
