/*
 * Plays the game headlessly through key presses and button clicks, then reads which named scene
 * objects are shown. Most tests begin with Launch, which hands back a running game together with
 * its board and recorded sound; the last one starts HeadlessGame itself, because it needs an extra
 * panel in the scene. The steps within a test build on each other: each press acts on whatever the
 * step before left on top.
 */
using Tolvi.Engine.Input;
using Tolvi.Engine.Testing;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;
using Tolvi.Game.Screens;
using Tolvi.Platform.Preferences;
using Tolvi.Testing;
using static Tolvi.Game.Tests.Support.PuzzleGame;
using Tolvi.Game.Tests.Support;

namespace Tolvi.Game.Tests.Flow;

/// <summary>The back key (Esc): it closes the topmost screen or panel, goes home, and asks before leaving the game.</summary>
public sealed class BackKeyTests
{
    [Fact]
    public void On_the_bare_home_screen_the_back_key_asks_before_quitting_and_asks_again_after_staying()
    {
        using var play = Launch();

        play.Game.PressKey(GameKeys.Back);
        Assert.True(play.Game.IsShown("QuitPanel"));
        Assert.False(play.Game.Scene.QuitRequested);

        // A second press dismisses the question as the stay button does; it does not count as a
        // yes.
        play.Game.PressKey(GameKeys.Back);
        Assert.False(play.Game.IsShown("QuitPanel"));
        Assert.True(play.Game.IsShown("HomeScreen"));

        play.Game.PressKey(GameKeys.Back).Click("QuitStayButton");
        Assert.False(play.Game.IsShown("QuitPanel"));
        Assert.False(play.Game.Scene.QuitRequested);

        play.Game.PressKey(GameKeys.Back).Click("QuitLeaveButton");
        Assert.True(play.Game.Scene.QuitRequested);
    }

    [Theory]
    // what is opened from the home screen, the screen or panel it shows
    [InlineData("SettingsButton", "SettingsScreen")]
    [InlineData("GameCenterButton", "GameCenterScreen")]
    [InlineData("ShopButton", "ShopScreen")]
    [InlineData("DailyChallengeButton", "DailyChallengeUI")]
    [InlineData("LanguageButton", "LanguageSettings")]
    [InlineData("ShareButton", "SharePanel")]
    public void The_back_key_closes_a_screen_or_panel_over_the_home_screen_and_does_not_ask_to_quit(string opener, string opened)
    {
        using var play = Launch();
        play.Game.Click(opener);
        Assert.True(play.Game.IsShown(opened));

        play.Game.PressKey(GameKeys.Back);

        Assert.False(play.Game.IsShown(opened));
        Assert.True(play.Game.IsShown("HomeScreen"));
        Assert.False(play.Game.IsShown("QuitPanel"));
    }

    [Fact]
    public void In_a_puzzle_and_on_the_won_panel_the_back_key_goes_home_as_the_home_buttons_do()
    {
        using var play = Launch(files: ShonaLevels(LevelFixture.Board(["sun"], ["sun"]), LevelFixture.Board(["owl"], ["owl"])), tutorialDone: true);
        play.PlayFromHome();
        // Emptied here so that the home-music count below covers only the return home.
        play.Game.Audio.Clear();

        play.Game.PressKey(GameKeys.Back);
        Assert.Equal(["HomeScreen"], play.ScreensShown());
        Assert.False(play.Board.GameInProgress);
        Assert.False(play.Game.Exists(Tile(0, 0)));
        Assert.Equal(1, play.TimesPlayed("home-music"));

        // Solving the puzzle first puts the won panel up, so this press starts from there and not
        // from a puzzle in progress.
        play.PlayFromHome().SolveOneRow();
        play.Game.PressKey(GameKeys.Back);
        Assert.Equal(["HomeScreen"], play.ScreensShown());
        Assert.False(play.Game.IsShown("GameWonUI"));
    }

    [Fact]
    public void The_back_key_does_nothing_during_the_wait_before_a_puzzle_which_starts_on_time()
    {
        using var play = Launch(files: ShonaLevels(LevelFixture.Board(["sun"], ["sun"])), tutorialDone: true);
        play.PlayFromHome().SolveOneRow();
        play.Game.Click("NextPuzzleButton");
        // Taken after the click and before the first press, so the span measured below is the
        // whole wait.
        var pressed = play.Game.Time;

        play.Game.PressKey(GameKeys.Back).StepFor(0.3f).PressKey(GameKeys.Back);

        Assert.Empty(play.ScreensShown());
        Assert.False(play.Game.IsShown("QuitPanel"));
        play.Game.StepUntil(() => play.Board.GameInProgress);
        // The wait is about 0.8 seconds. Had the press at 0.3 seconds started it again, the span
        // would be near 1.1 and fail.
        Assert.InRange(play.Game.Time - pressed, 0.79f, 0.84f);
        Assert.Equal(["GamePlay"], play.ScreensShown());
    }

    [Fact]
    public void A_panel_that_refuses_the_back_key_keeps_it_from_everything_beneath_while_it_is_on_top()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(ConstantsInGame.FIRSTLANSELECTED, 1);
        using var game = HeadlessGame.Start(
            scene =>
            {
                GameSceneLayout.Build(scene);
                var claim = scene.CreateObject("ClaimPanel");
                EscapePanel.Refusing(claim);
                // Hidden until the settings are open, so that the clicks on the way there meet the
                // ordinary home screen.
                claim.Hide();
            },
            new HeadlessOptions { Preferences = store });
        game.AcceptConsent().Click("SettingsButton");
        game.Find("ClaimPanel").Show();

        game.PressKey(GameKeys.Back);
        Assert.True(game.IsShown("ClaimPanel"));
        Assert.True(game.IsShown("SettingsScreen"));

        game.Find("ClaimPanel").Hide();
        // The same key now reaches the settings, which shows that the refusal ends when the panel
        // is hidden.
        game.PressKey(GameKeys.Back);
        Assert.True(game.IsShown("HomeScreen"));
    }
}
