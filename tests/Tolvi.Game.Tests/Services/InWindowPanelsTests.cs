/*
 * Checks the panels the game offers to platform clients by asking the scene's services for them
 * and pressing their buttons as a player would. Apart from the first-run test, which reaches the
 * sign-in panel through a prompting client, the tests start without a client and call the panel's
 * interface directly. Show or Ask is followed by a Step before the panel is read, and a click then
 * closes it. Answers are gathered in a list or a counter, so a callback that fires twice fails the
 * test.
 */
using Tolvi.Platform.GameServices;
using Tolvi.Platform.Review;

namespace Tolvi.Game.Tests.Services;

/// <summary>
/// The panels the game draws for clients that show their screens in the window: the sign-in panel, the leaderboard
/// and achievements screens and the rating dialog, as registered by the scene layout.
/// </summary>
public sealed class InWindowPanelsTests
{
    [Fact]
    public void On_a_first_run_the_sign_in_panel_sits_over_the_language_screen_and_takes_its_answer()
    {
        // This client asks through the panel during the start, so the panel is already up with the
        // first-run language screen beneath it.
        using var game = ServicesGame.Start(new PromptingGameServicesClient(), firstRun: true);
        Assert.True(game.Game.IsShown("LanguageSettings"));
        Assert.True(game.Game.IsShown("SignInPanel"));

        game.Game.Click("SignInNotNowButton");

        Assert.False(game.Game.IsShown("SignInPanel"));
        Assert.True(game.Game.IsShown("LanguageSettings"));
        // Declining counts as a failed sign-in and must be logged exactly once, while the language
        // screen stays open.
        Assert.Single(game.Game.Log.Lines, line => line == "failed to sign in");
    }

    [Theory]
    [InlineData("SignInAcceptButton", true)]
    [InlineData("SignInNotNowButton", false)]
    public void The_sign_in_panel_answers_once_with_the_button_pressed(string button, bool expected)
    {
        using var game = ServicesGame.Start();
        var answers = new List<bool>();

        game.Game.Scene.Services.Get<ISignInPrompt>().Ask(answers.Add);
        game.Game.Step();
        Assert.True(game.Game.IsShown("SignInPanel"));
        game.Game.Click(button);

        // Comparing the whole list checks the value and also that there was a single answer.
        Assert.Equal([expected], answers);
        Assert.False(game.Game.IsShown("SignInPanel"));
    }

    [Fact]
    public void The_leaderboard_screen_shows_best_latest_and_time_per_board_and_hides_rows_it_no_longer_needs()
    {
        using var game = ServicesGame.Start();
        var screen = game.Game.Scene.Services.Get<ILeaderboardsScreen>();
        var reported = new DateTimeOffset(2026, 6, 15, 8, 30, 0, TimeSpan.Zero);
        var all = new Leaderboard("all", "All languages");
        var english = new Leaderboard("en", "English");

        // One board has scores and the other has none, so both forms of a row are covered in one
        // showing.
        screen.Show([new LeaderboardStanding(all, 120, 48, reported), new LeaderboardStanding(english, null, null, null)]);
        game.Game.Step();

        Assert.True(game.Game.IsShown("LeaderboardsPanel"));
        Assert.Equal("All languages", game.Game.TextOf("LeaderboardTitle-0"));
        Assert.Equal("120", game.Game.TextOf("LeaderboardBest-0"));
        // The time is given in UTC and shown in local time. The expected text is converted the
        // same way, so the test holds in any time zone, and the invariant culture fixes the
        // month's name.
        Assert.Equal("Latest 48 \u00b7 " + reported.ToLocalTime().ToString("d MMM yyyy, HH:mm", System.Globalization.CultureInfo.InvariantCulture), game.Game.TextOf("LeaderboardLatest-0"));
        Assert.Equal("English", game.Game.TextOf("LeaderboardTitle-1"));
        Assert.Equal("No score yet", game.Game.TextOf("LeaderboardLatest-1"));
        // A board without a score shows a dash in place of the best score, not a zero.
        Assert.Equal("\u2013", game.Game.TextOf("LeaderboardBest-1"));

        game.Game.Click("LeaderboardsCloseButton");
        Assert.False(game.Game.IsShown("LeaderboardsPanel"));

        // The second showing has one standing after two. Row 0 must be filled afresh, with English
        // where All languages stood, and row 1 must disappear and not keep its old text.
        screen.Show([new LeaderboardStanding(english, 7, 7, reported)]);
        game.Game.Step();
        Assert.Equal("English", game.Game.TextOf("LeaderboardTitle-0"));
        Assert.Equal("7", game.Game.TextOf("LeaderboardBest-0"));
        Assert.False(game.Game.IsShown("LeaderboardRow-1"));
    }

    [Fact]
    public void The_achievements_screen_says_there_are_none_and_reports_its_closing_once()
    {
        using var game = ServicesGame.Start();
        var closings = 0;

        game.Game.Scene.Services.Get<IAchievementsScreen>().Show(() => closings++);
        game.Game.Step();
        Assert.True(game.Game.IsShown("AchievementsNone"));
        Assert.Equal("No achievements yet", game.Game.TextOf("AchievementsNone"));

        game.Game.Click("AchievementsCloseButton");
        // The callback runs on closing, not on showing, and only once.
        Assert.Equal(1, closings);
        Assert.False(game.Game.IsShown("AchievementsPanel"));
    }

    [Theory]
    [InlineData("RatingStar1", 1)]
    [InlineData("RatingStar3", 3)]
    [InlineData("RatingStar5", 5)]
    [InlineData("RatingNotNowButton", 0)]
    public void The_rating_dialog_answers_with_the_stars_pressed_or_zero_for_not_now(string button, int stars)
    {
        using var game = ServicesGame.Start();
        var answers = new List<int>();

        game.Game.Scene.Services.Get<IRatingDialog>().Show(answers.Add);
        game.Game.Step();
        game.Game.Click(button);

        // Zero stands for no rating, so the dialog answers even when the player declines, and the
        // caller always hears back.
        Assert.Equal([stars], answers);
        Assert.False(game.Game.IsShown("RatingPanel"));
    }
}
