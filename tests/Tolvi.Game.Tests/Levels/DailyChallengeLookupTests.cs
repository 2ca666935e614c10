using Tolvi.Game.Levels;
using static Tolvi.Game.Tests.Levels.LevelGame;

namespace Tolvi.Game.Tests.Levels;

/// <summary>
/// The daily challenge of a day: the first level of the daily-challenge file whose day is the text exactly as
/// passed, after a length test on the trimmed text that alone can answer none.
/// </summary>
public sealed class DailyChallengeLookupTests
{
    // Days some of which only a careless lookup would match: blanks, short texts, case, a leading blank.
    private static readonly string[] Days =
    [
        "05-03-2022",
        "05-03-2022",
        "",
        "ab",
        "  ",
        " 07-03-2022",
        "abc",
        "Day-One",
        " ab ",
    ];

    [Theory]
    [InlineData("05-03-2022", 0)]
    [InlineData(" 07-03-2022", 5)]
    [InlineData("07-03-2022", null)]
    [InlineData("05-03-2022 ", null)]
    [InlineData(" 05-03-2022", null)]
    [InlineData("abc", 6)]
    [InlineData("Day-One", 7)]
    [InlineData("day-one", null)]
    [InlineData("DAY-ONE", null)]
    [InlineData("06-03-2022", null)]
    [InlineData("", null)]
    [InlineData("  ", null)]
    [InlineData("ab", null)]
    [InlineData(" ab ", null)]
    [InlineData("\t\n", null)]
    public void A_day_finds_the_first_level_that_carries_exactly_that_text(string day, int? expected)
    {
        using var game = Start(new() { [Shona] = DailyFile() });

        var level = WordManager.Instance.GetDailyChallenge(day);

        Assert.Equal(expected is { } index ? "day" + index : null, level?.words[0]);
        if (level != null)
        {
            Assert.Same(LevelManager.Instance.dailyChallengegameLevelCollection!.Items[expected!.Value], level);
        }
    }

    [Fact]
    public void The_daily_file_of_a_language_with_its_own_is_searched_not_the_random_play_file()
    {
        using var game = Start(new()
        {
            [EnglishRandom] = LevelFile(Level("random", day: "05-03-2022")),
            [EnglishDaily] = LevelFile(Level("other", day: "04-03-2022"), Level("daily", day: "05-03-2022")),
        }, language: 0);

        Assert.Equal("daily", WordManager.Instance.GetDailyChallenge("05-03-2022")?.words[0]);
        Assert.Null(WordManager.Instance.GetDailyChallenge("06-03-2022"));
    }

    private static string DailyFile() => LevelFile([.. Days.Select((day, i) => Level("day" + i, day: day))]);
}
