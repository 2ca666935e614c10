/*
 * Steps the game clock through the pause that comes before a puzzle starts and checks the screens,
 * the sound, the fades and the input on both sides of it. A test brings the game to a won puzzle
 * or sets up daily levels, triggers the start, looks just before 0.8 seconds and then just after.
 * The checks leave a few frames of slack because the game moves on in whole steps. Daily tests put
 * their levels straight into the shared LevelManager, which must happen after Launch and before
 * the day is played.
 */
using Tolvi.Game.Flow;
using Tolvi.Game.Levels;
using Tolvi.Game.Tests.Support;
using Tolvi.Levels;
using static Tolvi.Game.Tests.Support.PuzzleGame;
using Tolvi.Testing;

namespace Tolvi.Game.Tests.Flow;

/// <summary>The next puzzle, a replay and a daily challenge start after 0.8 seconds with no main screen showing.</summary>
public sealed class WaitingRoutineTests
{
    /// <summary>
    /// The tests reckon in steps of a sixtieth of a second, so 0.8 seconds is 48 frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData("NextPuzzleButton", false)]
    [InlineData("ReplayButton", true)]
    public void The_next_puzzle_and_a_replay_start_after_0_8_seconds_with_every_main_screen_hidden(string button, bool replay)
    {
        using var play = Launch(files: ShonaLevels(LevelFixture.Board(["sun"], ["sun"]), LevelFixture.Board(["owl"], ["owl"])), tutorialDone: true);
        play.PlayFromHome().SolveOneRow();
        // Kept so that a replay can be shown to bring back the very same level object.
        var solved = play.Board.currentGameLevel;

        play.Game.Click(button);
        var pressed = play.Game.Time;
        Assert.Empty(play.ScreensShown());
        // Stops three frames early, at about 0.75 seconds, where nothing may have started yet.
        play.Game.StepFor(0.8f - (3 * Frame));
        Assert.Empty(play.ScreensShown());
        Assert.False(play.Board.GameInProgress);

        // Four more frames reach about 0.817 seconds, one frame past the wait.
        play.Game.StepFor(4 * Frame);
        Assert.Equal(["GamePlay"], play.ScreensShown());
        Assert.True(play.Board.GameInProgress);
        // Allows a start between about 0.783 and 0.833 seconds after the press, one frame early to
        // two frames late.
        Assert.InRange(play.Game.Time - pressed, 0.8f - Frame, 0.8f + (2 * Frame));
        Assert.Equal(2, play.Manager.playcount);
        // A next puzzle is drawn at random from two levels and may be the same one again, so
        // identity is checked only for the replay.
        if (replay)
        {
            Assert.Same(solved, play.Board.currentGameLevel);
        }
    }

    [Fact]
    public void A_daily_challenge_clicks_at_once_hides_the_calendar_and_starts_the_days_level_after_0_8_seconds_uncounted()
    {
        using var play = Launch(tutorialDone: true);
        var day = LevelFixture.Board(["sun"], ["sun"], challengeDay: "15-06-2026").ToGameLevel();
        // The wanted day is placed second, so taking the first item instead of matching the date
        // would fail.
        LevelManager.Instance.dailyChallengegameLevelCollection = new GameLevelCollection { Items = [LevelFixture.Board(["owl"], ["owl"], challengeDay: "14-06-2026").ToGameLevel(), day] };
        play.Game.Click("DailyChallengeButton");
        Assert.Equal(["HomeScreen", "DailyChallengeUI"], play.ScreensShown());
        // Opening the calendar has clicked already, so the challenge is measured against this
        // count.
        var clicks = play.TimesPlayed("click");

        play.Manager.PlayDailyChallenge("15-06-2026");
        Assert.Equal(clicks + 1, play.TimesPlayed("click"));
        Assert.Empty(play.ScreensShown());
        play.Game.StepFor(0.8f - (3 * Frame));
        Assert.Empty(play.ScreensShown());

        play.Game.StepFor(4 * Frame);
        Assert.Equal(["GamePlay"], play.ScreensShown());
        Assert.Same(day, play.Board.currentGameLevel);
        Assert.True(play.Board.dailyCallenge);
        Assert.Equal(0, play.Manager.playcount);
    }

