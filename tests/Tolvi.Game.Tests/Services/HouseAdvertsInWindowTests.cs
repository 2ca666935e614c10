/*
 * Plays the game with the local ads client connected to the game's own banner, interstitial,
 * rewarded and test screens, and checks what the player sees and what is logged. Launch builds
 * that client from the scene's services during set-up, then steps one frame so that the first
 * loads are complete. From there the tests click through the home screen, puzzles and shop, and
 * move game time forward with StepFor, so the countdowns need no real waiting. Several checks
 * follow an extra Step, which gives the client's posted callbacks a frame to run in.
 */
using Tolvi.Game.Progress;
using Tolvi.Game.Screens.HouseAdverts;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Ads;
using Tolvi.Platform.Local.Ads;
using Tolvi.Testing;

namespace Tolvi.Game.Tests.Services;

/// <summary>The desktop's house adverts as the player meets them: drawn by the game's advert screens, timed in game time.</summary>
public class HouseAdvertsInWindowTests
{
    private const int ScreenHeight = 1000;
    /// <summary>
    /// The y position where the banner begins when it sits on the bottom edge; content must end at
    /// or above it while the banner shows.
    /// </summary>
    private const float BannerTop = ScreenHeight - AdBannerLayout.Height;

    [Fact]
    public void The_banner_shows_at_the_bottom_with_the_main_screens_above_it_until_its_close_button_hides_it()
    {
        using var play = Launch();

        Assert.True(play.Game.IsShown("AdBanner"));
        Assert.NotEqual(string.Empty, play.Game.TextOf("AdBannerHeadline"));
        Assert.Equal(BannerTop, play.Game.Find("AdBanner").ScreenRect.Y);
        // The home screen gives up exactly the banner's height, and takes it back once the banner
        // is closed.
        Assert.Equal(BannerTop, play.Game.Find("HomeScreen").ScreenRect.Bottom);
        Assert.True(play.Game.Find("ActionRow").ScreenRect.Bottom <= BannerTop);

        play.Game.Click("AdBannerCloseButton");

        Assert.False(play.Game.IsShown("AdBanner"));
        Assert.Equal(ScreenHeight, play.Game.Find("HomeScreen").ScreenRect.Bottom);
    }

