/*
 * Plays random puzzles through a launched game and checks which levels each difficulty can draw.
 * The tests build level files in which the row count or the first word tells one level from
 * another, then either draw from the manager directly or press the home buttons. The random draw
 * is sampled often enough that the set of results can be compared with the whole expected pool.
 * The last test covers pools that come out empty, where the player must end up at home.
 */
using Tolvi.Game.Progress;
using Tolvi.Game.Tests.Support;
using Tolvi.Levels;
using static Tolvi.Game.Tests.Support.PuzzleGame;
using Tolvi.Testing;

namespace Tolvi.Game.Tests.Flow;

public sealed class RandomDrawTests
{
    /// <summary>
    /// With an even draw, a given level of a seven-level pool is missed by all 120 draws with a
    /// chance of (6/7)^120, about one in a hundred million, so comparing whole sets does not make
    /// the tests flaky.
    /// </summary>
    private const int Draws = 120;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_draw_reaches_every_level_of_a_pool_the_last_one_included(int poolSize)
    {
        // Each level gets its own word, word0, word1 and so on, so the first word of a drawn level
        // identifies it. All have three rows, which keeps size from deciding who is in the pool.
        var levels = Enumerable.Range(0, poolSize).Select(i => Sized(3, "word" + i)).ToArray();
        using var play = Launch(files: ShonaLevels(levels), tutorialDone: true);
        var game = play.Manager;

        var drawn = new HashSet<string>();
        for (var i = 0; i < Draws; i++)
        {
            drawn.Add(game.getRandomLevel()!.words[0]);
        }

        Assert.Equal(levels.Select(l => l.Words[0]).ToHashSet(), drawn);
        Assert.Equal(poolSize, game.NumberOfStagesInRandomPlay);
    }

    [Theory]
    [InlineData("EasyButton", 0, new[] { 5 })]
    [InlineData("HardButton", 1, new[] { 5, 6, 8 })]
    [InlineData("DifficultButton", 2, new[] { 5, 6, 8, 9, 12 })]
    public void Each_difficulty_button_draws_from_its_own_pool(string button, int difficulty, int[] sizes)
    {
        var files = ShonaLevels(Sized(5, "five"), Sized(6, "six"), Sized(8, "eight"), Sized(9, "nine"), Sized(12, "twelve"));
        using var play = Launch(files: files, tutorialDone: true).PlayFromHome(button);
        var game = play.Manager;
        Assert.Equal(difficulty, game.gameDifficulty);
        // The button has already drawn one level at random, so only membership can be checked
        // here; the exact pool is compared below.
        Assert.Contains(play.Board.gridX, sizes);
        Assert.Equal(1, game.playcount);

        Assert.Equal(sizes, DrawnSizes(play));
        Assert.Equal(sizes.Length, game.NumberOfStagesInRandomPlay);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void Only_Ndebele_plays_its_easy_button_from_the_hard_pool_and_its_next_puzzle_too(int language, int difficulty)
    {
        // The seven-row level tells the pools apart: it turns up at difficulty 1 and not at 0. For
        // language 2 the easy button must therefore give sizes 1, 5 and 7, and for the others 1
        // and 5.
        var file = LevelFixture.File(Sized(5, "five"), Sized(7, "seven"), Sized(1, "ok"));
        var files = new Dictionary<string, string> { [WordLanguage.Find(language)!.RandomFile] = file };
        using var play = Launch(files: files, tutorialDone: true, prepare: s => s.SetInt(ConstantsInGame.Selected_Language, language));

        play.PlayFromHome();
        Assert.Equal(difficulty, play.Manager.gameDifficulty);
        Assert.Equal(difficulty == 1 ? [1, 5, 7] : new[] { 1, 5 }, DrawnSizes(play));

        // The next-puzzle action draws at the difficulty the easy button ended up with.
        play.Board.playNextRandom();
        // The next puzzle starts after a wait of 0.8 seconds, and the extra step makes sure the
        // frame that starts it has run.
        play.Game.StepFor(0.8f).Step();
        Assert.True(play.Board.GameInProgress);
        Assert.Equal(difficulty, play.Manager.gameDifficulty);
        Assert.Equal(difficulty == 1 ? 3 : 2, play.Manager.NumberOfStagesInRandomPlay);
    }

    [Theory]
    [InlineData(false, null, "EasyButton")]
    [InlineData(true, null, "EasyButton")]
    [InlineData(true, 9, "EasyButton")]
    [InlineData(true, 9, "HardButton")]
    public void With_nothing_to_play_the_player_is_back_home_with_one_line_and_no_puzzle_counted(bool tutorialDone, int? onlySize, string button)
    {
        // Nine rows belong only to the difficult pool, so the easy and hard buttons find nothing
        // although the file itself holds a level.
        var files = onlySize is { } rows ? ShonaLevels(Sized(rows, "big")) : null;
        using var play = Launch(files: files, tutorialDone: tutorialDone);
        // Lines logged during launch are skipped later, so that only the line of the failed play
        // is counted.
        var linesBefore = play.Game.Log.Lines.Count;

        play.PlayFromHome(button);

        Assert.Equal(["HomeScreen"], play.ScreensShown());
        Assert.Equal(0, play.Manager.playcount);
        Assert.False(play.Board.GameInProgress);
        Assert.False(play.Game.Exists(Tile(0, 0)));
        var line = Assert.Single(play.Game.Log.Lines.Skip(linesBefore));
        Assert.StartsWith("no level to play", line, StringComparison.Ordinal);
        Assert.Equal(1, play.TimesPlayed("click"));

        // The tutorial's coin grant comes before the draw, so it happens all the same.
        Assert.Equal(tutorialDone ? int.MinValue : 60, play.Store.GetInt(ConstantsInGame.Coin, int.MinValue));
    }

    private static FixtureLevel Sized(int rows, string word) => LevelFixture.Board([.. Enumerable.Repeat(word, rows)], [word]);

    /// <summary>
    /// Returns the distinct widths in ascending order, so expected arrays must be listed ascending
    /// as well.
    /// </summary>
    private static int[] DrawnSizes(PuzzleGame play)
    {
        var sizes = new SortedSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            sizes.Add(play.Manager.getRandomLevel()!.gridSizeX);
        }

        return [.. sizes];
    }
}
