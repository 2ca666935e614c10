/*
 * Drives LocalAdsClient with a hand-run queue as its main loop and one recorder as all four of its
 * screens. Loads and advert events are posted to that queue, so they reach a test only when it
 * calls loop.RunFrame, and many checks sit on both sides of that call. Countdown time is separate:
 * it moves only when a test calls Advance on the playback the client handed to the recorder. xUnit
 * builds the class anew for each test, so queue, journal and log start empty.
 */
using Tolvi.Engine.Logging;
using Tolvi.Platform.Ads;
using Tolvi.Platform.Local.Ads;

namespace Tolvi.Platform.Local.Tests.Ads;

/// <summary>The desktop's house adverts: loads and events through the main loop, countdowns in the time the screens pass on.</summary>
public class LocalAdsClientTests
{
    /// <summary>
    /// At this length 300 frames make the interstitial's five seconds and 600 the rewarded advert's
    /// ten.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly LogRecorder log = new();
    private readonly MainLoopQueue loop = new();
    private readonly RecordingAdScreens screens = new();
    private readonly LocalAdsClient client;

    public LocalAdsClientTests()
    {
        var engineLog = new EngineLog();
        engineLog.AddSink(log);
        // The recorder is passed once for each screen interface it implements. The amount of 35 is
        // what the rewarded tests expect to see offered and earned.
        client = new LocalAdsClient(engineLog, loop.Post, screens, screens, screens, screens) { RewardAmount = 35 };
    }

    [Fact]
    public void An_interstitial_loads_on_the_main_loop_and_offers_its_close_button_after_five_seconds_of_frames()
    {
        var advert = client.CreateInterstitial("unit-i");
        var closed = 0;
        advert.OnAdClosed += (_, _) => closed++;

        advert.LoadAd(AdRequest.Plain());
        Assert.False(advert.IsLoaded);
        loop.RunFrame();
        Assert.True(advert.IsLoaded);

        advert.Show();
        // Showing spends the load at once, without waiting for a frame.
        Assert.False(advert.IsLoaded);
        var playback = screens.Interstitial!;
        // One frame short of 300 leaves about 0.0167 seconds, inside the range checked below with
        // a little room for float rounding.
        Advance(playback, 299);
        Assert.False(playback.CanClose);
        Assert.True(playback.SecondsLeft is > 0f and < 0.02f);
        // A close before the countdown ends is ignored, so the screen keeps its playback.
        playback.Close();
        Assert.NotNull(screens.Interstitial);

        Advance(playback, 1);
        Assert.True(playback.CanClose);
        playback.Close();
        // The repeated close must not count twice. The screen is hidden during the call, but
        // OnAdClosed waits in the queue, which is why the count is 0 before the frame and 1 after
        // it.
        playback.Close();
        Assert.Null(screens.Interstitial);
        Assert.Equal(0, closed);
        loop.RunFrame();
        Assert.Equal(1, closed);

        // Used up: showing it again does nothing.
        advert.Show();
        Assert.Equal(["interstitial shown", "interstitial hidden"], screens.Journal);
    }

    [Fact]
    public void A_rewarded_advert_reports_its_reward_after_ten_seconds_and_its_events_come_in_order_on_the_main_loop()
    {
        var advert = client.CreateRewarded("unit-r");
        var events = Journal(advert);

        advert.LoadAd(AdRequest.Plain());
        loop.RunFrame();
        advert.Show();
        var playback = screens.Rewarded!;
        // The offer reaches the screen when the advert is shown, long before the reward is earned.
        Assert.Equal(new AdReward("coins", 35), screens.OfferedReward);
        // Unlike the interstitial, this advert can be closed from the start; leaving early only
        // costs the reward.
        Assert.True(playback.CanClose);

        // 599 frames stop one short of ten seconds, and running the loop afterwards proves that no
        // reward was posted early.
        Advance(playback, 599);
        loop.RunFrame();
        Assert.Equal(["loaded", "opening"], events);
        Advance(playback, 1);
        Assert.True(playback.CountdownOver);
        // CountdownOver changes inside Advance, while the reward event it triggers stays queued
        // until the next frame.
        Assert.Equal(["loaded", "opening"], events);
        loop.RunFrame();
        Assert.Equal(["loaded", "opening", "earned coins 35"], events);

        // Watching on after the reward pays nothing more.
        Advance(playback, 600);
        playback.Close();
        loop.RunFrame();
        Assert.Equal(["loaded", "opening", "earned coins 35", "closed"], events);
        Assert.Null(screens.Rewarded);
        Assert.False(client.FullScreenAdvertShowing);
    }