    [Fact]
    public void Going_home_after_two_puzzles_shows_the_interstitial_whose_close_button_comes_after_five_seconds_and_brings_the_banner_back()
    {
        // A board with a single word is supplied because this test goes into the puzzle twice.
        using var play = Launch(files: PuzzleGame.ShonaLevels(LevelFixture.Board(["imba"], ["imba"])));

        play.Play.PlayFromHome();
        // Measured while the puzzle is open: the grid must end above the bottom bar, and the bar
        // above the banner.
        var bar = play.Game.Find("BottomBar").ScreenRect;
        var grid = play.Game.Find("grid").ScreenRect;
        Assert.True(bar.Bottom <= BannerTop && grid.Bottom <= bar.Y, $"the board {grid} or the bar {bar} runs into the banner");
        play.Game.Click("HomeButton");
        // The first return home shows no interstitial; the second one, below, does.
        Assert.False(play.Game.IsShown("AdInterstitial"));
        play.Play.PlayFromHome();
        play.Game.Click("HomeButton");

        Assert.True(play.Game.IsShown("AdInterstitial"));
        Assert.False(play.Game.IsShown("AdBanner"));
        Assert.False(play.Game.IsShown("AdInterstitialCloseButton"));
        // The countdown shows whole seconds rounded up: 5 at the start, and still 1 after 4.9
        // seconds, when 0.1 is left.
        Assert.Equal("Close in 5", play.Game.TextOf("AdInterstitialCountdownText"));

        play.Game.StepFor(4.9f);
        Assert.False(play.Game.IsShown("AdInterstitialCloseButton"));
        Assert.Equal("Close in 1", play.Game.TextOf("AdInterstitialCountdownText"));
        // Brings the total to 5 seconds, the moment the close button may appear.
        play.Game.StepFor(0.1f);
        Assert.True(play.Game.IsShown("AdInterstitialCloseButton"));

        // Taken before closing, so that the log line looked for below must come from the close and
        // not from an earlier advert event.
        var before = play.Game.Log.Lines.Count;
        play.Game.Click("AdInterstitialCloseButton").Step();
        Assert.False(play.Game.IsShown("AdInterstitial"));
        Assert.True(play.Game.IsShown("AdBanner"));
        Assert.Contains(play.Game.Log.Lines.Skip(before), l => l.StartsWith("Interstial ---- adunitID ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_interstitial_that_found_no_advert_to_load_is_not_shown_on_the_way_home()
    {
        // The same two trips home as in the test above, where the second brings up an
        // interstitial; here the loads find nothing.
        using var play = Launch(files: PuzzleGame.ShonaLevels(LevelFixture.Board(["imba"], ["imba"])), noFill: true);

        play.Play.PlayFromHome();
        play.Game.Click("HomeButton");
        play.Play.PlayFromHome();
        play.Game.Click("HomeButton").Step();

        Assert.True(play.Game.IsShown("HomeScreen"));
        Assert.False(play.Game.IsShown("AdInterstitial"));
        // Both kinds of load must report the missing advert, the interstitial in the client's own
        // words and the rewarded one through the game's failure handler.
        Assert.Contains(play.Game.Log.Lines, l => l.StartsWith("house interstitial not loaded, no fill: ", StringComparison.Ordinal));
        Assert.Contains(play.Game.Log.Lines, l => l.StartsWith("HandleRewardedAdFailedToLoad event received with message: No fill", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shops_advert_pays_its_coins_once_the_countdown_has_run_and_the_player_claims_them()
    {
        using var play = Launch();
        play.OpenShop();

        play.Game.Click("WatchAdvertButton");
        Assert.True(play.Game.IsShown("AdRewarded"));
        // The banner gives way to the rewarded advert and stays hidden after it closes, until the
        // coins are claimed.
        Assert.False(play.Game.IsShown("AdBanner"));
        Assert.Equal("Watch to the end for 20 coins", play.Game.TextOf("AdRewardedOfferText"));

        // The countdown runs for 10 seconds. With 0.1 left it still reads 1 s, and no reward may
        // have been logged yet.
        play.Game.StepFor(9.9f);
        Assert.Equal("Reward in 1 s", play.Game.TextOf("AdRewardedStatus"));
        Assert.DoesNotContain(play.Game.Log.Lines, l => l.StartsWith("ad reward", StringComparison.Ordinal));
        // The first part completes the 10 seconds; the extra frame lets the reward event arrive
        // before the status and log are read.
        play.Game.StepFor(0.1f).Step();
        Assert.Equal("Reward earned: 20 coins", play.Game.TextOf("AdRewardedStatus"));
        Assert.Contains("ad reward 20 ---- coins", play.Game.Log.Lines);

        play.Game.Click("AdRewardedCloseButton").Step();
        Assert.False(play.Game.IsShown("AdRewarded"));
        Assert.True(play.Game.IsShown("claimReward"));
        Assert.Equal("20", play.Game.TextOf("rewardAmountText"));
        Assert.False(play.Game.IsShown("AdBanner"));

        play.Game.Click("ClaimRewardButton");
        // The 30 is the balance the player begins with. It is not in the store beforehand, as the
        // early-close test finds no coin key, so claiming writes the whole sum and not just the
        // 20.
        Assert.Equal(30 + 20, play.Store.GetInt(ConstantsInGame.Coin, 0));
        Assert.True(play.Game.IsShown("AdBanner"));
    }

    [Fact]
    public void A_rewarded_advert_closed_before_its_countdown_ends_pays_nothing_and_leaves_the_banner_hidden()
    {
        using var play = Launch();
        play.OpenShop();

        // Half of the 10 seconds, so the close comes well before the reward is due.
        play.Game.Click("WatchAdvertButton").StepFor(5f);
        // Three frames leave time for a late reward event to show itself before the checks that
        // nothing was paid.
        play.Game.Click("AdRewardedCloseButton").Step(3);

        Assert.False(play.Game.IsShown("AdRewarded"));
        Assert.False(play.Game.IsShown("claimReward"));
        // In the paid path it is claiming the coins that brings the banner back, and here there is
        // nothing to claim.
        Assert.False(play.Game.IsShown("AdBanner"));
        Assert.Contains("HandleRewardedAdClosed event received 0", play.Game.Log.Lines);
        Assert.DoesNotContain(play.Game.Log.Lines, l => l.StartsWith("ad reward", StringComparison.Ordinal));
        // Checks for the key itself and not its value, so writing back an unchanged balance would
        // fail as well.
        Assert.False(play.Store.HasInt(ConstantsInGame.Coin));

        // The next advert was asked for and can be watched.
        play.Game.Click("WatchAdvertButton");
        Assert.True(play.Game.IsShown("AdRewarded"));
    }

    [Fact]
    public void In_test_mode_the_test_screen_lists_the_house_adapter_and_the_sample_units()
    {
        // The testing flag is what opens the test screen during the start, without any click.
        using var play = Launch(testing: true);

        Assert.True(play.Game.IsShown("AdTestScreen"));
        var mediation = play.Game.TextOf("AdTestAdaptersText");
        Assert.Contains(LocalAdsClient.AdapterName + ": ready", mediation, StringComparison.Ordinal);
        Assert.Contains("Consent to the mediation network: not given", mediation, StringComparison.Ordinal);
        Assert.Contains("rewarded  " + Tolvi.Game.Services.AdTestUnitIds.Rewarded, play.Game.TextOf("AdTestUnitsText"), StringComparison.Ordinal);
        Assert.Contains("Adapter: " + LocalAdsClient.AdapterName + " is initialized.", play.Game.Log.Lines);

        play.Game.Click("AdTestScreenCloseButton");
        Assert.False(play.Game.IsShown("AdTestScreen"));
    }

    /// <summary>
    /// Launches with the tutorial done and the real local client in place of a recorder. A test can
    /// supply level files, make the loads find no advert, or turn on test mode.
    /// </summary>
    private static AdvertGame Launch(Dictionary<string, string>? files = null, bool noFill = false, bool testing = false)
    {
        var play = PuzzleGame.Launch(
            screenHeight: ScreenHeight,
            files: files,
            tutorialDone: true,
            setUp: scene =>
            {
                var services = scene.Services;
                // The client draws through screens already registered with the scene, so those
                // services must exist before this runs. It also receives the scene's Post, which
                // lets its callbacks run on a later frame.
                var client = new LocalAdsClient(
                    scene.Log,
                    scene.Post,
                    services.Get<IBannerStrip>(),
                    services.Get<IInterstitialScreen>(),
                    services.Get<IRewardedAdScreen>(),
                    services.Get<IMediationTestScreen>())
                {
                    NoFill = noFill,
                };
                services.Register<IAdsClient>(client);
                // Set during set-up, because the advert control acts on the flag as the game
                // starts.
                scene.Find("AdsControl")!.GetBehaviour<Tolvi.Game.Services.AdsControl>()!.testing = testing;
            });

        // The loads asked for as the consent was accepted complete at the start of the next frame.
        play.Game.Step();
        return new AdvertGame(play);
    }
}
