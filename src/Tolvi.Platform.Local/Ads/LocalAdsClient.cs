using Tolvi.Platform.Ads;
using Tolvi.Platform.Logging;

namespace Tolvi.Platform.Local.Ads;

/// <summary>
/// The ads client of the desktop, which has no ad network: it serves the game's own house adverts, drawn by the
/// game's screens. A banner shows in the strip at the bottom of the window; an interstitial fills the window and
/// offers its close button after <see cref="InterstitialCloseDelaySeconds"/>; a rewarded advert counts down
/// <see cref="RewardCountdownSeconds"/> and then reports its reward (<see cref="RewardType"/>,
/// <see cref="RewardAmount"/>), unless it was closed first. Loads complete, and every event is raised, through
/// <c>post</c>: on the main loop, at the start of the next frame. Countdowns count the game time the screens pass
/// on. A test can make loads find no advert (<see cref="NoFill"/>) or shows fail (<see cref="FailToShow"/>).
/// </summary>
public sealed class LocalAdsClient : IAdsClient
{
    public const float InterstitialCloseDelaySeconds = 5f;
    public const float RewardCountdownSeconds = 10f;

    /// <summary>The one mediation adapter of the desktop: the house adverts.</summary>
    public const string AdapterName = "Tolvi.HouseAdverts";

    private readonly List<ILocalAdUnit> units = [];
    private readonly IBannerStrip bannerStrip;
    private readonly IMediationTestScreen testScreen;
    private LocalBannerView? shownBanner;
    private object? fullScreenAdvert;
    private int nextAdvert;

    public LocalAdsClient(
        ILineLog log,
        Action<Action> post,
        IBannerStrip bannerStrip,
        IInterstitialScreen interstitialScreen,
        IRewardedAdScreen rewardedScreen,
        IMediationTestScreen testScreen)
    {
        Log = log;
        Post = post;
        this.bannerStrip = bannerStrip;
        InterstitialScreen = interstitialScreen;
        RewardedScreen = rewardedScreen;
        this.testScreen = testScreen;
    }

    /// <summary>Loads from now on find no advert and fail.</summary>
    public bool NoFill { get; set; }

    /// <summary>Showing a loaded full-screen advert from now on fails.</summary>
    public bool FailToShow { get; set; }

    public string RewardType { get; set; } = "coins";

    public double RewardAmount { get; set; } = 20d;

    /// <summary>What the mediation network was last told about consent; null until it is told.</summary>
    public bool? MediationConsent { get; private set; }

    /// <summary>The configuration that requests carry, as the game last set it.</summary>
    public RequestConfiguration RequestConfiguration { get; private set; } = new();

    /// <summary>The adapter map that initialisation reports: the house adverts, always ready.</summary>
    public IReadOnlyList<KeyValuePair<string, AdapterStatus>> Adapters { get; } =
    [
        new(AdapterName, new AdapterStatus(AdapterState.Ready, "The game's own adverts, drawn in the window")),
    ];

    /// <summary>Whether an interstitial or a rewarded advert is on screen.</summary>
    public bool FullScreenAdvertShowing => fullScreenAdvert != null;

    internal ILineLog Log { get; }

    internal Action<Action> Post { get; }

    internal IInterstitialScreen InterstitialScreen { get; }

    internal IRewardedAdScreen RewardedScreen { get; }

    public void SetMediationConsent(bool consent) => MediationConsent = consent;

    public void SetRequestConfiguration(RequestConfiguration configuration) => RequestConfiguration = configuration;

    public void Initialize(Action<InitializationStatus> completed)
    {
        var status = new InitializationStatus(Adapters);
        Post(() => completed(status));
    }

    /// <summary>Shows the test screen at the start of the next frame, when the adverts asked for by now are listed.</summary>
    public void OpenMediationTestScreen() => Post(() => testScreen.Show(Report()));

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        Add(new LocalBannerView(this, adUnitId, position));

    public IInterstitialAd CreateInterstitial(string adUnitId) => Add(new LocalInterstitialAd(this, adUnitId));

    public IRewardedAd CreateRewarded(string adUnitId) => Add(new LocalRewardedAd(this, adUnitId));

    /// <summary>What the test screen lists now.</summary>
    public MediationTestReport Report()
    {
        var adUnits = new List<AdUnitReport>(units.Count);
        foreach (var unit in units)
        {
            adUnits.Add(unit.Report());
        }

        return new MediationTestReport
        {
            Adapters = Adapters,
            TestDeviceIds = RequestConfiguration.TestDeviceIds,
            MediationConsent = MediationConsent,
            AdUnits = adUnits,
        };
    }

    /// <summary>The next house advert in turn.</summary>
    internal HouseAdvert NextAdvert()
    {
        var advert = HouseAdverts.All[nextAdvert];
        nextAdvert = (nextAdvert + 1) % HouseAdverts.All.Count;
        return advert;
    }

    internal void ShowInStrip(LocalBannerView banner, HouseAdvert advert)
    {
        shownBanner = banner;
        bannerStrip.Show(advert);
    }

    /// <summary>Empties the strip if it shows this banner; a banner that was replaced there leaves it alone.</summary>
    internal void TakeOutOfStrip(LocalBannerView banner)
    {
        if (shownBanner == banner)
        {
            shownBanner = null;
            bannerStrip.Hide();
        }
    }

    /// <summary>Claims the window for a full-screen advert; false while another one is on screen.</summary>
    internal bool TryBeginFullScreen(object advert)
    {
        if (fullScreenAdvert != null)
        {
            return false;
        }

        fullScreenAdvert = advert;
        return true;
    }

    internal void EndFullScreen(object advert)
    {
        if (fullScreenAdvert == advert)
        {
            fullScreenAdvert = null;
        }
    }

    private T Add<T>(T unit)
        where T : ILocalAdUnit
    {
        units.Add(unit);
        return unit;
    }
}
