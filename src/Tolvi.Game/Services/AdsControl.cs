using System.Globalization;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.UI;
using Tolvi.Game.Composition;
using Tolvi.Game.Platform;
using Tolvi.Game.Progress;
using Tolvi.Platform.Logging;
using Tolvi.Platform.Ads;
using Tolvi.Platform.DeepLinks;

namespace Tolvi.Game.Services;

/// <summary>
/// The game's front to the ads client. It initialises the client in its under-18 form when it is created and in
/// the form the age answer chooses after that, keeps one banner, one interstitial and one rewarded advert
/// requested, shows the banner at the bottom of the screen and the interstitial when the way home asks for one, and
/// pays an earned reward in coins once the player claims it on the claim-reward panel. It also carries the one-time
/// coin reward for rating the game, the social button, and writes incoming deep links to the log.
/// </summary>
public sealed class AdsControl : Behaviour
{
    /// <summary>The claim-reward panel, shown while an earned reward waits to be claimed.</summary>
    public SceneObject claimReward = null!;

    /// <summary>Shows the coins of the waiting reward.</summary>
    public TextLabel rewardAmountText = null!;

    /// <summary>Coins of the waiting reward; 0 when none waits.</summary>
    public int rewardAmount;

    /// <summary>Raised when a reward was earned and the panel has still to be shown.</summary>
    public bool showClaimReward;

    /// <summary>The front published last on this thread; <see cref="Instance"/> reads the current scene's.</summary>
    [ThreadStatic]
    private static AdsControl? _instance;

    /// <summary>The current banner.</summary>
    public IBannerView? bannerView;

    /// <summary>The current interstitial.</summary>
    public IInterstitialAd? interstitial;

    /// <summary>The current rewarded advert.</summary>
    public IRewardedAd? rewardedAd;

    public string BannerID_Android = string.Empty;

    public string rewardVideoExtraCoinsAndroid = string.Empty;

    public string InterstialAdId = string.Empty;

    /// <summary>The game's page in the store, opened by the rate action.</summary>
    public string yourStoreLink = string.Empty;

    /// <summary>Test mode: the ad network's sample units, the mediation test screen at each start, 15 coins a reward.</summary>
    public bool testing;

    /// <summary>The published front.</summary>
    public static AdsControl Instance => Scene.Current.GetPublished<AdsControl>();

    /// <summary>Initialises the ads client in the under-18 form (no consent to the mediation network) and starts the adverts.</summary>
    public void initAdsBelow18()
    {
        var client = PlatformServices.Ads(Scene);
        client.SetMediationConsent(false);
        client.SetRequestConfiguration(NewRequestConfiguration());
        client.Initialize(LogAdapters);
        StartAds();
    }

    /// <summary>Initialises the ads client in the 18-or-over form and starts the adverts.</summary>
    public void initAds()
    {
        var client = PlatformServices.Ads(Scene);
        client.SetRequestConfiguration(NewRequestConfiguration());
        client.Initialize(static _ => { });
        StartAds();
    }

    /// <summary>Shows the interstitial if one is loaded, with the banner hidden; otherwise nothing happens.</summary>
    public void shownInterstialAds()
    {
        if (interstitial is { IsLoaded: true })
        {
            HideBanner();
            interstitial.Show();
        }
    }

    /// <summary>Shows the rewarded advert, with the banner hidden; when none is loaded, asks for a new one instead.</summary>
    public void ShowRewardVideo()
    {
        if (rewardedAd is { IsLoaded: true })
        {
            HideBanner();
            rewardedAd.Show();
        }
        else
        {
            RequestRewardVideo();
        }
    }

    /// <summary>The claim button: pays the waiting reward, hides the panel and brings the banner back.</summary>
    public void processReward()
    {
        PointsManager.Instance.addCoinsReward(rewardAmount);
        claimReward.Hide();
        rewardAmount = 0;
        ShowBanner();
    }

    public void RequestRewardVideo()
    {
        var adUnitId = testing ? AdTestUnitIds.Rewarded : rewardVideoExtraCoinsAndroid;
        Scene.Log.Write("reward ad unit " + adUnitId);
        rewardedAd = PlatformServices.Ads(Scene).CreateRewarded(adUnitId);
        rewardedAd.LoadAd(AdRequest.Plain());
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
    }

    public void ShowBanner()
    {
        Scene.Log.Write("Show banner called ");
        bannerView?.Show();
    }

    /// <summary>The banner's close button.</summary>
    public void HideBanner() => bannerView?.Hide();

    /// <summary>Opens the game's store page and pays 15 coins, the first time only.</summary>
    public void RateMyGame()
    {
        var store = Scene.Preferences;
        if (store.GetInt("Rate", 0) != 0)
        {
            return;
        }

        PlatformServices.UrlOpener(Scene).Open(yourStoreLink);
        PointsManager.Instance.addCoinsReward(15);
        store.SetInt("Rate", 1);
    }

    /// <summary>The social button: opens the game's community page.</summary>
    public void ShowFB() => PlatformServices.UrlOpener(Scene).Open(ServicesConfiguration.SocialLink);

