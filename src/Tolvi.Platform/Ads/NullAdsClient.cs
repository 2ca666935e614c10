namespace Tolvi.Platform.Ads;

/// <summary>The ads client used when the host offers none: initialisation finds no adapter and no advert ever loads.</summary>
public sealed class NullAdsClient : IAdsClient
{
    public void SetMediationConsent(bool consent)
    {
    }

    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
    }

    public void Initialize(Action<InitializationStatus> completed) => completed(new InitializationStatus([]));

    public void OpenMediationTestScreen()
    {
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new NullBannerView();

    public IInterstitialAd CreateInterstitial(string adUnitId) => new NullInterstitialAd();

    public IRewardedAd CreateRewarded(string adUnitId) => new NullRewardedAd();
}
