namespace Tolvi.Platform.Ads;

/// <summary>
/// The platform's ads client as the game uses it: the mediation network's consent setting, one request
/// configuration for every later request, initialisation, the mediation test screen, and the three kinds of advert.
/// Calls return at once; outcomes come back as events of the adverts, raised on the main loop.
/// </summary>
public interface IAdsClient
{
    /// <summary>Tells the mediation network whether the user has given consent to personalised adverts.</summary>
    void SetMediationConsent(bool consent);

    /// <summary>Sets the configuration that every later request carries.</summary>
    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Initialises the client; <paramref name="completed"/> gets the state of each mediation adapter.</summary>
    void Initialize(Action<InitializationStatus> completed);

    /// <summary>Opens the mediation test screen, where a tester sees the adapters and the advert units.</summary>
    void OpenMediationTestScreen();

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);
}
