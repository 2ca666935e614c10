/*
 * Runs the advert front inside the real game with recording replacements for the ads client, the
 * URL opener and the deep links. Launch registers them while the scene is set up; tests then raise
 * advert events or click buttons and check the calls made, the log, the coins stored and what is
 * on screen. With consent accepted the front starts its adverts twice, at creation and again after
 * the consent, so tests take the last advert in each list as the live one. The coin balance begins
 * at 30, and earned rewards wait in the front until they are claimed.
 */
using Tolvi.Engine.Scenes;
using Tolvi.Game.Composition;
using Tolvi.Game.Progress;
using Tolvi.Game.Services;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Ads;
using Tolvi.Platform.DeepLinks;
using Tolvi.Platform.Links;
using Tolvi.Platform.Preferences;

namespace Tolvi.Game.Tests.Services;

/// <summary>The advert front against an ads client that records what it is asked and raises what the test tells it to.</summary>
public class AdvertsTests
{
    private const string StoreLink = ServicesConfiguration.StoreLink;

    [Fact]
    public void At_creation_the_front_takes_the_under_18_form_and_starts_the_adverts_in_order_with_the_banner_shown()
    {
        // Consent is left unanswered, so the calls recorded are those of the first start alone.
        var ads = new RecordingAdsClient();
        using var play = Launch(ads, consentAccepted: false);

        // The whole list is compared, so order counts: consent and configuration must reach the
        // client before it is initialised, and adverts are requested after that.
        Assert.Equal(
            [
                "consent False", "configuration", "initialize",
                "interstitial " + ServicesConfiguration.InterstitialUnitId,
                "rewarded " + ServicesConfiguration.RewardedUnitId,
                "banner " + ServicesConfiguration.BannerUnitId + " SmartBanner Bottom",
            ],
            ads.Calls);
        var configuration = Assert.Single(ads.Configurations);
        Assert.Equal(ServicesConfiguration.AdTestDeviceIds, configuration.TestDeviceIds);
        Assert.Single(configuration.TestDeviceIds);
        // Both tags stay unset, which is different from answering false.
        Assert.Null(configuration.TagForChildDirectedTreatment);
        Assert.Null(configuration.TagForUnderAgeOfConsent);

        // Every advert loads with a plain request, and the banner is shown once it was asked for.
        var requests = ads.Interstitials[0].Requests.Concat(ads.Rewarded[0].Requests).Concat(ads.Banners[0].Requests).ToList();
        Assert.Equal(3, requests.Count);
        Assert.All(requests, r => Assert.True(r.Keywords.Count == 0 && r.Extras.Count == 0));
        Assert.Equal(["show"], ads.Banners[0].Calls);
        // The texts are matched letter for letter, including the spelling and the leading space of
        // the banner line; IsAdvertLine relies on the same beginnings.
        Assert.Equal(
            [
                "Interstial ---- adunitID " + ServicesConfiguration.InterstitialUnitId,
                "reward ad unit " + ServicesConfiguration.RewardedUnitId,
                " adunit id for banner " + ServicesConfiguration.BannerUnitId,
                "Show banner called ",
            ],
            play.Game.Log.Lines.Where(IsAdvertLine));
    }

    [Fact]
    public void The_completed_initialisation_logs_ready_and_not_ready_adapters_and_nothing_for_other_states()
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(ads, consentAccepted: false);

        // 7 is no defined state, so Gamma leaves no line. The line break in the last name must be
        // written as a visible \n, or the name would spread over two log lines.
        ads.CompleteInitialization(("Alpha", AdapterState.NotReady), ("Beta", AdapterState.Ready), ("Gamma", (AdapterState)7), ("Line\nForged", AdapterState.Ready));