    [Fact]
    public void A_rewarded_advert_closed_before_its_countdown_ends_reports_the_closing_and_no_reward()
    {
        var advert = client.CreateRewarded("unit-r");
        var events = Journal(advert);
        advert.LoadAd(AdRequest.Plain());
        loop.RunFrame();
        advert.Show();
        var playback = screens.Rewarded!;

        // 594 frames are 9.9 seconds, a tenth of a second too few for the reward.
        Advance(playback, 594);
        playback.Close();
        // Another ten seconds would complete the countdown if a closed playback still took time,
        // so CountdownOver staying false shows that it does not.
        Advance(playback, 600);
        loop.RunFrame();

        Assert.Equal(["loaded", "opening", "closed"], events);
        Assert.False(playback.CountdownOver);
    }

    [Fact]
    public void With_no_fill_loads_fail_each_the_way_its_kind_reports_and_nothing_ever_shows()
    {
        client.NoFill = true;
        var rewarded = client.CreateRewarded("unit-r");
        var events = Journal(rewarded);
        var interstitial = client.CreateInterstitial("unit-i");
        var banner = client.CreateBanner("unit-b", AdSize.SmartBanner, AdPosition.Bottom);

        rewarded.LoadAd(AdRequest.Plain());
        interstitial.LoadAd(AdRequest.Plain());
        banner.LoadAd(AdRequest.Plain());
        // Asking for the banner before its load has finished must not put anything in the strip
        // once that load fails.
        banner.Show();
        loop.RunFrame();
        interstitial.Show();
        rewarded.Show();
        loop.RunFrame();

        // The rewarded advert tells the game about both failures through events and logs nothing.
        // The interstitial and the banner log their failed loads instead, and showing the unloaded
        // interstitial passes silently.
        Assert.Equal(["failed to load: No fill: no house advert for unit-r", "failed to show: The rewarded advert is not loaded"], events);
        Assert.False(interstitial.IsLoaded);
        Assert.Empty(screens.Journal);
        Assert.Equal(["house interstitial not loaded, no fill: unit-i", "house banner not loaded, no fill: unit-b"], log.Lines);
    }

    [Fact]
    public void A_show_that_fails_uses_the_advert_up_and_shows_nothing()
    {
        var rewarded = client.CreateRewarded("unit-r");
        var events = Journal(rewarded);
        var interstitial = client.CreateInterstitial("unit-i");
        rewarded.LoadAd(AdRequest.Plain());
        interstitial.LoadAd(AdRequest.Plain());
        loop.RunFrame();

        // Switched on only after both loads succeeded, so it is the show that fails and not the
        // load.
        client.FailToShow = true;
        rewarded.Show();
        interstitial.Show();
        loop.RunFrame();

        Assert.Equal(["loaded", "failed to show: The house advert could not be shown"], events);
        // The failed show has still spent both loads, although no screen was touched.
        Assert.False(rewarded.IsLoaded);
        Assert.False(interstitial.IsLoaded);
        Assert.Empty(screens.Journal);
        Assert.Equal(["house interstitial failed to show: unit-i"], log.Lines);
    }

    [Fact]
    public void Only_one_full_screen_advert_is_on_screen_at_a_time()
    {
        var interstitial = client.CreateInterstitial("unit-i");
        var rewarded = client.CreateRewarded("unit-r");
        var events = Journal(rewarded);
        interstitial.LoadAd(AdRequest.Plain());
        rewarded.LoadAd(AdRequest.Plain());
        loop.RunFrame();

        interstitial.Show();
        rewarded.Show();
        loop.RunFrame();

        // The refusal comes as an event on the rewarded advert, and the journal shows that its
        // screen was never asked to draw.
        Assert.Equal(["loaded", "failed to show: Another advert is on screen"], events);
        Assert.Equal(["interstitial shown"], screens.Journal);
    }

