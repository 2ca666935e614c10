using Tolvi.Platform.Ads;

namespace Tolvi.Game.Tests.Support;

/// <summary>
/// An ads client that records every call in order and leaves outcomes to the test: it completes initialisation
/// only when told, and its adverts load, fail, open, pay and close when the test raises their events.
/// </summary>
internal sealed class RecordingAdsClient : IAdsClient
{
    private readonly List<Action<InitializationStatus>> initializations = [];

    /// <summary>Every call, in order: "consent False", "configuration", "initialize", "test screen", "banner …", ….</summary>
    public List<string> Calls { get; } = [];

    public List<RequestConfiguration> Configurations { get; } = [];

    public List<RecordingBannerView> Banners { get; } = [];

    public List<RecordingInterstitialAd> Interstitials { get; } = [];

    public List<RecordingRewardedAd> Rewarded { get; } = [];

    /// <summary>Whether new interstitials and rewarded adverts report themselves loaded as soon as they load.</summary>
    public bool LoadsAtOnce { get; set; } = true;

    public void SetMediationConsent(bool consent) => Calls.Add("consent " + consent);

    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        Calls.Add("configuration");
        Configurations.Add(configuration);
    }

    public void Initialize(Action<InitializationStatus> completed)
    {
        Calls.Add("initialize");
        initializations.Add(completed);
    }

    public void OpenMediationTestScreen() => Calls.Add("test screen");

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        Calls.Add($"banner {adUnitId} {size} {position}");
        var banner = new RecordingBannerView(adUnitId);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        Calls.Add("interstitial " + adUnitId);
        var advert = new RecordingInterstitialAd(adUnitId, LoadsAtOnce);
        Interstitials.Add(advert);
        return advert;
    }

    public IRewardedAd CreateRewarded(string adUnitId)
    {
        Calls.Add("rewarded " + adUnitId);
        var advert = new RecordingRewardedAd(adUnitId, LoadsAtOnce);
        Rewarded.Add(advert);
        return advert;
    }

    /// <summary>Completes every initialisation asked for so far with the given adapters.</summary>
    public void CompleteInitialization(params (string Name, AdapterState State)[] adapters)
    {
        var status = new InitializationStatus([.. adapters.Select(a => KeyValuePair.Create(a.Name, new AdapterStatus(a.State, "test adapter")))]);
        foreach (var completed in initializations)
        {
            completed(status);
        }

        initializations.Clear();
    }
}
