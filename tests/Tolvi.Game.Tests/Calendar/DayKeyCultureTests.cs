using Tolvi.Game.Progress;
using Tolvi.Game.Puzzle;
using Tolvi.Levels;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Calendar.CalendarGame;

namespace Tolvi.Game.Tests.Calendar;

/// <summary>
/// A day's key is the same on every machine, whatever calendar its culture counts in, so it keeps matching the
/// levels and the saved marks; only the month's name is written in the machine's language.
/// </summary>
public sealed class DayKeyCultureTests
{
    [Theory]
    // Thai Buddhist years (2564), the Umm al-Qura and the Persian calendars, and a plain Gregorian culture.
    [InlineData("th-TH", "มีนาคม")]
    [InlineData("ar-SA", "مارس")]
    [InlineData("fa-IR", "مارس")]
    [InlineData("sw-KE", "Machi")]
    [InlineData("", "March")]
    public void Under_any_culture_the_days_keep_their_gregorian_keys_and_the_month_its_gregorian_name(string culture, string march)
    {
        using var scope = new CultureScope(culture);
        var tenth = new DateTime(2021, 3, 10);
        var files = new Dictionary<string, string>
        {
            [WordLanguage.Shona.DailyChallengeFile] = LevelFixture.File(LevelFixture.Board(["cax", "qtz", "dog"], ["cat", "dog"], challengeDay: "10-03-2021")),
        };
        using var calendar = Open(new DateTime(2021, 3, 15), store =>
        {
            store.SetInt(ConstantsInGame.Selected_Language, 1);
            store.SetInt("09-03-2021", 1);
        }, files);

        Assert.Equal(("2021", march), (calendar.Game.TextOf("yearText"), calendar.Game.TextOf("monthText")));
        Assert.Equal(". 1 2 3 4 5 6", calendar.Rows()[0]);
        Assert.True(calendar.Game.Exists("31-03-2021"));
        Assert.Equal("15-03-2021", calendar.Calendar.calendarDateItems.Single(Pulses).Name);
        Assert.True(Item(calendar.Game.Find("09-03-2021")).played);

        calendar.Game.Click("10-03-2021").StepFor(0.85f);
        Assert.Equal("10-03-2021", WordSearch.Instance.currentGameLevel?.challengeDay);
    }
}
