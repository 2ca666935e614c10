/*
 * Opens the calendar on 15 March 2021 with a prepared store and level file, presses a day and
 * checks what follows: a notice, a started challenge or nothing. The saved language and the day's
 * mark in the store decide the outcome, and the mark is read at the press, not only when the grid
 * is built. DailyFiles supplies the level that a press on the 10th finds. A challenge appears only
 * after some game time, so the tests step the clock before looking for it or for its absence.
 */
using Tolvi.Engine.UI;
using Tolvi.Game.Progress;
using Tolvi.Game.Puzzle;
using Tolvi.Levels;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Calendar.CalendarGame;

namespace Tolvi.Game.Tests.Calendar;

/// <summary>
/// Pressing a day: blank and disabled cells do nothing; a played day says so; in English, or before any language
/// was saved, daily challenges are still to come; in the other languages the day's challenge starts.
/// </summary>
public sealed class DayButtonTests
{
    private const string AlreadyPlayed = "Daily Challenge Already Played";
    private const string ComingSoon = "Coming Soon!";

    /// <summary>
    /// The 10th lies before today in the same month, so its cell is enabled, and the language and
    /// the mark alone decide what a press does.
    /// </summary>
    private static readonly DateTime Today = new(2021, 3, 15);
    private static readonly DateTime Tenth = new(2021, 3, 10);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_playable_day_in_a_language_other_than_english_starts_its_daily_challenge(int language)
    {
        var word = WordLanguage.Find(language)!;
        using var calendar = Open(Today, store => store.SetInt(ConstantsInGame.Selected_Language, language), DailyFiles(word));
        // The counter is read just before the press, so the comparison below measures this press
        // and not the ones that opened the calendar.
        var clicks = calendar.Clicks;

        calendar.Game.Click(Key(Tenth));

        Assert.False(calendar.NoticeShown);
        Assert.Equal(clicks + 1, calendar.Clicks);
        // Right after the press the calendar is already gone and the board is not yet up; 0.85
        // seconds of game time is enough for it to appear.
        Assert.False(calendar.Game.IsShown("DailyChallengeUI"));
        Assert.False(calendar.Game.IsShown("GamePlay"));
        calendar.Game.StepFor(0.85f);
        Assert.True(calendar.Game.IsShown("GamePlay"));
        var board = WordSearch.Instance;
        Assert.True(board.dailyCallenge);
        Assert.Equal(Key(Tenth), board.currentGameLevel!.challengeDay);
        // The file holds a level for the 9th first, whose only word is "sun", so finding "cat"
        // proves the level was picked by its day and not by its position.
        Assert.Equal("cat", board.currentGameLevel.words[0]);
    }

    [Theory]
    // language saved (none: never saved), the day marked before the calendar was built, after it, the notice
    [InlineData(0, false, false, ComingSoon)]
    [InlineData(null, false, false, ComingSoon)]
    [InlineData(0, true, false, AlreadyPlayed)]
    [InlineData(null, false, true, AlreadyPlayed)]
    [InlineData(1, true, false, AlreadyPlayed)]
    [InlineData(1, false, true, AlreadyPlayed)]
    public void A_played_day_or_an_english_player_gets_a_notice_and_no_challenge(int? language, bool markedBefore, bool markedAfter, string notice)
    {
        using var calendar = Open(Today, store =>
        {
            // A null language writes nothing, which leaves the key absent; that is a different
            // case from a saved 0, though both give the same notice.
            if (language is { } index)
            {
                store.SetInt(ConstantsInGame.Selected_Language, index);
            }

            if (markedBefore)
            {
                store.SetInt(Key(Tenth), 1);
            }
        }, DailyFiles(WordLanguage.Shona));
        if (markedAfter)
        {
            // Won since the calendar was built: the cell's flag is stale, the mark is read again.
            calendar.Store.SetInt(Key(Tenth), 1);
            Assert.False(calendar.ItemOf(Tenth).played);
        }

        var clicks = calendar.Clicks;
        calendar.Game.Click(Key(Tenth));

        Assert.True(calendar.NoticeShown);
        Assert.Equal(notice, calendar.Notice);
        Assert.Equal(clicks, calendar.Clicks);
        // A full second is longer than the 0.85 in which a started challenge shows its board, so a
        // challenge that was wrongly started would be seen here.
        calendar.Game.StepFor(1f);
        Assert.True(calendar.Game.IsShown("DailyChallengeUI"));
        Assert.False(calendar.Game.IsShown("GamePlay"));
    }

