/*
 * Plays small levels to their end and checks what follows: the won panel, the coins and statistics
 * in the store, the daily mark, the music, and the ways on through replay, next puzzle and home.
 * Values must be put in the store through the prepare step, before the puzzle starts. A drag or
 * press then leads the board to its check for the end, and the tests compare the store, the
 * screens and the logs. Buttons of the won panel are clicked only after waiting for that panel.
 */
using Tolvi.Game.Progress;
using Tolvi.Game.Tests.Support;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;

namespace Tolvi.Game.Tests.Puzzle;

public sealed class EndOfPuzzleTests
{
    private static readonly string[] Rows = ["cat", "dog", "owl", "bee", "ant", "elk"];

    [Theory]
    // seconds played, seconds added to the play time
    [InlineData(90.0, 90f)]
    [InlineData(90.5, 90f)]
    [InlineData(91.5, 92f)]
    public void The_win_pays_shows_the_panel_and_adds_the_statistics(double seconds, float added)
    {
        using var play = Start(LevelFixture.Board(Rows, ["cat", "dog"]), frameSeconds: 0.5f, prepare: s =>
        {
            s.SetInt(ConstantsInGame.Coin, 40);
            s.SetInt(ConstantsInGame.NumberOfGamesPlayed, 2);
            s.SetFloat(ConstantsInGame.GameTimePlayed, 100f);
        });
        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));
        Assert.False(play.Game.IsShown("GameWonUI"));

        // The drag of the last word presses, moves over two tiles and releases: four frames.
        play.Game.FrameSeconds = (float)(seconds - (play.Game.Time - play.Board.time) - 2.0);
        // This one long frame takes the puzzle's clock to two seconds short of the target, and the
        // drag's four frames of 0.5 seconds add the rest: for 90.5 it stops at 88.5. Changing the
        // number of frames in a drag would shift the time of the win.
        play.Game.Step();
        play.Game.FrameSeconds = 0.5f;
        play.Game.Drag(Tile(1, 0), Tile(1, 1), Tile(1, 2));

        Assert.Equal(seconds, play.Game.Time - play.Board.time);
        Assert.False(play.Board.GameInProgress);
        Assert.True(play.Game.IsShown("GameWonUI"));
        Assert.Equal("6", play.Game.TextOf("coinsAwarded"));
        // The 40 coins stored before the start plus the 6 shown on the panel.
        Assert.Equal(46, play.Store.GetInt(ConstantsInGame.Coin, 0));
        Assert.Equal(3, play.Store.GetInt(ConstantsInGame.NumberOfGamesPlayed, 0));
        // Play time grows by whole seconds, a half going to the even neighbour: 90.5 adds 90, but
        // 91.5 adds 92.
        Assert.Equal(100f + added, play.Store.GetFloat(ConstantsInGame.GameTimePlayed, 0f));
        Assert.Equal(1, play.Game.Log.Count("initiating game over"));
        Assert.Equal(1, play.TimesPlayed("puzzle-won"));

        // Later checks find the puzzle over and do nothing.
        play.Board.CheckGameOver();
        play.Game.Drag(Tile(2, 0), Tile(2, 1));
        Assert.Equal(3, play.Store.GetInt(ConstantsInGame.NumberOfGamesPlayed, 0));
        Assert.Equal(1, play.Game.Log.Count("initiating game over"));
    }

    /// <summary>
    /// The day text is itself the store key, so " 5-3-2026" is marked with its leading blank and
    /// without padding zeros. When the same level is not played as a daily challenge, no mark is
    /// written and the panel shows 5 coins instead of 10.
    /// </summary>
    [Theory]
    [InlineData(true, "05-03-2026", 1, "10")]
    [InlineData(true, " 5-3-2026", 1, "10")]
    [InlineData(false, "05-03-2026", 0, "5")]
    public void A_won_daily_challenge_is_marked_under_its_exact_day_text(bool daily, string day, int mark, string coins)
    {
        using var play = Start(LevelFixture.Board(["sun"], ["sun"], challengeDay: day), daily: daily);

        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));

        Assert.Equal(mark, play.Store.GetInt(day, 0));
        Assert.Equal(coins, play.Game.TextOf("coinsAwarded"));
    }

    /// <summary>
    /// Nothing is left to find from the start, yet the puzzle begins in progress: the win waits for
    /// a touch, and the press is enough without a release.
    /// </summary>
    [Fact]
    public void A_level_without_words_is_won_at_the_first_touch()
    {
        using var play = Start(LevelFixture.Board(["sun"], []));
        Assert.True(play.Board.GameInProgress);

        play.Game.PressOn(Tile(0, 1));

        Assert.True(play.Game.IsShown("GameWonUI"));
        play.Game.Release();
    }

    [Fact]
    public void Replay_sets_up_the_same_level_again_after_a_pause_still_as_a_daily_challenge()
    {
        // The level is converted here, not inside Start, so that the test holds the very object
        // the board must be given again.
        var level = LevelFixture.Board(["sun"], ["sun"], challengeDay: "01-06-2026").ToGameLevel();
        using var play = Start(level, daily: true);
        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));

        play.WaitForWonPanel();
        play.Game.Click("ReplayButton");
        // The old tiles and the play screen go at once; the new board comes only after the pause,
        // which the 0.8 seconds and one more frame outlast.
        Assert.False(play.Game.Exists(Tile(0, 0)));
        Assert.False(play.Game.IsShown("GamePlay"));
        play.Game.StepFor(0.8f);
        play.Game.Step();

        Assert.True(play.Game.IsShown("GamePlay"));
        Assert.False(play.Game.IsShown("GameWonUI"));
        Assert.Same(level, play.Board.currentGameLevel);
        Assert.True(play.Board.dailyCallenge);
        Assert.True(play.Board.GameInProgress);
        Assert.Equal("s", play.LettersAt(0, 0).selectedStr);
    }

    [Fact]
    public void Next_puzzle_draws_a_random_level_and_home_shows_the_home_screen_with_home_music()
    {
        var files = new Dictionary<string, string>
        {
            ["shona/levels/RandomLevelsSHONA.json"] = LevelFixture.File(LevelFixture.Board(["imba"], ["imba"]), LevelFixture.Board(["ok"], ["ok"])),
        };
        using var play = Launch(files: files, tutorialDone: true).PlayFromHome();
        // The draw may give either level, so the word is read from the board, and the drag covers
        // as many tiles of the single row as it has letters.
        var word = play.Board.currentGameLevel!.words[0];
        play.Game.Drag([.. Enumerable.Range(0, word.Length).Select(y => Tile(0, y))]);
        Assert.True(play.Game.IsShown("GameWonUI"));

        play.WaitForWonPanel();
        play.Game.Click("NextPuzzleButton");
        play.Game.StepFor(0.8f).Step();
        Assert.True(play.Board.GameInProgress);
        Assert.False(play.Board.dailyCallenge);

        // Emptied so that the list below holds only the sounds of the press on Home, in their
        // order.
        play.Game.Audio.Clear();
        play.Game.Click("HomeButton");
        Assert.True(play.Game.IsShown("HomeScreen"));
        Assert.False(play.Game.IsShown("GamePlay"));
        Assert.False(play.Board.GameInProgress);
        Assert.Equal(["puzzle-music:Stopped", "home-music:Played", "click:Played"], play.Game.Audio.Events.Select(e => e.Clip + ":" + e.Kind));
    }

    [Theory]
    [InlineData("HomeButton")]
    [InlineData("HintButton")]
    public void Leaving_or_pressing_a_button_before_the_win_writes_no_statistics(string button)
    {
        // Five coins are too few for a hint, so the hint button reveals nothing and takes nothing.
        using var play = Start(LevelFixture.Board(["sun", "owl"], ["sun", "owl"]), prepare: s => s.SetInt(ConstantsInGame.Coin, 5));

        play.Game.Click(button);

        // Asks whether the key exists, since a stored zero would also be a write.
        Assert.False(play.Store.HasInt(ConstantsInGame.NumberOfGamesPlayed));
        Assert.False(play.Store.HasFloat(ConstantsInGame.GameTimePlayed));
        Assert.Equal(5, play.Store.GetInt(ConstantsInGame.Coin, 0));
    }

    [Fact]
    public void With_music_off_the_puzzle_and_going_home_touch_neither_track()
    {
        using var play = Start(LevelFixture.Board(["sun"], ["sun"]), prepare: s => s.SetInt(ConstantsInGame.BGM, 2));

        play.Game.Click("HomeButton");

        // The stored setting 2 becomes status 0 on the board, and with it neither track is started
        // or stopped.
        Assert.Equal(0, play.Board.BGMStatus);
        Assert.DoesNotContain(play.Game.Audio.Events, e => e.Clip is "home-music" or "puzzle-music");
    }
}