        Assert.Equal(
            ["Adapter: Alpha not ready.", "Adapter: Beta is initialized.", "Adapter: Line\\nForged is initialized."],
            play.Game.Log.Lines.Where(l => l.StartsWith("Adapter: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Test_mode_uses_the_sample_ids_opens_the_test_screen_at_each_start_and_pays_15_whatever_is_earned()
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(ads, consentAccepted: true, configure: a => a.testing = true);

        // One test screen for the start at creation and one for the start after consent.
        Assert.Equal(2, ads.Calls.Count(c => c == "test screen"));
        // The first test screen comes directly before the first interstitial request.
        Assert.Equal(ads.Calls.IndexOf("test screen") + 1, ads.Calls.IndexOf("interstitial " + AdTestUnitIds.Interstitial));
        Assert.All(ads.Interstitials, i => Assert.Equal(AdTestUnitIds.Interstitial, i.AdUnitId));
        Assert.All(ads.Rewarded, r => Assert.Equal(AdTestUnitIds.Rewarded, r.AdUnitId));
        Assert.All(ads.Banners, b => Assert.Equal(AdTestUnitIds.Banner, b.AdUnitId));

        ads.Rewarded[^1].RaiseEarned("coins", 7.9);
        play.Game.Step();
        Assert.Equal("15", play.Game.TextOf("rewardAmountText"));
        play.Game.Click("ClaimRewardButton");
        // The earned 7.9 is ignored: the balance goes from 30 to 45, not to 37.
        Assert.Equal(30 + 15, play.Store.GetInt(ConstantsInGame.Coin, 0));
    }

    [Fact]
    public void An_earned_reward_shows_the_panel_at_the_next_frame_and_the_claim_pays_it_once_and_brings_the_banner_back()
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(ads);
        var rewarded = ads.Rewarded[^1];
        var banner = ads.Banners[^1];
        play.OpenShop();

        play.Game.Click("WatchAdvertButton");
        Assert.Equal(1, rewarded.TimesShown);
        Assert.False(banner.IsShown);

        rewarded.RaiseOpening();
        rewarded.RaiseEarned("coins", 7.9);
        // The earned event sets the amount at once, but the panel waits for the next frame.
        Assert.False(play.Game.IsShown("claimReward"));
        Assert.Equal("7", play.Game.TextOf("rewardAmountText"));
        rewarded.RaiseClosed();
        // Closing the advert does not bring the banner back while a reward waits; the claim does.
        Assert.False(banner.IsShown);

        play.Game.Step();
        Assert.True(play.Game.IsShown("claimReward"));
        // The default of 30 covers a balance not yet written to the store, so this holds as long
        // as nothing has been paid.
        Assert.Equal(30, play.Store.GetInt(ConstantsInGame.Coin, 30));

        play.Game.Click("ClaimRewardButton");
        Assert.False(play.Game.IsShown("claimReward"));
        // Here the default is 0, so the claim must really have stored the sum: 30 plus 7, the
        // fraction of 7.9 being dropped.
        Assert.Equal(37, play.Store.GetInt(ConstantsInGame.Coin, 0));
        Assert.Equal(0, play.Ads.rewardAmount);
        Assert.True(banner.IsShown);

        // Nothing waits any more: the panel stays hidden.
        play.Game.Step(3);
        Assert.False(play.Game.IsShown("claimReward"));
        // Lines from the two starts are skipped. The last line shows that closing the advert asks
        // for the next one.
        Assert.Equal(
            [
                "HandleRewardedAdOpening event received",
                "ad reward 7.9 ---- coins",
                "HandleRewardedAdClosed event received 7",
                "reward ad unit " + ServicesConfiguration.RewardedUnitId,
            ],
            play.Game.Log.Lines.SkipWhile(l => !l.StartsWith("HandleRewardedAdOpening", StringComparison.Ordinal)).Where(IsRewardLine));
    }

    [Fact]
    public void A_second_reward_before_the_claim_adds_to_the_waiting_one_and_the_claim_pays_the_sum_once()
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(ads);

        ads.Rewarded[^1].RaiseEarned("coins", 7.9);
        play.Game.Step();
        // The panel is already open with 7 when this arrives, so its text has to change to 12
        // without a claim in between.
        ads.Rewarded[^1].RaiseEarned("coins", 5);
        play.Game.Step();

        Assert.Equal("12", play.Game.TextOf("rewardAmountText"));
        play.Game.Click("ClaimRewardButton");
        Assert.Equal(30 + 12, play.Store.GetInt(ConstantsInGame.Coin, 0));
        Assert.False(play.Game.IsShown("claimReward"));
    }