    public void HandleOnAdInterstialClosed(object? sender, EventArgs args)
    {
        MakeNewInterstial();
        ShowBanner();
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) =>
        Scene.Log.Write("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(object? sender, AdError? error) =>
        Scene.Log.Write("HandleRewardedAdFailedToLoad event received with message: " + LogText.Escape(error?.Message));

    public void HandleRewardedAdOpening(object? sender, EventArgs args) =>
        Scene.Log.Write("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdError? error) =>
        Scene.Log.Write("HandleRewardedAdFailedToShow event received with message: " + LogText.Escape(error?.Message));

    /// <summary>
    /// Records an earned reward for the claim panel. A reward earned while another waits is added to it, so no
    /// earned coins are lost; an amount that is not a number, or lies outside 0 to the largest integer, is brought
    /// into that range before it is cut to whole coins, so a misbehaving client cannot upset the balance.
    /// </summary>
    public void HandleUserEarnedReward(object? sender, AdReward? reward)
    {
        if (reward == null)
        {
            Scene.Log.Write("ad reward event without a reward, nothing earned");
            return;
        }

        Scene.Log.Write("ad reward " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " ---- " + LogText.Escape(reward.Type));
        var earned = testing ? 15 : WholeCoins(reward.Amount);
        rewardAmount = (int)Math.Clamp((long)rewardAmount + earned, 0L, int.MaxValue);
        rewardAmountText.Text = rewardAmount.ToString(CultureInfo.InvariantCulture);
        showClaimReward = true;
    }

    /// <summary>Logs the closing and asks for the next rewarded advert; the banner stays hidden until a reward is claimed.</summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        Scene.Log.Write("HandleRewardedAdClosed event received " + rewardAmount.ToString(CultureInfo.InvariantCulture));
        RequestRewardVideo();
    }

    /// <summary>An earned amount as whole coins: not a number pays nothing, the rest is held to 0..int.MaxValue and truncated.</summary>
    public static int WholeCoins(double amount) =>
        double.IsNaN(amount) ? 0 : (int)Math.Truncate(Math.Clamp(amount, 0d, int.MaxValue));

    // Runs when the scene is created, before any manager starts: the way home may ask for an interstitial.
    protected override void OnCreated()
    {
        if (Scene.CountCreated<AdsControl>() > 1)
        {
            Scene.Destroy(SceneObject);
            return;
        }

        _instance = this;
        Scene.Publish(this);
        initAdsBelow18();
        PlatformServices.DeepLinks(Scene).LinkReceived += OnDynamicLink;
    }

    // Earned rewards are only recorded by the client's event; the panel shows from here, on the main loop.
    protected override void OnFrame()
    {
        if (showClaimReward && rewardAmount > 0)
        {
            claimReward.Show();
            showClaimReward = false;
        }
    }

    private static RequestConfiguration NewRequestConfiguration() =>
        new() { TestDeviceIds = ServicesConfiguration.AdTestDeviceIds };

    // Each start of the adverts asks for a fresh interstitial, rewarded advert and banner, and shows the banner.
    private void StartAds()
    {
        if (testing)
        {
            PlatformServices.Ads(Scene).OpenMediationTestScreen();
        }

        MakeNewInterstial();
        RequestRewardVideo();
        RequestBanner();
        ShowBanner();
    }

    private void MakeNewInterstial()
    {
        var adUnitId = testing ? AdTestUnitIds.Interstitial : InterstialAdId;
        Scene.Log.Write("Interstial ---- adunitID " + adUnitId);
        interstitial = PlatformServices.Ads(Scene).CreateInterstitial(adUnitId);
        interstitial.OnAdClosed += HandleOnAdInterstialClosed;
        interstitial.LoadAd(AdRequest.Plain());
    }

    private void RequestBanner()
    {
        var adUnitId = testing ? AdTestUnitIds.Banner : BannerID_Android;
        Scene.Log.Write(" adunit id for banner " + adUnitId);

        // The banner of an earlier start would otherwise stay on screen with nothing left to hide it.
        if (bannerView != null)
        {
            bannerView.Hide();
            bannerView.Destroy();
        }

        bannerView = PlatformServices.Ads(Scene).CreateBanner(adUnitId, AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.LoadAd(AdRequest.Plain());
    }

    private void LogAdapters(InitializationStatus? status)
    {
        foreach (var (name, adapter) in status?.Adapters ?? [])
        {
            switch (adapter?.State)
            {
                case AdapterState.NotReady:
                    Scene.Log.Write("Adapter: " + LogText.Escape(name) + " not ready.");
                    break;
                case AdapterState.Ready:
                    Scene.Log.Write("Adapter: " + LogText.Escape(name) + " is initialized.");
                    break;
            }
        }
    }

    private void OnDynamicLink(object? sender, ReceivedDeepLink? link) =>
        Scene.Log.Write(string.Format(CultureInfo.InvariantCulture, "Received dynamic link {0}", LogText.Escape(link?.Url)));
}
