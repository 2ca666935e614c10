/*
 * Starts the whole game with a recording client and checks what the game-services front asks of it
 * and what it logs. The front configures, activates and signs in as it starts, so a test that
 * looks at later calls first notes how many there are. The four buttons lie behind the game centre
 * button, which has to be pressed before them. The front is also published for the rest of the
 * game, and the tests cover which instance holds that place when several exist.
 */
using Tolvi.Game.Progress;
using Tolvi.Game.Services;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.GameServices;

namespace Tolvi.Game.Tests.Services;

/// <summary>
/// The game-services front through the whole scene: its start-up with the client, the sign-in outcome, the game
/// centre's four buttons with their click, and event counting.
/// </summary>
public sealed class PlayServiceManagerTests
{
    [Fact]
    public void At_start_the_client_is_configured_then_logs_then_is_activated_then_signs_in_prompting_once()
    {
        var client = new RecordingGameServicesClient();
        using var game = ServicesGame.Start(client);

        // The whole list is compared, so the order matters and an extra call at the start fails
        // too.
        Assert.Equal(["Configure", "DebugLog True", "Activate", "Authenticate PromptOnce"], client.Calls);
        Assert.Equal(GameServicesConfiguration.Default, Assert.Single(client.Configurations));
        Assert.Same(game.Front, game.Game.Find("PlayServiceManager").GetBehaviour<PlayServiceManager>());
    }

    /// <summary>
    /// Every status other than Success counts as a failure, including a sign-in already in
    /// progress.
    /// </summary>
    [Theory]
    [InlineData(SignInStatus.Success, 0)]
    [InlineData(SignInStatus.Cancelled, 1)]
    [InlineData(SignInStatus.UiSignInRequired, 1)]
    [InlineData(SignInStatus.AlreadyInProgress, 1)]
    [InlineData(SignInStatus.Failed, 1)]
    public void Only_a_sign_in_that_does_not_succeed_writes_failed_to_sign_in_at_start_and_from_the_button(SignInStatus answer, int lines)
    {
        var client = new RecordingGameServicesClient { SignInAnswer = answer };
        using var game = ServicesGame.Start(client);
        Assert.Equal(lines, game.Game.Log.Lines.Count(line => line == "failed to sign in"));

        game.Game.Click("GameCenterButton");
        // Taken once the game centre is open, so the lines after it come from the sign-in button
        // and not from the start.
        var before = game.Game.Log.Lines.Count;
        game.Game.Click("SignInButton");

        // The start prompts once, while the player's own press prompts always.
        Assert.Equal("Authenticate PromptAlways", client.Calls[^1]);
        Assert.Equal(lines == 0 ? [] : ["failed to sign in"], game.LinesSince(before));
    }

    [Theory]
    [InlineData("SignInButton", "Authenticate PromptAlways")]
    [InlineData("SignOutButton", "SignOut")]
    [InlineData("LeaderboardButton", "ShowLeaderboards")]
    [InlineData("AchievementsButton", "ShowAchievements")]
    public void Each_game_centre_button_clicks_then_asks_the_client(string button, string call)
    {
        var client = new RecordingGameServicesClient();
        using var game = ServicesGame.Start(client);
        game.Game.Click("GameCenterButton");
        // Both counts are taken after the game centre is opened, because that button makes a click
        // sound of its own.
        var calls = client.Calls.Count;
        var clicks = game.Clicks;

        game.Game.Click(button);

        Assert.Equal([call], client.Calls.Skip(calls));
        Assert.Equal(clicks + 1, game.Clicks);
    }

    [Fact]
    public void With_effects_stored_off_the_four_buttons_stay_silent_even_after_effects_are_switched_on()
    {
        var client = new RecordingGameServicesClient();
        // Stored before the game starts, since the front takes its effects setting at that point.
        using var game = ServicesGame.Start(client, prepare: store => store.SetInt(ConstantsInGame.SFX, 0));

        game.Game.Click("EffectsButton");
        Assert.Equal(1, game.Store.GetInt(ConstantsInGame.SFX, 0));
        // The effects are now on. The next press proves that sound works again elsewhere, so
        // silence from the four buttons must come from the front's own setting.
        var homeClicks = game.Clicks;
        game.Game.Click("GameCenterButton");
        Assert.True(game.Clicks > homeClicks, "the game manager's own buttons click again once effects are on");

        var calls = client.Calls.Count;
        foreach (var button in new[] { "SignInButton", "SignOutButton", "LeaderboardButton", "AchievementsButton" })
        {
            var clicks = game.Clicks;
            game.Game.Click(button);
            Assert.True(clicks == game.Clicks, $"{button} clicked");
        }

        // Silent or not, each of the four buttons still makes its one request to the client.
        Assert.Equal(4, client.Calls.Count - calls);
        // The front keeps the 0 it started with, although the store now holds 1.
        Assert.Equal(0, game.Front.SFXStatus);
    }

    [Fact]
    public void An_event_counted_twice_is_raised_twice_by_one_each_time_and_achievements_touch_nothing()
    {
        var client = new RecordingGameServicesClient();
        using var game = ServicesGame.Start(client);
        var calls = client.Calls.Count;

        game.Front.updateEvent(GameServicesIds.event_use_hint);
        game.Front.updateEvent(GameServicesIds.event_use_hint);
        game.Front.updateArchivement("any-achievement");
        game.Front.incrementArchivement("any-achievement");

        // The increments stay two separate entries of 1 and are not merged into one of 2.
        Assert.Equal([(GameServicesIds.event_use_hint, 1u), (GameServicesIds.event_use_hint, 1u)], client.Increments);
        // Increments are recorded apart from the call list, so an unchanged count shows that the
        // two achievement methods made no recorded call.
        Assert.Equal(calls, client.Calls.Count);
    }

    [Fact]
    public void A_later_front_goes_through_its_start_but_leaves_the_published_one_until_that_is_destroyed()
    {
        var client = new RecordingGameServicesClient();
        using var game = ServicesGame.Start(client);
        var first = game.Front;

        var second = game.Game.Scene.CreateObject("SecondFront").AddBehaviour<PlayServiceManager>();
        game.Game.Step();
        Assert.Same(first, game.Front);
        // The second front still signs in as it starts, which gives two prompts in all, even
        // though it is not published.
        Assert.Equal(2, client.Calls.Count(call => call == "Authenticate PromptOnce"));

        // Destroying the published front frees its place. The step lets that take effect before
        // the third is created.
        first.SceneObject.Destroy();
        game.Game.Step();
        var third = game.Game.Scene.CreateObject("ThirdFront").AddBehaviour<PlayServiceManager>();
        game.Game.Step();
        Assert.Same(third, game.Front);
        // The waiting second front does not move up; the place goes to the next one to start.
        Assert.NotSame(second, game.Front);
    }

    [Fact]
    public void With_no_client_registered_the_game_starts_and_the_sign_in_fails_quietly()
    {
        using var game = ServicesGame.Start();

        // Compares every log line containing "sign" in any case, so the start must leave exactly
        // this one and no further sign-in message.
        Assert.Equal(["failed to sign in"], game.Game.Log.Lines.Where(line => line.Contains("sign", StringComparison.OrdinalIgnoreCase)));
        Assert.True(game.Game.IsShown("HomeScreen"));
    }
}