    [Theory]
    [InlineData(0d, 0)]
    [InlineData(double.NaN, 0)]
    [InlineData(double.NegativeInfinity, 0)]
    [InlineData(-5.5, 0)]
    [InlineData(0.99, 0)]
    [InlineData(double.PositiveInfinity, int.MaxValue)]
    [InlineData(1e300, int.MaxValue)]
    [InlineData(2147483647.9, int.MaxValue)]
    public void An_earned_amount_outside_whole_coins_is_held_to_0_and_the_largest_integer_and_nothing_never_shows_the_panel(double amount, int coins)
    {
        // The cases cover both ends: NaN, negatives and 0.99 count as 0, while infinity, 1e300 and
        // 2147483647.9 are held to 2147483647.
        var ads = new RecordingAdsClient();
        using var play = Launch(ads);

        ads.Rewarded[^1].RaiseEarned("coins", amount);
        play.Game.Step(3);

        Assert.Equal(coins, play.Ads.rewardAmount);
        Assert.Equal(coins > 0, play.Game.IsShown("claimReward"));
        // The flag is lowered when the panel opens. A reward of 0 raises it without opening
        // anything, so it is still up after three frames.
        Assert.True(play.Ads.showClaimReward == (coins == 0), "the flag stays raised while nothing waits");
        if (coins > 0)
        {
            play.Game.Click("ClaimRewardButton");
            // Adding 30 to the largest integer would overflow, so the balance is held at the
            // maximum as well.
            Assert.Equal(int.MaxValue, play.Store.GetInt(ConstantsInGame.Coin, 0));
        }
    }

    [Fact]
    public void An_earned_event_without_a_reward_is_refused_with_one_line_and_pays_nothing()
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(ads);
        // The line count is noted first, so that just the lines written by the two events are
        // compared.
        var before = play.Game.Log.Lines.Count;

        ads.Rewarded[^1].RaiseEarned(null);
        // The reward type carries a line break followed by text that looks like another reward. It
        // must stay on one log line, and just the 4 coins count.
        ads.Rewarded[^1].RaiseEarned("coins\r\nad reward 999 ---- coins", 4);
        play.Game.Step(2);