    [Fact]
    public void A_banner_shows_in_the_strip_once_loaded_unless_hidden_and_a_replaced_banner_leaves_its_successor_alone()
    {
        var first = client.CreateBanner("unit-b", AdSize.SmartBanner, AdPosition.Bottom);
        first.LoadAd(AdRequest.Plain());
        Assert.Null(screens.Banner);
        loop.RunFrame();
        // No call to Show is needed: a banner enters the strip by itself when its load completes.
        Assert.NotNull(screens.Banner);

        first.Hide();
        Assert.Null(screens.Banner);
        first.Show();
        Assert.NotNull(screens.Banner);

        var second = client.CreateBanner("unit-b", AdSize.SmartBanner, AdPosition.Bottom);
        second.LoadAd(AdRequest.Plain());
        loop.RunFrame();
        // The strip now belongs to the second banner, so hiding, destroying or showing the first
        // must change nothing. The journal therefore ends with its fourth entry, the one made when
        // the second banner loaded.
        first.Hide();
        first.Destroy();
        Assert.NotNull(screens.Banner);
        first.Show();
        Assert.Equal(["banner shown", "banner hidden", "banner shown", "banner shown"], screens.Journal);

        // A banner destroyed before its load completes never reaches the strip.
        second.Destroy();
        var third = client.CreateBanner("unit-b", AdSize.SmartBanner, AdPosition.Bottom);
        third.LoadAd(AdRequest.Plain());
        third.Destroy();
        loop.RunFrame();
        // This relies on the second banner having emptied the strip when it was destroyed;
        // otherwise its advert would still be there.
        Assert.Null(screens.Banner);
    }

    [Fact]
    public void A_banner_hidden_before_it_loads_stays_out_of_the_strip_until_shown()
    {
        var banner = client.CreateBanner("unit-b", AdSize.SmartBanner, AdPosition.Bottom);
        banner.LoadAd(AdRequest.Plain());
        // Hiding is remembered while the load is pending and overrides the automatic show on
        // completion.
        banner.Hide();
        loop.RunFrame();
        Assert.Null(screens.Banner);

        // The load finished while the banner was hidden, so showing it works at once with no
        // further frame.
        banner.Show();
        Assert.NotNull(screens.Banner);
    }

    [Fact]
    public void Initialisation_reports_the_one_house_adapter_ready_on_the_main_loop_and_the_test_screen_lists_what_was_asked()
    {
        InitializationStatus? status = null;
        client.SetMediationConsent(false);
        client.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = ["device-1"] });
        client.Initialize(s => status = s);
        // The report is made when this posted work runs, not during the call, so it includes the
        // interstitial created on the next line. The queue runs in order and that advert's load
        // comes later, hence the state "loading".
        client.OpenMediationTestScreen();
        client.CreateInterstitial("unit-i").LoadAd(AdRequest.Plain());
        Assert.Null(status);

        loop.RunFrame();

        var adapter = Assert.Single(status!.Adapters);
        Assert.Equal((LocalAdsClient.AdapterName, AdapterState.Ready), (adapter.Key, adapter.Value.State));
        var report = screens.TestReport!;
        Assert.Equal(["device-1"], report.TestDeviceIds);
        Assert.False(report.MediationConsent);
        Assert.Equal([new AdUnitReport("interstitial", "unit-i", "loading")], report.AdUnits);
    }

    /// <summary>
    /// NaN needs its own case because comparisons such as less than zero are false for it; slipping
    /// past such a guard, it would turn the whole countdown into NaN.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    public void A_frame_time_that_is_not_a_positive_number_counts_no_time(float seconds)
    {
        var advert = client.CreateInterstitial("unit-i");
        advert.LoadAd(AdRequest.Plain());
        loop.RunFrame();
        advert.Show();
        var playback = screens.Interstitial!;

        playback.Advance(seconds);

        // Exact equality is fair for a float here, as nothing may have been subtracted from the
        // full delay.
        Assert.Equal(LocalAdsClient.InterstitialCloseDelaySeconds, playback.SecondsLeft);
    }

    /// <summary>
    /// Passes time in frame-sized steps without running the main loop, so events raised on the way
    /// stay queued until the test calls RunFrame.
    /// </summary>
    private static void Advance(IHouseAdPlayback playback, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            playback.Advance(Frame);
        }
    }

    /// <summary>
    /// Returns a live list that the handlers go on filling, so it has to be taken before LoadAd for
    /// "loaded" to be caught. Its order is the order in which the events were delivered.
    /// </summary>
    private static List<string> Journal(IRewardedAd advert)
    {
        var events = new List<string>();
        advert.OnAdLoaded += (_, _) => events.Add("loaded");
        advert.OnAdFailedToLoad += (_, e) => events.Add("failed to load: " + e.Message);
        advert.OnAdOpening += (_, _) => events.Add("opening");
        advert.OnAdFailedToShow += (_, e) => events.Add("failed to show: " + e.Message);
        advert.OnUserEarnedReward += (_, r) => events.Add($"earned {r.Type} {r.Amount}");
        advert.OnAdClosed += (_, _) => events.Add("closed");
        return events;
    }
}