    [Theory]
    [InlineData("blank")]
    [InlineData("future")]
    [InlineData("two months back")]
    [InlineData("played and two months back")]
    public void A_blank_or_disabled_cell_does_nothing_at_all(string cell)
    {
        using var calendar = Open(Today, store =>
        {
            store.SetInt(ConstantsInGame.Selected_Language, 1);
            // The mark on 10 January separates the last two cases: the 10th is played and too old,
            // the 11th is only too old. Neither may show the notice for a played day.
            store.SetInt(Key(new DateTime(2021, 1, 10)), 1);
        }, DailyFiles(WordLanguage.Shona));
        var target = cell switch
        {
            "blank" => calendar.Blanks().First(),
            "future" => calendar.Cell(new DateTime(2021, 3, 16)),
            _ => null,
        };
        // The two January cases need two steps back first, and their cell can only be looked up
        // afterwards because each step builds new cells.
        if (target == null)
        {
            calendar.Game.Click("PreviousMonthButton").Click("PreviousMonthButton");
            target = calendar.Cell(new DateTime(2021, 1, cell == "two months back" ? 11 : 10));
        }

        var clicks = calendar.Clicks;
        // Counted after any month steps, so a line logged by those builds is not blamed on the
        // press.
        var lines = calendar.Game.Log.Lines.Count;
        // The press goes to the cell's centre and the button must report being held. This proves
        // that the press arrived and that the silence afterwards comes from the day itself.
        calendar.Game.PressAt(target.ScreenRect.CentreX, target.ScreenRect.CentreY);
        Assert.True(target.GetBehaviour<Button>()!.IsHeld);
        calendar.Game.Release().StepFor(1f);

        Assert.False(calendar.NoticeShown);
        Assert.Equal(clicks, calendar.Clicks);
        Assert.True(calendar.Game.IsShown("DailyChallengeUI"));
        Assert.False(calendar.Game.IsShown("GamePlay"));
        Assert.Equal(lines, calendar.Game.Log.Lines.Count);
    }

    [Fact]
    public void A_day_won_from_the_calendar_is_refused_the_next_time_though_the_grid_was_not_built_again()
    {
        using var calendar = Open(Today, store => store.SetInt(ConstantsInGame.Selected_Language, 1), DailyFiles(WordLanguage.Shona));
        calendar.Game.Click(Key(Tenth)).StepFor(0.85f);

        // Tiles are named by row and column. On the rows cax, qtz, dog the first drag takes c, a
        // and the t below it, and the second takes the whole bottom row, which completes both
        // words.
        calendar.Game.Drag("tile-0-0", "tile-0-1", "tile-1-1");
        calendar.Game.Drag("tile-2-0", "tile-2-1", "tile-2-2");
        Assert.True(calendar.Game.IsShown("GameWonUI"));
        Assert.Equal(1, calendar.Store.GetInt(Key(Tenth), 0));

        // The won panel takes presses once it has come in.
        calendar.Game.StepFor(1.5f).Click("WonHomeButton").Click("DailyChallengeButton");
        // Returning through the home screen does not rebuild the grid, so the flag is still false;
        // the refusal has to come from the mark in the store.
        Assert.False(calendar.ItemOf(Tenth).played);
        calendar.Game.Click(Key(Tenth));
        Assert.Equal(AlreadyPlayed, calendar.Notice);
        Assert.False(calendar.Game.IsShown("GamePlay"));

        // The next build flags it.
        calendar.Game.Click("NextMonthButton").Click("PreviousMonthButton");
        Assert.True(calendar.ItemOf(Tenth).played);
    }

    [Fact]
    public void A_saved_language_outside_the_five_still_asks_for_the_challenge_which_has_no_level()
    {
        // Index 7 is neither unset nor 0, so the coming-soon notice is not shown and the press
        // goes on to look for a level, finds none, logs it and ends on the home screen.
        using var calendar = Open(Today, store => store.SetInt(ConstantsInGame.Selected_Language, 7), DailyFiles(WordLanguage.Shona));

        calendar.Game.Click(Key(Tenth)).StepFor(0.85f);

        Assert.False(calendar.NoticeShown);
        Assert.Contains("no daily challenge for \"10-03-2021\"", calendar.Game.Log.Lines);
        Assert.True(calendar.Game.IsShown("HomeScreen"));
    }

    // The language's daily-challenge file with a level for the tenth of March and one for another day.
    private static Dictionary<string, string> DailyFiles(WordLanguage language) => new()
    {
        [language.DailyChallengeFile] = LevelFixture.File(
            LevelFixture.Board(["sun", "owl", "elk"], ["sun"], challengeDay: "09-03-2021"),
            LevelFixture.Board(["cax", "qtz", "dog"], ["cat", "dog"], challengeDay: Key(Tenth))),
    };
}