    [Theory]
    [InlineData("15-06-2026")]
    [InlineData("  ")]
    [InlineData(" 15-06-2026")]
    public void A_day_without_a_level_brings_the_player_home_after_the_wait_with_one_line(string day)
    {
        using var play = Launch(tutorialDone: true);
        // Only the 14th has a level, so each of the given days fails to match, the blank one
        // included.
        LevelManager.Instance.dailyChallengegameLevelCollection = new GameLevelCollection { Items = [LevelFixture.Board(["owl"], ["owl"], challengeDay: "14-06-2026").ToGameLevel()] };
        var linesBefore = play.Game.Log.Lines.Count;

        play.Manager.PlayDailyChallenge(day);
        play.Game.StepFor(0.8f + Frame);

        Assert.Equal(["HomeScreen"], play.ScreensShown());
        // The day is quoted exactly as it was passed, spaces included, which makes a stray blank
        // visible in the log.
        Assert.Equal(["no daily challenge for \"" + day + "\""], play.Game.Log.Lines.Skip(linesBefore));
        Assert.False(play.Board.GameInProgress);
    }

    [Theory]
    [InlineData("NextPuzzleButton")]
    [InlineData("ReplayButton")]
    public void The_wait_shows_the_last_picture_fading_out_and_the_new_board_fades_in_taking_a_drag_at_once(string button)
    {
        using var play = Launch(files: ShonaLevels(LevelFixture.Board(["sun"], ["sun"])), tutorialDone: true).PlayFromHome();
        var fades = play.Game.Scene.Transitions;
        play.SolveOneRow();
        // Earlier screens may have asked for fades too, so the test looks for one more than
        // before.
        var asked = fades.FadeOutsAsked;

        play.Game.Click(button);
        var pressed = play.Game.Time;
        Assert.Equal(asked + 1, fades.FadeOutsAsked);
        Assert.Equal(pressed, fades.FadeOutStartedAt);
        Assert.Equal(GameManager.PuzzleStartDelay, fades.FadeOutSeconds);
        // The old picture goes from fully shown at the press, through something in between at half
        // time, to gone when the wait ends. The middle check takes a wide range and so does not
        // fix the shape of the curve.
        Assert.Equal(1f, fades.LastFrameShownAt(pressed));
        Assert.InRange(fades.LastFrameShownAt(pressed + 0.4f), 0.05f, 0.95f);
        Assert.Equal(0f, fades.LastFrameShownAt(pressed + GameManager.PuzzleStartDelay));

        // Stops at the very step in which the puzzle starts, so the fade-in can be compared with
        // the current time exactly.
        play.Game.StepUntil(() => play.Board.GameInProgress);
        Assert.Equal(play.Game.Time, fades.FadeInStartedAt);
        Assert.Equal(0f, fades.SceneShownAt(play.Game.Time));
        Assert.Equal(1f, fades.SceneShownAt(play.Game.Time + GameManager.PuzzleFadeIn));

        // Only the drawing comes in: the board takes a drag while it is still coming in.
        play.Game.Step();
        // Proves the fade is still running, without which the drag below would show nothing about
        // early input.
        Assert.True(fades.SceneShownAt(play.Game.Time) < 1f);
        play.Game.Drag(Tile(0, 0), Tile(0, 1), Tile(0, 2));
        Assert.True(play.IsFound("sun"));
    }

    [Fact]
    public void A_press_on_the_won_panel_over_the_tiles_does_not_carry_into_the_next_puzzle()
    {
        // With a single level in the file the next puzzle is the same board, so SolveOneRow can be
        // used again unchanged.
        using var play = Launch(files: ShonaLevels(LevelFixture.Board(["sun"], ["sun"])), tutorialDone: true).PlayFromHome();
        play.SolveOneRow();

        // The button lies over the board: the board reads the press, and the play screen is hidden at the release.
        play.Game.Click("NextPuzzleButton").StepFor(0.8f).Step();
        play.SolveOneRow();

        // After the second solve no letters may be left over in insertedWords, and the won panel
        // must be back, which shows that the drag counted as a normal win.
        Assert.Equal(0, play.Board.insertedWords.Count);
        Assert.True(play.Game.IsShown("NextPuzzleButton"));
    }
}