        Assert.Equal(["ad reward event without a reward, nothing earned", "ad reward 4 ---- coins\\r\\nad reward 999 ---- coins"], play.Game.Log.Lines.Skip(before));
        Assert.Equal("4", play.Game.TextOf("rewardAmountText"));
    }

    [Fact]
    public void Rewards_that_together_pass_the_largest_integer_wait_as_the_largest_integer()
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(ads);

        ads.Rewarded[^1].RaiseEarned("coins", int.MaxValue - 3);
        // The sum would be 7 above the largest integer and wrap to a negative number in plain int
        // arithmetic.
        ads.Rewarded[^1].RaiseEarned("coins", 10);

        Assert.Equal(int.MaxValue, play.Ads.rewardAmount);
    }

    [Fact]
    public void Watching_with_no_rewarded_advert_loaded_shows_nothing_and_asks_for_a_new_one()
    {
        // With LoadsAtOnce off the adverts are requested but not loaded, so there is nothing ready
        // to show.
        var ads = new RecordingAdsClient { LoadsAtOnce = false };
        using var play = Launch(ads);
        play.OpenShop();
        var before = ads.Rewarded.Count;

        play.Game.Click("WatchAdvertButton");

        // The click requests exactly one replacement, and the banner is not hidden for an advert
        // that cannot appear.
        Assert.Equal(before + 1, ads.Rewarded.Count);
        Assert.All(ads.Rewarded, r => Assert.Equal(0, r.TimesShown));
        Assert.True(ads.Banners[^1].IsShown);
    }

    [Fact]
    public void Failures_of_the_rewarded_advert_are_only_logged_with_the_clients_message_kept_on_one_line()
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(ads);
        var rewarded = ads.Rewarded[^1];
        var count = ads.Rewarded.Count;

        rewarded.RaiseLoaded();
        rewarded.RaiseFailedToLoad("No fill");
        // The message imitates another log line after a line break; escaping keeps it inside the
        // failure's own line.
        rewarded.RaiseFailedToShow("Busy\nHandleRewardedAdLoaded event received");

        Assert.Equal(
            [
                "HandleRewardedAdLoaded event received",
                "HandleRewardedAdFailedToLoad event received with message: No fill",
                "HandleRewardedAdFailedToShow event received with message: Busy\\nHandleRewardedAdLoaded event received",
            ],
            play.Game.Log.Lines.SkipWhile(l => l != "HandleRewardedAdLoaded event received"));
        // Neither failure triggers a new request, so there is no automatic retry.
        Assert.Equal(count, ads.Rewarded.Count);
    }

    [Fact]
    public void The_interstitial_hides_the_banner_and_its_closing_asks_for_the_next_and_shows_the_banner_again()
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(ads);
        var interstitial = ads.Interstitials[^1];
        var banner = ads.Banners[^1];

        play.Ads.shownInterstialAds();
        Assert.Equal(1, interstitial.TimesShown);
        Assert.False(banner.IsShown);

        interstitial.RaiseClosed();
        Assert.True(banner.IsShown);
        // Each interstitial is used once: closing it creates a new object, which has already been
        // given its single request.
        Assert.NotSame(interstitial, ads.Interstitials[^1]);
        Assert.Single(ads.Interstitials[^1].Requests);
    }

    [Fact]
    public void With_no_interstitial_loaded_the_request_leaves_the_banner_as_it_was_and_asks_for_nothing()
    {
        var ads = new RecordingAdsClient { LoadsAtOnce = false };
        using var play = Launch(ads);
        var calls = ads.Calls.Count;
        var banner = ads.Banners[^1];

        play.Ads.shownInterstialAds();

        // Unlike the rewarded advert, a missing interstitial is not requested again here: the
        // client receives no further call.
        Assert.Equal(calls, ads.Calls.Count);
        Assert.DoesNotContain("hide", banner.Calls);
        Assert.True(banner.IsShown);
    }

    [Fact]
    public void A_later_start_hides_and_releases_the_banner_it_replaces()
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(ads);

        var first = ads.Banners[0];
        // Single also proves that there are just two banners, one for each start.
        var second = Assert.Single(ads.Banners.Skip(1));
        // The old banner is hidden before it is destroyed, and HideBanner afterwards must act on
        // its replacement.
        Assert.Equal(["show", "hide", "destroy"], first.Calls);
        Assert.True(second.IsShown);

        play.Ads.HideBanner();
        Assert.False(second.IsShown);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_pays_15_coins_only_the_first_time()
    {
        var ads = new RecordingAdsClient();
        var opener = new RecordingUrlOpener();
        using var play = Launch(ads, opener: opener);
        play.OpenShop();

        // The first click stores "Rate" as 1; the second finds it there, so the page opens once
        // and the balance is 45 and not 60.
        play.Game.Click("RateGameButton").Click("RateGameButton");

        Assert.Equal([StoreLink], opener.Opened);
        Assert.Equal(30 + 15, play.Store.GetInt(ConstantsInGame.Coin, 0));
        Assert.Equal(1, play.Store.GetInt("Rate", 0));
    }

    [Fact]
    public void Rating_does_nothing_once_it_was_used_in_an_earlier_run()
    {
        var opener = new RecordingUrlOpener();
        using var play = Launch(new RecordingAdsClient(), opener: opener, prepare: s => s.SetInt("Rate", 1));
        play.OpenShop();

        play.Game.Click("RateGameButton");

        Assert.Empty(opener.Opened);
        // The coin entry was not even written, which is stricter than comparing a balance.
        Assert.False(play.Store.HasInt(ConstantsInGame.Coin));
    }

    [Fact]
    public void The_social_button_opens_the_games_community_page_through_the_url_opener()
    {
        var opener = new RecordingUrlOpener();
        using var play = Launch(new RecordingAdsClient(), opener: opener);
        play.OpenShop();

        play.Game.Click("SocialButton").Click("SocialButton");

        // Unlike rating, this button opens its page at every click and pays no coins.
        Assert.Equal([ServicesConfiguration.SocialLink, ServicesConfiguration.SocialLink], opener.Opened);
        Assert.False(play.Store.HasInt(ConstantsInGame.Coin));
    }

    [Fact]
    public void A_second_advert_front_removes_its_own_object_when_created_and_the_first_keeps_running()
    {
        var ads = new RecordingAdsClient();
        using var play = Launch(ads, consentAccepted: false, setUp: scene =>
        {
            // Created during set-up, while the game's own front is already in the scene. Its
            // separate banner id would give a second banner if this copy started its adverts.
            var copy = scene.CreateObject("SecondAdsControl").AddBehaviour<AdsControl>();
            copy.BannerID_Android = "second-banner";
        });

        Assert.False(play.Game.Exists("SecondAdsControl"));
        Assert.Same(play.Game.Find("AdsControl").GetBehaviour<AdsControl>(), play.Ads);
        Assert.Single(ads.Banners);
        Assert.Equal(1, ads.Calls.Count(c => c == "initialize"));

        // One created while the game runs removes itself too.
        var late = play.Game.Scene.CreateObject("LateAdsControl").AddBehaviour<AdsControl>();
        // The late copy is checked after one frame, and no banner may have been added by it.
        play.Game.Step();
        Assert.True(late.IsDestroyed);
        Assert.False(play.Game.Exists("LateAdsControl"));
        Assert.Single(ads.Banners);
        Assert.Same(play.Game.Find("AdsControl").GetBehaviour<AdsControl>(), play.Ads);
    }

    [Theory]
    [InlineData("https://tolvi.example/day/15-03-2021", "Received dynamic link https://tolvi.example/day/15-03-2021")]
    [InlineData("tolvi://x\r\nReceived dynamic link forged", "Received dynamic link tolvi://x\\r\\nReceived dynamic link forged")]
    [InlineData("", "Received dynamic link ")]
    public void A_deep_link_is_written_to_the_log_on_one_line_and_nothing_else_is_done(string url, string line)
    {
        var links = new RaisingDeepLinkClient();
        var opener = new RecordingUrlOpener();
        using var play = Launch(new RecordingAdsClient(), opener: opener, setUp: scene => scene.Services.Register<IDeepLinkClient>(links));
        // The front subscribes once; a second subscription would write each link twice.
        Assert.Equal(1, links.Subscribers);

        var before = play.Game.Log.Lines.Count;
        links.Raise(url);

        // Exactly one line is added, even for an empty link, and line breaks in the link are
        // escaped. No page is opened for it.
        Assert.Equal([line], play.Game.Log.Lines.Skip(before));
        Assert.Empty(opener.Opened);
    }

    /// <summary>
    /// Picks the lines written when adverts are requested or shown, by their beginnings, so other
    /// log output does not disturb the comparison.
    /// </summary>
    private static bool IsAdvertLine(string line) =>
        line.StartsWith("Interstial", StringComparison.Ordinal) || line.StartsWith("reward ad unit", StringComparison.Ordinal)
        || line.StartsWith(" adunit id", StringComparison.Ordinal) || line.StartsWith("Show banner", StringComparison.Ordinal);

    /// <summary>
    /// Also takes the "reward ad unit" line, so that a new request after closing shows up among the
    /// reward events.
    /// </summary>
    private static bool IsRewardLine(string line) =>
        line.StartsWith("Handle", StringComparison.Ordinal) || line.StartsWith("ad reward", StringComparison.Ordinal)
        || line.StartsWith("reward ad unit", StringComparison.Ordinal);

    /// <summary>
    /// Starts the game with the tutorial done and the given ads client in place. The set-up
    /// callback runs before the front starts its adverts, which is why configure can still switch
    /// on testing. setUp comes last and finds the services registered and the front configured.
    /// Stored values such as "Rate" go in through prepare. Without an opener a fresh recorder is
    /// used, so no test opens a real page.
    /// </summary>
    private static AdvertGame Launch(
        RecordingAdsClient ads,
        bool consentAccepted = true,
        Action<AdsControl>? configure = null,
        IUrlOpener? opener = null,
        Action<MemoryPreferenceStore>? prepare = null,
        Action<Scene>? setUp = null)
    {
        var game = PuzzleGame.Launch(
            tutorialDone: true,
            prepare: prepare,
            consentAccepted: consentAccepted,
            setUp: scene =>
            {
                scene.Services.Register<IAdsClient>(ads);
                scene.Services.Register<IUrlOpener>(opener ?? new RecordingUrlOpener());
                configure?.Invoke(scene.Find("AdsControl")!.GetBehaviour<AdsControl>()!);
                setUp?.Invoke(scene);
            });
        return new AdvertGame(game);
    }
}
